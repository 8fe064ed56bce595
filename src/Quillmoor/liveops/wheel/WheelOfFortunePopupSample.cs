/// <summary>The preview's wheel of fortune: eight sectors of coins, gems and energy, and three tickets to spin with.</summary>
public sealed class WheelOfFortunePopupSample : PreviewSample<WheelOfFortunePopup>
{
    protected override void Fill(WheelOfFortunePopup view, UiServices services)
    {
        var rewards = LiveOpsPreview.Rewards();
        var lots = new[] { (ConsumableType.Soft, 100), (ConsumableType.Energy, 15), (ConsumableType.Hard, 5), (ConsumableType.Soft, 250) };
        rewards.Wheel.SetSortLots([.. Enumerable.Range(0, 8).Select(k => new WheelSector
        {
            Weight = 1,
            Lots = [new Lot { lotType = LotType.ConsumableLot, _consumableType = lots[k % lots.Length].Item1, _quantity = lots[k % lots.Length].Item2, _weight = 1 }],
        })]);
        view.Init(rewards);
    }
}
