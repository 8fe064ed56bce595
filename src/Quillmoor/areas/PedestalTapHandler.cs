/// <summary>A free pedestal opens its callout when tapped; the side parking of vehicles does not.</summary>
public sealed class PedestalTapHandler : ITapHandler
{
    public const string SideParking = "SideParking";

    private readonly TapActions _actions;

    public PedestalTapHandler(TapActions actions) => _actions = actions;

    public bool OnTap(GameEntity tapped)
    {
        if (tapped.hasPedestalParameters && !tapped.hasFigureOnTile && tapped.pedestalParameters.FigureDataList is { Count: > 0 }
            && !(tapped.hasPlatformData && tapped.platformData.PlatformData?.PlatformID == SideParking))
        {
            _actions.OpenPopup(tapped);
        }
        return false;
    }
}
