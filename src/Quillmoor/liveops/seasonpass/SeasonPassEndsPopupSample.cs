/// <summary>The preview's end of a season with rewards still to collect.</summary>
public sealed class SeasonPassEndsPopupSample : PreviewSample<SeasonPassEndsPopup>
{
    protected override void Fill(SeasonPassEndsPopup view, UiServices services) => view.Init(
        null,
        null,
    [
        new MilestoneRewardData { ItemID = nameof(ConsumableType.Soft), ItemAmount = 300 },
        new MilestoneRewardData { ItemID = nameof(ConsumableType.Hard), ItemAmount = 15 },
        new MilestoneRewardData { ItemID = "Furniture", ItemAmount = 1, IsFurniture = true, FurnitureLvl = 2 },
    ]);
}
