/// <summary>The home's furniture chest as a hint, over definitions of the five things it may give.</summary>
public sealed class ChestPopupSample : PreviewSample<ChestPopup>
{
    /// <summary>
    /// Fills the popup through the same hint path as the game: the ids are looked up in the catalog
    /// below, and with a single chest the Next button stays hidden.
    /// </summary>
    protected override void Fill(ChestPopup view, UiServices services)
    {
        // Rates are relative weights, not percentages: these add up to 110. Five entries at four
        // rows per line put the last one on a second line.
        var gives = new (string Id, string Name, string Picture, int Rate)[]
        {
            ("LivingRoom_Furniture_1_1009", "Planks", "figures/Furniture/Furniture_1", 40),
            ("LivingRoom_Furniture_2_1010", "Chair", "figures/Furniture/Furniture_2", 10),
            ("Hall_Lamp_1_1017", "Candle", "figures/Lamp/Lamp_1", 25),
            ("Study_Paint_1_1024", "Crayon", "figures/Paint/Paint_1", 15),
            ("Universal_SoftCurrency_1_9", "Soft coins", "currencies/Soft_1", 20),
        };
        var definitions = gives.ToDictionary(g => g.Id, g => (EntityData)new FigureData { EntityID = g.Id, FigureName = g.Name, TextureLocation = g.Picture });
        var chest = new FigureData
        {
            EntityID = "House_ChestFurniture_1_169",
            FigureName = "Furniture chest",
            TextureLocation = "objects/Chest_Wood",
            ChestData = new ChestData
            {
                MinItemAmount = 2,
                MaxItemAmount = 4,
                ChestItemData = [.. gives.Select(g => new MergableData { ItemId = g.Id, DropRate = g.Rate, MinAmount = 1, MaxAmount = 1 })],
            },
        };
        // An id missing here would be logged and lose its row; the null check is needed because
        // TryGetValue throws on a null key.
        var catalog = new ProductionServices
        {
            Definition = id => id is not null && definitions.TryGetValue(id, out var d) ? d : null,
            MayDrop = _ => true,
        };
        view.InitFromHint([chest], catalog);
    }
}
