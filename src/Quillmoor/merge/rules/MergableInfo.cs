/// <summary>What one merge gives: the results in the order they were chosen, and the ad-locked extra, if any.</summary>
public sealed class MergableInfo
{
    public List<MergableData> _mergableData = new();
    public FigureData? _adFigure;
}
