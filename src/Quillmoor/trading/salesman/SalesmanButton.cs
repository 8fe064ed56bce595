using QMR.DataManagement;

/// <summary>
/// The home HUD's salesman button: it opens the trading screen, and its badge shows while a waiting salesman's
/// package is held in full or the delivery wants the player.
/// </summary>
public sealed class SalesmanButton : IPlayerObserver
{
    private static bool _deliveryNeedsAttention;
    private static TradingServices _services = new();

    public static SalesmanButton Install(TradingServices services)
    {
        var button = new SalesmanButton();
        _services = services;
        HudFeatureActions.Register(HudFeature.Salesman, () => SalesmanPopup.Open(services));
        services.Player?.AddObserver(button);
        return button;
    }

    public static bool DeliveryNeedsAttention => _deliveryNeedsAttention;

    /// <summary>The delivery's part of the badge; only the home HUD shows it.</summary>
    public static void SwitchSalesManActive(bool isActive)
    {
        if (_services.LevelScreen() is not { Place: HudPlace.Home })
        {
            return;
        }
        _deliveryNeedsAttention = isActive;
        Refresh();
    }

    public void OnNotify() => Refresh();

    private static void Refresh()
    {
        if (_services.LevelScreen() is not { Place: HudPlace.Home } screen)
        {
            return;
        }
        var enough = _services.Salesman()?.IsItemsEnoughInInventory() == true;
        screen.Button(HudFeature.Salesman)?.SetEventActive(enough || _deliveryNeedsAttention);
    }
}
