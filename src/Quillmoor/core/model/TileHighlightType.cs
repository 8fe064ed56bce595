/// <summary>The kinds of tile highlight.</summary>
public enum TileHighlightType
{
    None = 0,
    BrightGreen = 1,
    Green = 2,
    Gray = 3,
    Red = 4,
    JordyBlue = 5,
}
