using Microsoft.Xna.Framework;

/// <summary>The colour of one kind of tile highlight.</summary>
public class HighlightConfig
{
    public TileHighlightType TileHighlightType;
    public Color Color;
}
