/// <summary>A tap on the butler's charge station opens the butler's popup.</summary>
public sealed class ButlerStationTapHandler : ITapHandler
{
    private readonly TapActions _actions;

    public ButlerStationTapHandler(TapActions actions) => _actions = actions;

    public bool OnTap(GameEntity tapped)
    {
        if (tapped.hasChargeButlerStation)
        {
            _actions.Services.Butler?.ShowButlerPopup();
        }
        return false;
    }
}
