/*
 * Gives scene and UI objects extension methods that start a tween on one of their properties. Each
 * method finds the tween engine through the object's transform, hands it a getter and a setter
 * that close over the object, and tags the tween with a target. The tween is returned so the
 * caller can go on configuring it. The getter and setter work on the live property, so the object
 * has to stay usable while the tween runs.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tweening;

/// <summary>
/// Tweens of scene objects' positions, scales, rotations, colours and alphas. Each runs on the tween engine of the
/// object's runtime and carries the object as its target, so killing by target stops it.
/// </summary>
public static class SceneTweens
{
    /// <summary>
    /// Works in world space: each write passes through the parent's inverse matrix, so the node
    /// heads for the same world point even if its parents move meanwhile.
    /// </summary>
    public static Tweener<Vector2> TweenPosition(this Transform transform, Vector2 end, float duration) =>
        Engine(transform).To(() => transform.Position, v => transform.Position = v, end, duration).SetTarget(transform);

    /// <summary>
    /// Works relative to the parent, so a moving parent carries the node along during the tween.
    /// </summary>
    public static Tweener<Vector2> TweenLocalPosition(this Transform transform, Vector2 end, float duration) =>
        Engine(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration).SetTarget(transform);

    public static Tweener<Vector2> TweenScale(this Transform transform, Vector2 end, float duration) =>
        Engine(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration).SetTarget(transform);

    public static Tweener<float> TweenRotation(this Transform transform, float endRadians, float duration) =>
        Engine(transform).To(() => transform.LocalRotation, v => transform.LocalRotation = v, endRadians, duration).SetTarget(transform);

    /// <summary>
    /// The punch is an offset added to the scale, not a factor: 0.2 on a scale of 1 swings up to
    /// less than 1.2 and settles at 1.
    /// </summary>
    public static PunchTween<Vector2> PunchScale(this Transform transform, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Engine(transform).Punch(() => transform.LocalScale, v => transform.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(transform);

    public static PunchTween<Vector2> PunchPosition(this Transform transform, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Engine(transform).Punch(() => transform.LocalPosition, v => transform.LocalPosition = v, punch, duration, vibrato, elasticity).SetTarget(transform);

    /// <summary>
    /// Takes the duration before the strength, the other way round from the punch methods.
    /// </summary>
    public static ShakeTween<Vector2> ShakePosition(this Transform transform, float duration, Vector2 strength, int vibrato = 10, bool fadeOut = true) =>
        Engine(transform).Shake(() => transform.LocalPosition, v => transform.LocalPosition = v, duration, strength, vibrato, fadeOut).SetTarget(transform);

    public static Tweener<Vector2> TweenAnchorPosition(this RectTransform rect, Vector2 end, float duration) =>
        Engine(rect).To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration).SetTarget(rect);

    /// <summary>
    /// The target is the renderer, so killing by its transform does not stop this tween. Alpha is
    /// part of the colour and moves too.
    /// </summary>
    public static Tweener<Color> TweenColor(this SpriteRenderer renderer, Color end, float duration) =>
        Engine(renderer.Transform).To(() => renderer.Color, v => renderer.Color = v, end, duration).SetTarget(renderer);

    /// <summary>
    /// Each write takes the renderer's current colour and replaces only alpha, so red, green and
    /// blue set elsewhere meanwhile are kept. The value runs from 0 to 1 but is held as a byte: 0.5
    /// becomes 127.5, is rounded to 128 and reads back as about 0.502.
    /// </summary>
    public static Tweener<float> TweenAlpha(this SpriteRenderer renderer, float end, float duration) =>
        Engine(renderer.Transform).To(() => renderer.Color.A / 255f, v => renderer.Color = WithAlpha(renderer.Color, v), end, duration).SetTarget(renderer);

    /// <summary>Colour of an image or a label.</summary>
    public static Tweener<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        Engine(graphic.Transform).To(() => graphic.Color, v => graphic.Color = v, end, duration).SetTarget(graphic);

    /// <summary>Opacity of an image or a label.</summary>
    public static Tweener<float> TweenAlpha(this Graphic graphic, float end, float duration) =>
        Engine(graphic.Transform).To(() => graphic.Color.A / 255f, v => graphic.Color = WithAlpha(graphic.Color, v), end, duration).SetTarget(graphic);

    /// <summary>
    /// Writes the group's own alpha as a float, without the byte rounding or clamping that the
    /// colour-based alpha tweens go through.
    /// </summary>
    public static Tweener<float> TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Engine(group.Transform).To(() => group.Alpha, v => group.Alpha = v, end, duration).SetTarget(group);

    private static TweenEngine Engine(Transform transform) => transform.SceneObject.Runtime.Tweens;

    // Colours in the scene are straight (the draw step premultiplies), so only the alpha channel changes.
    private static Color WithAlpha(Color color, float alpha) =>
        new(color.R, color.G, color.B, (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));
}
