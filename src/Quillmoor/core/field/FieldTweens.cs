using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

/// <summary>The tween engine of the field's views and the sprite tweens its systems share.</summary>
public static class FieldTweens
{
    /// <summary>
    /// The tween engine that ticks with a view: its scene's runtime's. In the game that is the run's own engine, which
    /// the host runs; a test scene ticks its own.
    /// </summary>
    public static TweenEngine Of(SceneObject view) => view.Runtime.Tweens;

    /// <summary>The engine a view was handed, else the one that ticks with its own scene.</summary>
    public static TweenEngine Of(SceneObject view, Func<TweenEngine>? handed) => handed?.Invoke() ?? Of(view);

    public static Tweener<float> FadeOut(TweenEngine tweens, SpriteRenderer renderer, float seconds) =>
        tweens.To(() => renderer.Color.A / 255f, a => renderer.Color = WithAlpha(renderer.Color, a), 0f, seconds);

    public static Color WithAlpha(Color color, float alpha) => new(color.R, color.G, color.B, (byte)Math.Round(Math.Clamp(alpha, 0f, 1f) * 255f));
}
