/// <summary>A cell of the field.</summary>
public class TileData : EntityData
{
    /// <summary>
    /// These flags are independent booleans that nothing here checks against each other, so one
    /// tile can carry several at once.
    /// </summary>
    public bool IsNonPlayingTile;
    public bool IsFigureSpaceTile;
    public bool IsNonPlayingFigureTile;
    public bool IsPedestal;
    public bool IsBorder;
    public bool IsPlatform;
    public bool IsBasement;
    public bool IsControlPanel;
    public bool MainEventPedestal;
    public bool GarageSale;
    public string? EndPoint;
    public string? PathToPalletTexture;
    /// <summary>
    /// Starts empty, whereas PlatformData stays null until set.
    /// </summary>
    public List<FigureOnPlatformData> FigureOnPlatformData = new();
    public PlatformData? PlatformData;
}
