/*
 * Drives the input controller frame by frame and checks which pointer calls reach the current
 * mode. Samples go in through Process, the controller filters them by UI hits, game state and drag
 * distance, and a recording main mode writes down what is left. The routine scheduler is advanced
 * by hand after each sample, so timed locks run on test time. A real UI scene with one panel
 * supplies the hits on the interface.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace QMR.Tests.Merge.Input;

/// <summary>A mode that writes down the pointer calls it gets.</summary>
internal sealed class RecordingMode : BaseInputMode
{
    public RecordingMode(InputServices services)
        : base(services)
    {
    }

    /// <summary>
    /// The overrides only write here and don't call the base mode, so a grabbed entity set by a
    /// test stays grabbed after a pointer up.
    /// </summary>
    public List<string> Calls { get; } = [];

    public override void OnPointerDown(InputActionContext context, Vector2 position) => Calls.Add($"down {position.X},{position.Y}");

    public override void OnDrag(Vector2 position) => Calls.Add($"drag {position.X},{position.Y}");

    public override void OnPointerUp(InputActionContext context, Vector2 position) => Calls.Add($"up {position.X},{position.Y}");

    public override void OnBeginDrag(Vector2 position) => Calls.Add($"begin {position.X},{position.Y}");

    public override void OnEndDrag(Vector2 position) => Calls.Add($"end {position.X},{position.Y}");
}

public sealed class InputControllerTests
{
    /// <summary>
    /// The model is built over these flags, so a test changes what the controller sees by writing
    /// to them, as with Loaded.
    /// </summary>
    private readonly ModelFlags _flags = new();
    private readonly GameModel _model;
    private readonly RoutineScheduler _routines = new();
    private readonly RecordingMode _mode;
    private readonly InputController _controller;
    private readonly SceneRuntime _ui = new();

    public InputControllerTests()
    {
        _model = GameModel.Playing(_flags);
        var services = new InputServices { Model = _model };
        _mode = new RecordingMode(services);
        _controller = new InputController(services, _mode) { Routines = () => _routines };
        _controller.SetUp(InputSystem.LoadShipped());
        // A UI panel over the top-left corner of a 1080 x 1920 screen.
        var canvas = _ui.Scenes.CreateLoaded("Ui").CreateObject("Canvas", ui: true)
            .AddComponent(new Canvas { Size = new Vector2(1080, 1920), OutputSize = new Vector2(1080, 1920) });
        var panel = new SceneObject("Panel", canvas.Transform, ui: true);
        // The panel covers 400 x 400 units, so the middle of the screen, such as 500,1000, stays
        // clear of it.
        panel.RectTransform!.Place(Vector2.Zero, new Vector2(400, 400), Vector2.Zero);
        panel.AddComponent(new Image());
        _controller.UiEvents = new UiEventSystem(_ui);
    }

    /// <summary>One frame: the finger at a point, down or up; then the frame's routines.</summary>
    private void Frame(float x, float y, bool down)
    {
        // The sample comes first and the routines after, so a routine started by the input is
        // already scheduled when the frame's time passes.
        _controller.Process(new InputSample { Pointer = new Vector2(x, y), PointerDown = down });
        _routines.Update(0.016f, 0.016f);
    }

    // The panel's corner of the screen, wherever the canvas puts its origin.
    private Vector2 UiPoint => _controller.UiEvents!.IsPointerOverUi(new Vector2(50, 50)) ? new Vector2(50, 50) : new Vector2(50, 1870);

    [Fact]
    public void The_shipped_action_asset_has_the_four_maps_and_the_touch_actions()
    {
        var input = InputSystem.LoadShipped();

        Assert.Equal(["Touch", "CameraMovement", "Player", "UI"], input.asset.Maps.Select(m => m.Name));
        Assert.Equal([InputControls.Touch0Position], input.Touch.TouchPosition.Bindings);
        Assert.Equal([InputControls.Touch0Press], input.Touch.TouchPress.Bindings);
        Assert.Equal([InputControls.MouseScroll], input.UI.ScrollWheel.Bindings);
        Assert.Equal([InputControls.Back], input.UI.Cancel.Bindings);
        Assert.Equal(["Navigate", "Submit", "Cancel", "Point", "Click", "ScrollWheel", "MiddleClick", "RightClick", "TrackedDevicePosition",
            "TrackedDeviceOrientation"], input.UI.Get().Actions.Select(a => a.Name));
        Assert.Equal(["Move", "Look", "Fire"], input.Player.Get().Actions.Select(a => a.Name));
        // Well-formed JSON that lacks the expected maps or actions fails on lookup, while cut-off
        // JSON fails as a format error.
        Assert.Throws<KeyNotFoundException>(() => new InputSystem("{\"maps\":[{\"name\":\"Touch\",\"actions\":[]}]}"));
        Assert.Throws<FormatException>(() => new InputSystem("{\"maps\":"));
    }

    [Fact]
    public void A_drag_begins_past_ten_pixels_on_one_axis_and_steps_past_two()
    {
        Frame(500, 1000, true);
        // Exactly ten pixels on both axes, about 14 along the diagonal, is still no drag: each
        // axis is measured alone and must exceed ten.
        Frame(510, 990, true);
        Assert.Equal(["down 500,1000"], _mode.Calls);

        // 10.5 pixels from the press on X, so the drag begins and takes its first step in the same
        // frame.
        Frame(510.5f, 1000, true);
        // Steps are measured from the last reported point. From 510.5 to 512 is 1.5, too little;
        // 513 is 2.5 away and is reported; then 511,1002 is exactly two away on both axes and
        // isn't.
        Frame(512, 1001, true);
        Frame(513, 1000, true);
        Frame(511, 1002, true);
        Frame(511, 1002, false);

        Assert.Equal(["down 500,1000", "begin 510.5,1000", "drag 510.5,1000", "drag 513,1000", "up 511,1002", "end 511,1002"], _mode.Calls);
    }

    [Fact]
    public void A_release_on_the_press_point_is_a_pointer_up_without_a_drag_end()
    {
        Frame(500, 1000, true);
        Frame(500, 1000, false);

        // The finger never left the press point, so no end follows the up.
        Assert.Equal(["down 500,1000", "up 500,1000"], _mode.Calls);
    }

    [Fact]
    public void A_press_on_the_ui_reaches_no_mode_and_a_release_there_only_while_something_is_held()
    {
        var ui = UiPoint;
        Assert.True(_controller.IsHitUI(ui));
        Assert.False(_controller.IsHitUI(new Vector2(500, 1000)));

        Frame(ui.X, ui.Y, true);
        Frame(ui.X + 20, ui.Y, true);
        Frame(ui.X + 20, ui.Y, false);
        // The press on the panel gave no down and the move no begin, yet a release away from the
        // press point still sends an end. The up is missing because nothing is held.
        Assert.Equal([$"end {ui.X + 20},{ui.Y}"], _mode.Calls);

        _mode.Calls.Clear();
        // With an entity held, a release over the panel must reach the mode, or the figure would
        // stay in the hand.
        _mode.GrabbedEntity = new Contexts().game.CreateEntity();
        Frame(500, 1000, true);
        Frame(ui.X, ui.Y, false);
        Assert.Equal(["down 500,1000", $"up {ui.X},{ui.Y}", $"end {ui.X},{ui.Y}"], _mode.Calls);
    }

    [Fact]
    public void Input_before_the_game_is_loaded_is_dropped_and_controls_off_drop_presses_and_drags_but_not_releases()
    {
        _flags.Loaded.Set(false);
        Frame(500, 1000, true);
        Frame(500, 1000, false);
        Assert.Empty(_mode.Calls);

        _flags.Loaded.Set(true);
        _controller.DisableControls(false);
        Frame(500, 1000, true);
        Frame(500, 1000, false);
        // The press was dropped with controls off, but its release still arrives, so a mode can
        // get an up without a down.
        Assert.Equal(["up 500,1000"], _mode.Calls);

        _controller.EnableControls(false);
        Frame(500, 1000, true);
        _controller.DisableControls(false);
        Frame(600, 1000, true);
        Frame(600, 1000, false);
        // The finger moved 100 pixels after controls went off, so the move gives no begin or drag
        // and the release gives an up without an end.
        Assert.Equal(["up 500,1000", "down 500,1000", "up 600,1000"], _mode.Calls);
    }

    [Fact]
    public void Disabling_controls_for_a_while_switches_them_back_on_and_a_second_lock_changes_nothing()
    {
        var switches = new List<bool>();
        void Listen(bool on) => switches.Add(on);
        _controller.OnSwitchControlls += Listen;
        try
        {
            _controller.DisableControllByTime(1f, true);
            // Were this second lock to count, controls would still be off after 1.1 seconds; the
            // first lock's one second decides.
            _controller.DisableControllByTime(5f, true);
            Assert.False(_controller.IsActiveControls);
            Assert.True(_model.IsInputBlockedScenario);

            _routines.Update(1.1f, 1.1f);

            Assert.True(_controller.IsActiveControls);
            Assert.False(_model.IsInputBlockedScenario);
            // One switch off and one on: the refused second lock raises no event either.
            Assert.Equal([false, true], switches);
        }
        finally
        {
            _controller.OnSwitchControlls -= Listen;
        }
    }

    [Theory]
    [InlineData(InputController.InputMode.Pedestalput, typeof(PedestalInputMode))]
    [InlineData(InputController.InputMode.Clothes, typeof(ClothesInputMode))]
    [InlineData(InputController.InputMode.Friends, typeof(FriendsInputMode))]
    [InlineData((InputController.InputMode)7, typeof(RecordingMode))]
    public void Switching_modes_picks_the_mode_and_an_unknown_one_picks_the_main_mode(InputController.InputMode mode, Type expected)
    {
        // Starting from Clothes makes the fallback visible, since the controller has to leave that
        // mode to reach the main one.
        _controller.SwitchInputMode(InputController.InputMode.Clothes);
        _controller.SwitchInputMode(mode);

        Assert.IsType(expected, _controller.CurrentInputMode);
    }

    [Fact]
    public void A_popup_taking_the_touch_drops_what_the_main_mode_holds_at_the_finger()
    {
        _mode.GrabbedEntity = new Contexts().game.CreateEntity();
        Frame(500, 1000, true);
        Frame(520, 1000, true);

        _controller.OnTouchCanceled();

        // The cancel is delivered as an up and an end at the last finger point, 520,1000, with no
        // release sample.
        Assert.Equal(["down 500,1000", "begin 520,1000", "drag 520,1000", "up 520,1000", "end 520,1000"], _mode.Calls);
        // Letting go is the mode's own work on pointer up, and the recording mode doesn't do it,
        // so the entity is still held.
        Assert.True(_controller.HoldsEntity);
    }
}
