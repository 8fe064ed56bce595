/// <summary>The preview's card lottery of a calendar day: coins, gems and energy to draw from.</summary>
public sealed class CardLotteryPopupSample : PreviewSample<CardLotteryPopup>
{
    protected override void Fill(CardLotteryPopup view, UiServices services) => view.Init(
        new LiveOpsServices(),
    [
        new LotteryCardData { LotType = LotType.ConsumableLot, ConsumableType = ConsumableType.Soft, Amount = 200 },
        new LotteryCardData { LotType = LotType.ConsumableLot, ConsumableType = ConsumableType.Hard, Amount = 5 },
        new LotteryCardData { LotType = LotType.ConsumableLot, ConsumableType = ConsumableType.Energy, Amount = 20 },
    ], () => { }, 3, 1, 10);
}
