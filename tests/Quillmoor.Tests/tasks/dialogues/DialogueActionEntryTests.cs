/*
 * Checks how a dialogue's action entries move the camera and turn their pointer settings into
 * targets. The constructor opens a DialoguePopup without starting a dialogue and replaces three of
 * its Actions delegates: the game, the camera move and the list of buttons. Some tests then call
 * FollowObject, GetPointerData or SelectPointersData directly; others start a whole dialogue with
 * popup.Init and step time with Run, so the result shows in Finished and in the pointer screen.
 * What a look-up can find depends on the figures placed before it, so the order of Figure calls
 * and asserts matters.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;
using static QMR.Tests.Tasks.Dialogues.DialogueScreens;

namespace QMR.Tests.Tasks.Dialogues;

/// <summary>The action entries of a dialogue: where the camera goes, and which objects and buttons the pointers find.</summary>
public sealed class DialogueActionEntryTests : IDisposable
{
    private const string Cup = "Cup_1";
    private readonly DialogueScreens _s = new();
    private readonly DialoguePopup _popup;
    private readonly List<Vector2> _cameraMoves = [];
    /// <summary>
    /// FindButtons returns this same list, so a button added in the middle of a test is seen by the
    /// next look-up.
    /// </summary>
    private readonly List<UIButton> _buttons = [];

    public DialogueActionEntryTests()
    {
        _popup = _s.Ui.Navigator.ShowPopup<DialoguePopup>(null, blockCameraInput: true, order: DialogueController.PopupLayer);
        _popup.Tasks = _s.Tasks;
        Actions.Game = () => _s.Quests.World.game;
        // Only records the target and leaves arrived uncalled. A test whose dialogue has to get
        // past a camera move must put in a delegate that calls it.
        Actions.MoveCamera = (position, _, _, arrived) => _cameraMoves.Add(position);
        Actions.FindButtons = () => _buttons;
    }

    private DialogueActionEntries Actions => _popup.Actions;

    public void Dispose() => _s.Dispose();

    // A movable figure of the kind seated on its own tile at (x, y).
    private GameEntity Figure(float x, float y, string id = Cup)
    {
        var figure = _s.Quests.Field.Figure(id, x: x, y: y);
        // Set by hand because the free-to-move look-up passes over figures that are not movable; a
        // test that wants a fixed one clears it again.
        figure.isMovable = true;
        QMR.Tests.Field.FieldFixture.Seat(figure, _s.Quests.Field.Tile(x, y));
        return figure;
    }

    private static string UniqueId(GameEntity entity) => entity.entityData.EntityData!.UniqueID!;

    /// <summary>
    /// objectId is what the camera follows; each pointer names its own target, which may be another
    /// object.
    /// </summary>
    private static DialogueEntryData Entry(string objectId, params PointerSettings[] pointers) =>
        new() { ActionEntry = true, ObjectID = objectId, Pointers = [.. pointers] };

    [Fact]
    public void The_camera_keeps_the_dialogue_on_screen_for_a_pointer_at_the_entrys_object_and_hides_it_for_any_other_object()
    {
        Figure(2f, 3f);
        // No dialogue was started through Init, so the view and the running flag are switched on
        // by hand; otherwise there would be nothing for FollowObject to switch off.
        _popup.DialogueView.SetActive(true);
        _s.Dialogues.IsDialogueRunning.Set(true);

        Actions.FollowObject(Entry(Cup, new PointerSettings { ObjectID = Cup }));
        Assert.Equal([new Vector2(2f, 3f)], _cameraMoves);
        Assert.True(_popup.DialogueView.ActiveSelf);
        Assert.True(_s.Dialogues.IsDialogueRunning.Get());

        // Same object but no pointer at it: the camera still moves, which makes two moves, while
        // the view goes inactive and the running flag clears.
        Actions.FollowObject(Entry(Cup));
        Assert.Equal(2, _cameraMoves.Count);
        Assert.False(_popup.DialogueView.ActiveSelf);
        Assert.False(_s.Dialogues.IsDialogueRunning.Get());
    }

    [Fact]
    public void A_missing_camera_object_skips_the_entry_and_its_pointers_still_show()
    {
        var dialogue = _s.Add("d1", Entry("Nothing_here", new PointerSettings { ObjectID = Cup, HasPredicate = true, Predicate = Tasks.Quests.QuestFixture.MergeOf(Cup) }));
        Figure(1f, 1f);

        _popup.Init(_s.Tasks, dialogue, null);
        _s.Run(1f);

        // The recording delegate never reports arrival, so the end of "d1" below also shows that
        // the entry did not wait for a camera move.
        Assert.Empty(_cameraMoves);
        Assert.Equal(["d1"], _s.Finished);
        Assert.True(_s.Ui.Navigator.TryGetMenuScreen<PointerConditionScreen>(out var screen));
        Assert.Equal([Cup], screen!.PointerList.Keys);
    }

    [Fact]
    public void A_condition_pointer_goes_when_its_condition_holds_even_after_the_dialogue_closed()
    {
        var dialogue = _s.Add("d1", Entry(Cup, new PointerSettings { ObjectID = Cup, HasPredicate = true, Predicate = Tasks.Quests.QuestFixture.MergeOf(Cup) }));
        Figure(1f, 1f);
        // Reports arrival at once, so the entry can finish; with the constructor's delegate the
        // camera would never arrive.
        Actions.MoveCamera = (_, _, _, arrived) => arrived();

        _popup.Init(_s.Tasks, dialogue, null);
        _s.Run(1f);
        Assert.Equal(["d1"], _s.Finished);
        Assert.True(_s.Ui.Navigator.TryGetMenuScreen<PointerConditionScreen>(out var screen));
        Assert.Single(screen!.PointerList);

        // The dialogue has already reported its end, so the pointer can only go because the merge
        // meets its MergeOf condition.
        _s.Quests.ReportMerge(Cup);
        Assert.Empty(screen.PointerList);
    }

    [Fact]
    public void A_drag_hand_by_kind_goes_from_the_first_object_to_the_second_and_from_a_lone_object_to_itself()
    {
        var entry = Entry(Cup);
        // No placed figure is called "any". Without the unique-id flag for the second object, the
        // hand's end is taken from figures of the first object's kind: the lone cup at (1, 1)
        // gives itself.
        var hand = new PointerSettings { ObjectID = Cup, SecondObjectID = "any", IsHand = true, OffsetX = 0.5f, OffsetY = -1f };
        Figure(1f, 1f);

        var (alone, found) = Actions.GetPointerData(entry, hand, null);
        Assert.True(found);
        Assert.Equal(new Vector2(1f, 1f), alone.SecondTargetPosition);

        Figure(2f, 1f);
        var (pair, _) = Actions.GetPointerData(entry, hand, null);
        // The first of the kind in look-up order is pressed on, the second is where the hand goes.
        Assert.Equal([new Vector2(1f, 1f), new Vector2(2f, 1f)], new[] { pair.Position, pair.SecondTargetPosition }.OrderBy(p => p.X));
        Assert.Equal((true, new Vector2(0.5f, -1f)), (pair.UseHand, pair.Offset));
    }

    [Fact]
    public void Pointers_by_unique_id_find_the_placed_entity_and_the_second_one_by_its_own_unique_id()
    {
        var from = Figure(1f, 1f);
        var to = Figure(4f, 2f);
        var entry = Entry(UniqueId(from));
        entry.UseUniqueID = true;
        entry.UseUniqueIDForSecondObj = true;

        // The flags sit on the entry but apply to the pointer's ids. The entry names the figure at
        // (1, 1), yet the position is (4, 2), because the pointer's own ObjectID decides.
        var (data, found) = Actions.GetPointerData(entry, new PointerSettings { ObjectID = UniqueId(to), SecondObjectID = UniqueId(from) }, null);

        Assert.True(found);
        Assert.Equal(new Vector2(4f, 2f), data.Position);
        Assert.Equal(new Vector2(1f, 1f), data.SecondTargetPosition);
        Assert.False(Actions.GetPointerData(entry, new PointerSettings { ObjectID = "no-such-id" }, null).Found);
    }

    [Fact]
    public void A_pointer_for_a_free_figure_passes_over_figures_on_a_platform_locked_by_a_sector_or_fixed_in_place()
    {
        var pointer = new PointerSettings { ObjectID = Cup, FreeToMove = true };
        // Each of the three cups breaks a single condition and is otherwise free, so a look-up
        // that dropped one of the checks would find that cup and fail the assert.
        Figure(1f, 1f).isFigureOnPlatform = true;
        Figure(2f, 1f).AddLockedBySector("Sector_2");
        Figure(3f, 1f).isMovable = false;
        Assert.False(Actions.GetPointerData(Entry(Cup), pointer, null).Found);

        Figure(4f, 1f);
        Assert.Equal(new Vector2(4f, 1f), Actions.GetPointerData(Entry(Cup), pointer, null).Data.Position);
    }

    [Fact]
    public void A_button_pointer_finds_the_button_by_its_id_and_one_whose_button_is_not_on_screen_is_left_out()
    {
        var node = UiKit.Node(_s.Ui.TopLevel, "Daily", new Vector2(0.5f), new Vector2(100f), Vector2.Zero);
        var button = node.AddComponent<UIButton>();
        button.SetButtonID("DailyQuests");
        var entry = Entry(string.Empty, new PointerSettings { ObjectID = "DailyQuests", IsUI = true }, new PointerSettings { ObjectID = "Journal", IsUI = true });

        // The button already stands in the scene, but only the list from FindButtons counts: with
        // it empty both pointers drop out, and once it holds the button only "Journal" does.
        Assert.Empty(Actions.SelectPointersData(entry));
        _buttons.Add(button);
        var shown = Actions.SelectPointersData(entry);

        var data = Assert.Single(shown);
        Assert.True(data.UI);
        Assert.Same(node.Transform, data.PointerTarget);
        Assert.Equal(node.Transform.Position, data.Position);
    }

    [Fact]
    public void In_the_basement_a_pointer_at_a_home_object_leads_to_the_elevator_first_and_from_home_a_basement_object_likewise()
    {
        Figure(1f, 1f);
        var cellar = Figure(2f, 70f, "Crate_1");
        // The flag marks the crate as a basement object; the player's own place comes from the
        // Basement double below.
        cellar.isBasement = true;
        var basement = new Basement(Figure(9f, 65f, "Panel_B"), Figure(9f, 5f, "Panel_A"));
        Actions.Basement = basement;

        basement.InBasement = true;
        // Player below, cup at home: the target becomes the basement panel at (9, 65). The crate
        // is on the player's side, so its pointer goes straight to (2, 70).
        Assert.Equal(new Vector2(9f, 65f), Actions.GetPointerData(Entry(Cup), new PointerSettings { ObjectID = Cup }, null).Data.Position);
        Assert.Equal(new Vector2(2f, 70f), Actions.GetPointerData(Entry("Crate_1"), new PointerSettings { ObjectID = "Crate_1" }, null).Data.Position);

        basement.InBasement = false;
        // Player at home, crate below: the target is the attic panel at (9, 5). The detour belongs
        // to the call with a third argument, even a null one; the two-argument call does not take
        // it.
        Assert.Equal(new Vector2(9f, 5f), Actions.GetPointerData(Entry("Crate_1"), new PointerSettings { ObjectID = "Crate_1" }, null).Data.Position);
        // The camera's own look-up goes straight to the object.
        Assert.Equal(new Vector2(2f, 70f), Actions.GetPointerData(Entry("Crate_1"), new PointerSettings { ObjectID = "Crate_1" }).Data.Position);
    }

    /// <summary>
    /// Keeps the two panels fixed and lets a test move the player by setting InBasement, which the
    /// next look-up reads.
    /// </summary>
    private sealed class Basement(GameEntity basementPanel, GameEntity atticPanel) : IPointerBasement
    {
        public bool InBasement { get; set; }

        public GameEntity? BasementControlPanel => basementPanel;

        public GameEntity? AtticControlPanel => atticPanel;

        public bool IsPlayerInBasement() => InBasement;
    }
}
