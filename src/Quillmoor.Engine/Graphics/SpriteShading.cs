using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// What a sprite's material does to the colour it is drawn with: the renderer's tint times the material's colour,
/// turned towards the highlight colour by the highlight strength (0 leaves the sprite as it is, 1 draws it wholly in
/// the highlight colour, as a field tile that is otherwise not seen shows where a figure may go).
/// </summary>
public static class SpriteShading
{
    /// <summary>How strongly the highlight colour replaces the sprite's own, from 0 to 1.</summary>
    public const string HighlightProperty = "_Highlight";

    /// <summary>The colour a highlighted sprite turns to.</summary>
    public const string HighlightColorProperty = "_HighlightColor";

    public static Color Tint(Color tint, Material? material)
    {
        if (material is null)
        {
            return tint;
        }
        var own = tint.ToVector4() * material.Color.ToVector4();
        var strength = Math.Clamp(material.GetFloat(HighlightProperty), 0f, 1f);
        return Rounded(strength <= 0f ? own : Vector4.Lerp(own, material.GetColor(HighlightColorProperty).ToVector4(), strength));
    }

    // To the nearest step: the colour's own conversion cuts off, so a channel that comes out a hair under its value
    // would be drawn one step darker.
    private static Color Rounded(Vector4 v) =>
        new((int)MathF.Round(v.X * 255f), (int)MathF.Round(v.Y * 255f), (int)MathF.Round(v.Z * 255f), (int)MathF.Round(v.W * 255f));
}
