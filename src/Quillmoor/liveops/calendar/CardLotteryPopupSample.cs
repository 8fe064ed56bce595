/// <summary>
/// The preview's card lottery of a calendar day: coins, gems and energy to draw from, dealt in a fixed order, and the
/// first card turned over as a player's pick.
/// </summary>
public sealed class CardLotteryPopupSample : PreviewSample<CardLotteryPopup>
{
    // The cards are dealt and the pick turned over in well under a second of game time.
    public override int SettleFrames => 60;

    protected override void Fill(CardLotteryPopup view, UiServices services)
    {
        using (ExtensionMethods.UseRandom(new SystemRandomSource(7)))
        {
            view.Init(new LiveOpsServices(),
            [
                new LotteryCardData { LotType = LotType.ConsumableLot, ConsumableType = ConsumableType.Soft, Amount = 200 },
                new LotteryCardData { LotType = LotType.ConsumableLot, ConsumableType = ConsumableType.Hard, Amount = 5 },
                new LotteryCardData { LotType = LotType.ConsumableLot, ConsumableType = ConsumableType.Energy, Amount = 20 },
            ], () => { }, 3, 1, 10);
        }
        view.Cards[0].Button.Click();
    }
}
