using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.UI;

/// <summary>Base of UI components that draw in their rect: images, labels, UI particles.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>A second colour multiplied in at draw time; buttons and toggles show their states through it.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic; hits go to the top-most such graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => SceneObject.RectTransform ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no rect transform; UI objects are made with ui: true");

    /// <summary>Draws in this graphic's rect; <paramref name="alpha"/> comes from canvas groups above.</summary>
    protected internal abstract void Draw(UiPass pass, float alpha);

    /// <summary>True when a canvas point falls inside this graphic's rect.</summary>
    public virtual bool Contains(Microsoft.Xna.Framework.Vector2 canvasPoint) =>
        RectTransform.Rect.Contains(RectTransform.InverseTransformPoint(canvasPoint));

    /// <summary>The colour with its alpha multiplied by <paramref name="alpha"/>; colours are straight (not premultiplied).</summary>
    /// <summary>Colour times tint, faded by <paramref name="alpha"/>.</summary>
    protected Color DrawColor(Color color, float alpha) =>
        Fade(Tint == Color.White ? color : new Color(color.R * Tint.R / 255, color.G * Tint.G / 255, color.B * Tint.B / 255, color.A * Tint.A / 255), alpha);

    protected static Color Fade(Color color, float alpha) => alpha >= 1f ? color : new Color(color.R, color.G, color.B, (byte)(color.A * Math.Clamp(alpha, 0f, 1f)));
}
