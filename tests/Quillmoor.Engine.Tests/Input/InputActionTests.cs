/*
 * Checks input actions read from JSON: maps of actions with bindings, enabled as a whole or map by
 * map, and driven by one InputSample per Process call. The constructor hooks the three events of
 * each action to a shared log, so the tests compare both the events and their order. The mouse
 * sample stands for touch0, its position, press and delta, which is how the touch bindings get
 * values here.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Input;

namespace Quillmoor.Engine.Tests.Input;

public class InputActionTests
{
    /// <summary>
    /// The three action types differ in their events: a Button follows the press, a Value runs from
    /// change to rest, and a PassThrough performs on change without starting or canceling.
    /// </summary>
    private const string Json = """
        {"maps":[
          {"name":"Touch","actions":[
            {"name":"TouchPosition","type":"PassThrough","initialCheck":true,"bindings":["touch0/position"]},
            {"name":"TouchPress","type":"Button","initialCheck":true,"bindings":["touch0/press"]}]},
          {"name":"CameraMovement","actions":[
            {"name":"TouchDelta0","type":"Value","bindings":["touch0/delta"]},
            {"name":"Touch1","type":"Button","bindings":["touch1/press"]}]}]}
        """;

    private readonly InputActionAsset _asset = InputActionAsset.FromJson(Json);
    private readonly List<string> _log = [];

    public InputActionTests()
    {
        foreach (var map in _asset.Maps)
        {
            foreach (var action in map.Actions)
            {
                action.Started += c => _log.Add($"{c.Action.Name} started");
                action.Performed += c => _log.Add($"{c.Action.Name} performed {c.Value.X}");
                action.Canceled += c => _log.Add($"{c.Action.Name} canceled");
            }
        }
    }

    private static InputSample Mouse(float x, bool down) => new() { Pointer = new Vector2(x, 0), PointerDown = down };

    [Fact]
    public void A_button_starts_and_performs_on_press_and_cancels_on_release()
    {
        _asset.Enable();
        // Enabling may itself report through the initial checks, so the log is emptied before the
        // press.
        _log.Clear();
        _asset.Process(Mouse(0, true));
        var press = _asset.FindAction("Touch/TouchPress", throwIfNotFound: true)!;
        Assert.True(press.IsPressed() && press.WasPressedThisFrame());
        _asset.Process(Mouse(0, false));

        Assert.Equal(["TouchPress started", "TouchPress performed 1", "TouchPress canceled"], _log);
        Assert.False(press.IsPressed());
    }

    [Fact]
    public void A_value_starts_on_change_performs_while_changing_and_cancels_at_rest_and_pass_through_just_performs()
    {
        _asset.Enable();
        _asset.Process(Mouse(10, false));
        // The repeated position brings the delta back to zero, so the move to 15 counts as a new
        // start.
        _asset.Process(Mouse(10, false));
        _log.Clear();
        _asset.Process(Mouse(15, false));
        _asset.Process(Mouse(25, false));
        _asset.Process(Mouse(25, false));

        // Within one sample the events come in the order of the asset. The third sample, still at
        // 25, has a delta of zero: it cancels TouchDelta0 and leaves TouchPosition silent.
        Assert.Equal(
            ["TouchPosition performed 15", "TouchDelta0 started", "TouchDelta0 performed 5", "TouchPosition performed 25", "TouchDelta0 performed 10", "TouchDelta0 canceled"],
            _log);
        Assert.Equal(new Vector2(25, 0), _asset.FindAction("TouchPosition")!.ReadValue<Vector2>());
    }

    [Fact]
    public void A_disabled_map_reads_nothing_and_an_initial_check_reports_the_state_on_enable()
    {
        var camera = _asset.FindActionMap("CameraMovement", throwIfNotFound: true)!;
        _asset.FindActionMap("Touch")!.Enable();
        _asset.Process(Mouse(0, true));
        _log.Clear();

        _asset.FindActionMap("Touch")!.Disable();
        _asset.Process(Mouse(40, false));
        // The held press is canceled although the button was never released in a sample the map
        // read, and the move to 40 adds nothing.
        Assert.Equal(["TouchPress canceled"], _log);
        Assert.False(camera.Enabled);
        Assert.Equal(Vector2.Zero, _asset.FindAction("TouchPosition")!.ReadValue<Vector2>());

        _log.Clear();
        // The map is still disabled here, so this sample raises nothing, but enabling then reports
        // its position and press without another Process call.
        _asset.Process(Mouse(40, true));
        _asset.FindActionMap("Touch")!.Enable();
        Assert.Equal(["TouchPosition performed 40", "TouchPress started", "TouchPress performed 1"], _log);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("""{"maps":[{"name":"A","actions":[{"name":"X","type":"Joystick"}]}]}""")]
    [InlineData("""{"maps":[{"actions":[]}]}""")]
    public void A_broken_asset_text_fails_with_a_clear_error(string json)
    {
        // Text that is not JSON, an unknown action type and a map without a name all end in the
        // same exception type and opening words.
        Assert.StartsWith("the input actions cannot be read", Assert.Throws<FormatException>(() => InputActionAsset.FromJson(json)).Message);
    }
}
