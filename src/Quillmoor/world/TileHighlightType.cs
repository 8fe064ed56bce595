/// <summary>The highlight a tile shows.</summary>
public enum TileHighlightType
{
    None,
    BrightGreen,
    Green,
    Gray,
    Red,
    JordyBlue,
}
