/*
 * Checks two ways by which entities reach the journal, using a FieldJournal subclass that writes
 * each call down as a string instead of storing entries. The first test puts a location's and a
 * season's definitions into the world and runs JournalDataObserver once; the second places two
 * figures and passes them through KindSetup.Run. Comparing the whole call list fixes the order,
 * the recorded arguments and the absence of further calls.
 */
using Microsoft.Xna.Framework;

namespace QMR.Tests.Field.Observers;

/// <summary>The journal fill from the location's and the season event's entity definitions.</summary>
public sealed class JournalObserverTests
{
    private readonly Contexts _world = new();
    private readonly RecordingJournal _journal = new();

    private static MergeData Results(params string[] ids) =>
        new() { MergableData = ids.Select(id => new MergableData { ItemId = id }).ToList() };

    [Fact]
    public void Location_figures_go_in_by_figure_with_the_chance_results_event_figures_opened_by_value_and_characters_as_characters()
    {
        var observer = new JournalDataObserver(_world, _journal);
        // The egg has two merge results and puts both in the chance list, while the single result
        // of cup_1 stays out; both figures are then added with that same list. The rock with an
        // empty branch and the tile lead to no call.
        var location = new Dictionary<string, EntityData>
        {
            ["egg_1"] = new FigureData { BranchName = "Eggs", FigureLvl = 1, MergeData = Results("chick_1", "duck_1") },
            ["cup_1"] = new FigureData { BranchName = "Cups", FigureLvl = 1, MergeData = Results("cup_2") },
            ["rock"] = new FigureData { BranchName = "" },
            ["Mother"] = new CharacterData { BranchName = "Family", PositionInJournal = 2 },
            ["tile"] = new TileData(),
        };
        var season = new Dictionary<string, EntityData>
        {
            ["pumpkin_1"] = new FigureData { BranchName = "Pumpkins", FigureLvl = 3, JournalCategory = "Autumn", DontShowInJournal = true, EventEntity = true },
        };
        _world.game.CreateEntity().AddAllFigureData(location);
        _world.game.CreateEntity().AddSeasonEventData(season, []);

        observer.Execute();

        // Mother's PositionInJournal 2 is passed as the level and her category is Character; the
        // pumpkin keeps its level 3 and goes in already opened.
        Assert.Equal(
            [
                "figure egg_1 [chick_1,duck_1]",
                "figure cup_1 [chick_1,duck_1]",
                "value Family Mother 2 Character False False False",
                "value Pumpkins pumpkin_1 3 Autumn True True True",
            ],
            _journal.Calls);
    }

    [Fact]
    public void A_placed_figure_or_character_outside_locked_sectors_opens_its_journal_entry()
    {
        var figure = new FigureData { EntityType = "Figure", EntityID = "cup_1", BranchName = "Cups", PositionX = 1, PositionY = 2 };
        var free = _world.game.CreateEntity(figure, true);
        ContextExtensions.AddParameters(figure, free);
        var locked = _world.game.CreateEntity(new FigureData { EntityType = "Figure", EntityID = "cup_2", BranchName = "Cups" }, true);
        ContextExtensions.AddParameters(locked.entityData.EntityData, locked);
        // The lock must be on the entity before KindSetup.Run, which is where the journal entry is
        // opened or left alone.
        locked.AddLockedBySector("Sector_2");
        var scene = new Quillmoor.Engine.Scene.SceneRuntime().Scenes.CreateLoaded("Field");
        foreach (var entity in new[] { free, locked })
        {
            var view = scene.CreateObject("view");
            KindSetup.Run(_world.game, entity, view, view.AddComponent(new Quillmoor.Engine.Graphics.SpriteRenderer()), 0, new FieldServices { Journal = _journal });
        }

        Assert.Equal(["open Cups cup_1 {X:1 Y:2}"], _journal.Calls);
    }

    private sealed class RecordingJournal : FieldJournal
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Leaves forced and rewardCollected out of the string, so no test here notices a change in
        /// them.
        /// </summary>
        public override void OpenItemInJournal(string? branchName, string? itemId, Vector2 position, bool forced, bool rewardCollected) =>
            Calls.Add($"open {branchName} {itemId} {position}");

        public override void AddItemToJournal(string? branchName, string? itemId, int level, string? journalCategory, bool dontShowInJournal,
            bool eventItem, bool isOpened) =>
            Calls.Add($"value {branchName} {itemId} {level} {journalCategory} {dontShowInJournal} {eventItem} {isOpened}");

        /// <summary>
        /// Joins the list at once, so a later change to it cannot alter what was recorded.
        /// </summary>
        public override void AddItemToJournal(FigureData figureData, string itemId, List<string> randomFiguresId) =>
            Calls.Add($"figure {itemId} [{string.Join(",", randomFiguresId)}]");
    }
}
