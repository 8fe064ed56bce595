using QMR.Tests.UI;

namespace QMR.Tests.Production.Chests;

/// <summary>
/// A chest's hint opened from outside the field (an offer's lot, an ad wisp's reward) lists what the chest may give,
/// looked up in the world the caller plays in, also before any chest of the field was opened.
/// </summary>
public sealed class ChestHintTests : IDisposable
{
    private readonly UiFixture _ui = new(register: (templates, look) => templates.Register(nameof(ChestPopup), p => ChestPopup.Build(look, p)));
    private readonly Contexts _world = new();

    public ChestHintTests()
    {
        _world.game.ActiveSceneName = () => nameof(SceneType.HomeScene);
        _world.game.CreateLevelViewEntity(new LevelViewController(), new LevelData { SeasonEvenEntityData = [] }, new()
        {
            ["cup_1"] = new FigureData { EntityID = "cup_1", EntityType = "Figure", BranchName = "Cups", FigureLvl = 1, TextureLocation = "figures/cup_1", EventEntity = true },
            ["plate_1"] = new FigureData { EntityID = "plate_1", EntityType = "Figure", BranchName = "Plates", FigureLvl = 1, TextureLocation = "figures/plate_1" },
        }, null);
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_chest_s_hint_from_an_offer_lists_the_items_the_chest_may_give_now()
    {
        var chest = new FigureData
        {
            EntityID = "chest_1", EntityType = "Figure", BranchName = "Chests", Chest = true,
            ChestData = new ChestData
            {
                MinItemAmount = 1, MaxItemAmount = 1,
                ChestItemData = [new MergableData { ItemId = "cup_1", DropRate = 1 }, new MergableData { ItemId = "plate_1", DropRate = 1 }],
            },
        };

        ChestPopup.ShowHint(_ui.Navigator, [chest], _world, new DropRules());

        // The event's cup may always drop; the plate, never opened in the journal, gets no row.
        Assert.True(_ui.Navigator.TryGetPopup<ChestPopup>(out var popup));
        Assert.Single(popup!.Rows);
    }
}
