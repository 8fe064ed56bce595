/// <summary>How large the items of a row of rewards may be so that all of them fit the row's width.</summary>
public static class RewardRowFit
{
    /// <summary>
    /// The items' size: <paramref name="largest"/> when they fit at it, else as large as lets <paramref name="count"/>
    /// of them with <paramref name="spacing"/> between them fill <paramref name="width"/>.
    /// </summary>
    public static float ItemSize(int count, float width, float spacing, float largest) =>
        count <= 0 ? largest : Math.Min(largest, (width - (spacing * (count - 1))) / count);
}
