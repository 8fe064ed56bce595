/// <summary>
/// The free refresh of the whole figure shop: the shared countdown "FigureShop", over at first so that a new player's
/// first opening refreshes the shop; when it ends the HUD's shop badge is refreshed.
/// </summary>
public sealed class FigureShopRerollController : StandartTimerController
{
    public const string Id = "FigureShop";

    private bool _actionAdded;

    public FigureShopRerollController(ShopServices shop, Action? onFinishAction)
        : base(onFinishAction, Id, shop.Configs?.FigureShopConfig.CooldownToReroll, isRewardOnSpawn: true, isNeedToReset: false, shop.Player, shop.Routines)
    {
    }

    /// <summary>Adds a further finish action, once per controller.</summary>
    public new void AddAction(Action action)
    {
        if (_actionAdded)
        {
            return;
        }
        _actionAdded = true;
        base.AddAction(action);
    }
}
