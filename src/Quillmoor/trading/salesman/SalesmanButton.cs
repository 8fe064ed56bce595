using QMR.DataManagement;

/// <summary>
/// The home HUD's salesman button: it opens the trading screen, and its badge shows while a waiting salesman's
/// package is held in full or the delivery wants the player.
/// </summary>
public sealed class SalesmanButton : IPlayerObserver
{
    private static bool _deliveryNeedsAttention;

    public static SalesmanButton Install(Player player)
    {
        var button = new SalesmanButton();
        HudFeatureActions.Register(HudFeature.Salesman, SalesmanPopup.Open);
        player.AddObserver(button);
        return button;
    }

    public static bool DeliveryNeedsAttention => _deliveryNeedsAttention;

    /// <summary>The delivery's part of the badge; only the home HUD shows it.</summary>
    public static void SwitchSalesManActive(bool isActive)
    {
        if (ExtensionMethods.GetCurrentLevelScreen() is not { Place: HudPlace.Home })
        {
            return;
        }
        _deliveryNeedsAttention = isActive;
        Refresh();
    }

    public void OnNotify() => Refresh();

    private static void Refresh()
    {
        if (ExtensionMethods.GetCurrentLevelScreen() is not { Place: HudPlace.Home } screen)
        {
            return;
        }
        var enough = Controllers.SalesmanController?.IsItemsEnoughInInventory() == true;
        screen.Button(HudFeature.Salesman)?.SetEventActive(enough || _deliveryNeedsAttention);
    }
}
