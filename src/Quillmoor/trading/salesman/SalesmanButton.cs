using QMR.DataManagement;

/// <summary>
/// The home HUD's salesman button: it opens the trading screen, and its badge shows while a waiting salesman's
/// package is held in full or the delivery wants the player. One per trading set (<see cref="TradingServices.SalesmanButton"/>),
/// so the delivery that raises the badge and the player's changes that refresh it meet on the same button.
/// </summary>
public sealed class SalesmanButton : IPlayerObserver
{
    private readonly TradingServices _services;
    private bool _deliveryNeedsAttention;

    public SalesmanButton(TradingServices services) => _services = services;

    /// <summary>Binds the HUD's salesman button to the set's trading screen and refreshes its badge on the player's changes.</summary>
    public static SalesmanButton Install(TradingServices services)
    {
        var button = services.SalesmanButton;
        services.Navigation.RegisterFeature(HudFeature.Salesman, () => SalesmanPopup.Open(services));
        services.Player?.AddObserver(button);
        return button;
    }

    public bool DeliveryNeedsAttention => _deliveryNeedsAttention;

    /// <summary>The delivery's part of the badge; only the home HUD shows it.</summary>
    public void SwitchSalesManActive(bool isActive)
    {
        if (_services.LevelScreen() is not { Place: HudPlace.Home })
        {
            return;
        }
        _deliveryNeedsAttention = isActive;
        Refresh();
    }

    public void OnNotify() => Refresh();

    private void Refresh()
    {
        if (_services.LevelScreen() is not { Place: HudPlace.Home } screen)
        {
            return;
        }
        var enough = _services.Salesman()?.IsItemsEnoughInInventory() == true;
        screen.Button(HudFeature.Salesman)?.SetEventActive(enough || _deliveryNeedsAttention);
    }
}
