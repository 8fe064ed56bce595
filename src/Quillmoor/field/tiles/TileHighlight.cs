using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;

/// <summary>
/// A tile's highlight. The field draws without shaders, so the highlight "material" is a tint of the tile's sprite
/// renderer: switching it on remembers the sprite's own colour and multiplies the sprite by the highlight colour;
/// switching it off gives the sprite its own colour back.
/// </summary>
public sealed class TileHighlight
{
    /// <summary>The highlight colours of the effects configuration; without one a highlight keeps the sprite's colour.</summary>
    public static TileHighlightVFXConfig? Config { get; set; }

    private Color? _defaultColor;

    public bool IsOn => _defaultColor.HasValue;

    /// <summary>The colour a highlight of this type shows, starting from the sprite's colour; the last matching entry wins.</summary>
    public static Color ColorOf(TileHighlightType type, Color start)
    {
        var color = start;
        // The list itself, not an enumerable of it: this runs at every tile a held figure passes.
        if (Config?.HighlightConfigs is not { } entries)
        {
            return color;
        }
        foreach (var entry in entries)
        {
            if (entry != null && entry.TileHighlightType == type)
            {
                color = entry.Color;
            }
        }
        return color;
    }

    public void Set(SpriteRenderer renderer, bool enabled, TileHighlightType type)
    {
        if (!enabled)
        {
            if (_defaultColor is { } own)
            {
                renderer.Color = own;
            }
            _defaultColor = null;
            return;
        }
        // A second highlight replaces the first; the sprite's own colour is the one seen before either.
        _defaultColor ??= renderer.Color;
        renderer.Color = ColorOf(type, _defaultColor.Value);
    }
}
