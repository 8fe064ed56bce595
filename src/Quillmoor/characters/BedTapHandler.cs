/// <summary>A tap on a bed opens the bed's popup.</summary>
public sealed class BedTapHandler : ITapHandler
{
    private readonly TapActions _actions;

    public BedTapHandler(TapActions actions) => _actions = actions;

    public bool OnTap(GameEntity tapped)
    {
        if (tapped.hasBedData)
        {
            _actions.Services.Navigation?.ShowPopup<BedPopup>(null, blockCameraInput: true, order: 4).Init(tapped);
        }
        return false;
    }
}
