/// <summary>The preview's finished room: the hallway with coins, jewels and a figure.</summary>
public sealed class FinishRoomPopupSample : PreviewSample<FinishRoomPopup>
{
    /// <summary>
    /// Two currency lots and one figure lot take SetUpRewards through both of its view branches,
    /// and the non-empty image path makes Init replace the journal icon that Build put in.
    /// </summary>
    protected override void Fill(FinishRoomPopup view, UiServices services) => view.Init(new ProgressionServices(),
        new RoomData { RoomImagePath = "tiles/Floor_WoodDark", RoomName = "Hallway" },
        [
            new DataLot { lotType = LotType.ConsumableLot, _consumableType = ConsumableType.Soft, _quantity = 150 },
            new DataLot { lotType = LotType.ConsumableLot, _consumableType = ConsumableType.Hard, _quantity = 5 },
            new DataLot { lotType = LotType.FigureLot, _figureId = LevelRewards.DefaultChest, _quantity = 1 },
        ]);
}
