/// <summary>On the first launch, the universal key points the player on to the vehicles once it is tapped.</summary>
public sealed class FirstLaunchKeyTapHandler : ITapHandler
{
    private readonly TapActions _actions;

    public FirstLaunchKeyTapHandler(TapActions actions) => _actions = actions;

    public const string UniversalKeyId = "Universal_Key_5_30";

    public bool OnTap(GameEntity tapped)
    {
        if (tapped.hasCurrencyData && _actions.Services.Player?.IsFirstLaunch == true && TapActions.IdOf(tapped) == UniversalKeyId)
        {
            _actions.Services.Navigation.HidePointers();
            FirstLaunchController.ShowPointerArrows(tapped.Game, _actions.Services.Navigation, 1);
        }
        return false;
    }
}
