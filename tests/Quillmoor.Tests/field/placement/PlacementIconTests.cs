/*
 * Runs the scene's whole system tree over a two-entity level and reads which icon the figure ends
 * up with. Each case sets the figure's journal category, what the pedestal lists and whether the
 * figure waits to be taken apart. The tree must be activated before the level starts, and a single
 * Execute then has to place the figure and choose its icon.
 */
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Field.PlacementSetup;

/// <summary>
/// The placement icon a figure shows once the level's build has placed it: the pedestal icon while an empty pedestal
/// lists it, the taking-apart icon while it waits to be taken apart, none otherwise.
/// </summary>
public sealed class PlacementIconTests : IDisposable
{
    private readonly Contexts _world = new();
    private readonly Scene _scene = new SceneRuntime().Scenes.CreateLoaded("Field");
    private readonly WorldViewComponents _views;
    /// <summary>
    /// A fresh temporary folder for each test instance, removed again in Dispose; the tests put no
    /// pictures in it.
    /// </summary>
    private readonly string _sprites = Directory.CreateTempSubdirectory("qmr-icons").FullName;

    public PlacementIconTests()
    {
        _world.Reset();
        _views = new WorldViewComponents { FieldScene = () => _scene, Game = () => _world.game };
    }

    public void Dispose()
    {
        _world.Reset();
        Directory.Delete(_sprites, true);
    }

    /// <summary>
    /// The third case shows that being listed is not enough: the category must match too. The first
    /// text only names the case in a failure message.
    /// </summary>
    public static TheoryData<string, string?, bool, bool, string?> Cases => new()
    {
        // figure, journal category, listed by the empty pedestal, waiting to be taken apart -> icon
        { "a decor figure an empty pedestal lists", "DecorAndAbsorbers", true, false, "IconOnThePedestalFigure" },
        { "a decor figure no pedestal lists", "DecorAndAbsorbers", false, false, null },
        { "a figure of another category that a pedestal lists", "Figures", true, false, null },
        { "an object waiting to be taken apart", "Figures", false, true, "IconDisassemblingFigure" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_placed_figure_shows_the_icon_its_pedestals_ask_for(string what, string? category, bool listed, bool disassembling, string? icon)
    {
        var tree = SceneController.CreateGameSystems(_world, new SceneServices { Field = new FieldServices { WorldViews = _views } });
        tree.ActivateReactiveSystems();
        // The pedestal stands at x 4 and the figure at x 0, so it is empty. It lists something in
        // every case: lamp_1, the figure's own id, or vase_1, which matches nothing in the level.
        var pedestal = new TileData
        {
            EntityType = "Tile", Name = "pedestal", PositionX = 4, PositionY = 0, IsPedestal = true,
            FigureOnPlatformData = [new FigureOnPlatformData { FigureID = listed ? "lamp_1" : "vase_1" }],
        };
        // The flag and its data are set together, so a waiting figure has a record to go with it.
        var figure = new FigureData
        {
            EntityType = "Figure", EntityID = "lamp_1", Name = "lamp", BranchName = "Lamps", FigureLvl = 1, PositionX = 0, PositionY = 0,
            JournalCategory = category, Disassembled = disassembling, DisassembledData = disassembling ? new DisassembledData() : null,
        };
        var level = new LevelViewController { FieldRoot = _scene.CreateObject("Field").Transform, Sprites = new FieldSpriteLoader(_sprites) };

        level.StartLevel(_world, new LevelData { EntityData = [pedestal, figure] }, new Dictionary<string, EntityData>(), null);
        tree.Execute();

        // Single also checks that the pedestal tile has not been given figure parameters.
        var placed = _world.game.GetGroup(GameMatcher.FigureParameters).GetEntities().Single();
        Assert.True(placed.hasEntityView, what);
        // A missing icon component is turned into null, to compare with the cases that expect no
        // icon.
        Assert.Equal(icon, placed.hasIcon ? placed.icon.IconObject.Name : null);
    }
}
