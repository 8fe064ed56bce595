/// <summary>
/// The cooldown of a free shop lot: the shared record of its product id, over at first so the lot can be taken at
/// once; a cooldown text that does not read counts as a day.
/// </summary>
public sealed class FreeShopItemRewardController : StandartTimerController
{
    public FreeShopItemRewardController(string offerID, string? cooldownTime, Action? onFinishAction, ShopServices shop)
        : base(onFinishAction, offerID, cooldownTime, isRewardOnSpawn: true, isNeedToReset: false, shop.Player, shop.Routines)
    {
        if (string.IsNullOrEmpty(offerID))
        {
            Quillmoor.Engine.Diagnostics.Log.Warning("Offer ID for free shop item is null");
        }
    }
}
