using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;

/// <summary>
/// A tile's highlight. Switching it on draws the tile's sprite with a highlight material of its own, a copy of the
/// effects configuration's reference material whose enable and colour properties are set for the kind of highlight;
/// switching it off gives the sprite the material it had when the tile woke up. The copy is kept and filled again
/// from the reference at the next switching on: a held figure switches the highlights of the tiles it passes on and
/// off many times a second, and a new copy each time was garbage on every few frames of a drag.
/// </summary>
public sealed class TileHighlight
{
    private readonly Func<TileHighlightVFXConfig?> _config;

    private Material? _highlightMaterial;
    private Material? _copiedFrom;
    private Material? _defaultMaterial;
    private bool _defaultKnown;
    private bool _on;

    /// <param name="config">The effects configuration: the reference material, its property names and the highlight colours; none highlights with a plain material.</param>
    public TileHighlight(Func<TileHighlightVFXConfig?> config) => _config = config;

    public bool IsOn => _on;

    /// <summary>The material the sprite is drawn with while the highlight is on; none while it is off.</summary>
    public Material? HighlightMaterial => _on ? _highlightMaterial : null;

    /// <summary>The colour a highlight of this type shows in the configuration, starting from <paramref name="start"/>; the last matching entry wins.</summary>
    public static Color ColorOf(TileHighlightVFXConfig? config, TileHighlightType type, Color start)
    {
        var color = start;
        // The list itself, not an enumerable of it: this runs at every tile a held figure passes.
        if (config?.HighlightConfigs is not { } entries)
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

    /// <summary>Remembers the sprite's own material, which switching the highlight off gives back.</summary>
    public void RememberDefault(SpriteRenderer renderer)
    {
        _defaultMaterial = renderer.Material;
        _defaultKnown = true;
    }

    public void Set(SpriteRenderer renderer, bool enabled, TileHighlightType type)
    {
        if (!enabled)
        {
            if (_defaultKnown && _on)
            {
                renderer.Material = _defaultMaterial;
            }
            _on = false;
            return;
        }
        var config = _config() ?? new TileHighlightVFXConfig();
        if (!_defaultKnown)
        {
            RememberDefault(renderer);
        }
        if (!_on)
        {
            // Each switching on starts again from the reference, as a fresh copy would; a kept copy of another
            // reference (the configuration changed) has the wrong name and is made anew.
            if (_highlightMaterial is null || !ReferenceEquals(_copiedFrom, config.ReferenceMaterial))
            {
                _highlightMaterial = new Material(config.ReferenceMaterial);
                _copiedFrom = config.ReferenceMaterial;
            }
            else
            {
                _highlightMaterial.CopyFrom(config.ReferenceMaterial);
            }
            _on = true;
        }
        var color = ColorOf(config, type, _highlightMaterial!.Color);
        if (!string.IsNullOrEmpty(config.TileHighlightEnableMatProperety))
        {
            _highlightMaterial.SetFloat(config.TileHighlightEnableMatProperety, config.EnabledValue);
        }
        if (!string.IsNullOrEmpty(config.TileHighlightColorMatProperety))
        {
            _highlightMaterial.SetColor(config.TileHighlightColorMatProperety, color);
        }
        renderer.Material = _highlightMaterial;
    }
}
