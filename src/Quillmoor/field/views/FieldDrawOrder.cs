/// <summary>
/// The order things on the field are drawn in: ground tiles, then shadows and sector covers, then walls and figures
/// from the back (higher up the field) to the front, then roofs the same way, then the mist over everything.
/// </summary>
public static class FieldDrawOrder
{
    private const int BandSize = 100_000;
    private const float DepthSteps = 100f;

    public static int BandOf(string? entityType) => entityType switch
    {
        "Tile" => 0,
        "Shadow" => 1,
        "Sector" => 2,
        "Roof" => 4,
        "Mist" => 5,
        _ => 3,
    };

    /// <summary>The order in layer of an entity of a kind at a field height.</summary>
    public static int OrderOf(string? entityType, float y)
    {
        var band = BandOf(entityType);
        var depth = band is 3 or 4 ? (int)MathF.Round(Math.Clamp(-y * DepthSteps, -(BandSize / 2) + 1, (BandSize / 2) - 1)) : 0;
        return (band * BandSize) + depth;
    }
}
