using Microsoft.Xna.Framework;
using Quillmoor.Engine.Mathematics;

namespace QMR.Tests.Field.FieldCamera;

public sealed class FieldCameraTests : IDisposable
{
    private static readonly Rect Level = new(-10, -3, 20, 12);
    private static readonly Vector2 Middle = new(540, 960);
    private readonly CameraRig _rig = new(Level);

    public FieldCameraTests()
    {
        _rig.Run();
        // Closer than the opening zoom, so the level leaves room to pan.
        _rig.Control.JumpZoom(0f);
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_placed_level_fixes_the_range_and_the_camera_opens_on_its_middle_zoomed_out_to_the_standard_range()
    {
        using var rig = new CameraRig(Level);
        rig.Run();
        Assert.Equal(Level, rig.Control.LevelRect);
        // A portrait screen (9:16) on a wide level: the widest view is limited by the level's width, 20 / 0.5625 / 4.
        Assert.Equal(8.889f, rig.Control.MaxOrthographicSize, 3);
        Assert.Equal(1.2f, rig.Control.ScrollValue, 3);
        // The standard widest zoom of 1.2 opens on 5 + 1.2 * 3 units.
        Assert.Equal(8.6f, rig.Camera.OrthographicSize, 3);
        Assert.True(Vector2.Distance(Level.Center, rig.Position) < 0.01f, rig.Position.ToString());
        Assert.True(rig.ViewInsideLevel());
    }

    [Fact]
    public void A_drag_pans_the_view_with_the_finger_and_never_past_the_level()
    {
        var start = _rig.Position;
        _rig.Press(Middle);
        _rig.Drag(new Vector2(20, 0), 30);
        _rig.Release();
        _rig.Run(120);
        // 600 pixels of drag at the closest zoom, 1920 pixels over ten units, move the view 3.125 units.
        Assert.Equal(start.X - 3.125f, _rig.Position.X, 1);
        Assert.Equal(start.Y, _rig.Position.Y, 3);

        _rig.Press(Middle);
        _rig.Drag(new Vector2(-40, -40), 200);
        _rig.Run(120);
        Assert.True(_rig.ViewInsideLevel(), _rig.Camera.WorldView.ToString());
        // The camera rests within the rest radius (0.05) of its target point, which sits on the level's edge: the
        // closest zoom's view, 5 units each way up and 2.8125 each way across, stops with its middle at 10 - 2.8125.
        Assert.InRange(_rig.Position.X, 7.1375f - 0.001f, 7.1875f + 0.001f);
    }

    [Fact]
    public void A_camera_pans_by_its_own_touch_handler_while_another_field_camera_is_awake()
    {
        // A second game's camera (a friend's home, another test) wakes after this one and is left alone.
        using var other = new CameraRig(Level);
        other.Run();
        var start = _rig.Position;
        var otherStart = other.Position;

        _rig.Press(Middle);
        _rig.Drag(new Vector2(20, 0), 30);
        _rig.Release();
        _rig.Run(120);
        other.Run(120);

        Assert.Equal(start.X - 3.125f, _rig.Position.X, 1);
        Assert.Equal(otherStart, other.Position);
    }

    [Fact]
    public void A_drag_that_starts_on_the_interface_does_not_pan()
    {
        var start = _rig.Position;
        var pointer = new Quillmoor.Engine.Input.InputSample { Pointer = Middle, PointerDown = true };
        for (var i = 0; i < 30; i++)
        {
            _rig.Gestures.Process(pointer, CameraRig.Frame, takenByUi: true);
            _rig.Runtime.Tick(CameraRig.Frame);
            pointer = pointer with { Pointer = pointer.Pointer + new Vector2(20, 0) };
        }
        Assert.False(_rig.Control.IsTouching);
        Assert.Equal(start, _rig.Position);
    }

    [Fact]
    public void While_a_figure_is_held_a_drag_does_not_pan()
    {
        var start = _rig.Position;
        _rig.Press(Middle);
        _rig.Flags.Drag.Set(true);
        _rig.Drag(new Vector2(5, 2), 40);
        _rig.Run(60);
        Assert.Equal(start, _rig.Position);
    }

    [Theory]
    [InlineData(1079f, 960f, 1, 0, 2.169f)]
    [InlineData(1040f, 960f, 1, 0, 1.237f)]
    [InlineData(540f, 5f, 0, 1, 8.366f)]
    [InlineData(540f, 1900f, 0, -1, 8.008f)]
    public void A_held_figure_at_an_edge_scrolls_the_view_that_way_at_a_speed_by_its_depth(float x, float y, int right, int up, float distance)
    {
        using var rig = new CameraRig(new Rect(-40, -40, 80, 80));
        rig.Run();
        var start = rig.Control.ObjectPos;
        rig.Press(new Vector2(x, y));
        rig.Flags.Drag.Set(true);
        const int frames = 20;
        rig.Run(frames);
        var moved = rig.Control.ObjectPos - start;
        // Deeper into the edge band is faster: the distance of 20 frames, by how far into the band the pointer is.
        Assert.Equal(distance, moved.Length(), 2);
        Assert.Equal(right, Math.Sign(MathF.Round(moved.X, 4)));
        Assert.Equal(up, Math.Sign(MathF.Round(moved.Y, 4)));
    }

    [Theory]
    // The free field just under the top bar (the HUD ends at 340) and just over the bottom row (it begins at 1660):
    // both lie inside the plain 18.5% bands, and a figure held there stays put.
    [InlineData(540f, 350f, 0)]
    [InlineData(540f, 1600f, 0)]
    // Over the HUD's rows the view scrolls.
    [InlineData(540f, 200f, 1)]
    [InlineData(540f, 1800f, -1)]
    public void Under_the_home_HUD_a_held_figure_scrolls_the_view_only_over_the_HUDs_rows(float x, float y, int up)
    {
        using var rig = new CameraRig(new Rect(-40, -40, 80, 80));
        rig.Control.HudInsets = HudLayout.FieldInsets;
        rig.Run();
        var start = rig.Control.ObjectPos;
        rig.Press(new Vector2(x, y));
        rig.Flags.Drag.Set(true);
        rig.Run(20);
        var moved = rig.Control.ObjectPos - start;
        Assert.Equal(0f, moved.X);
        Assert.Equal(up, Math.Sign(MathF.Round(moved.Y, 4)));
    }

    [Fact]
    public void The_input_modes_report_the_held_pointer_and_edge_scrolling_follows_it()
    {
        var start = _rig.Control.ObjectPos;
        _rig.Press(Middle);
        _rig.Flags.Drag.Set(true);
        _rig.Control.ReportHeldPointer(new Vector2(10, 960));
        _rig.Run(10);
        Assert.True(_rig.Control.ObjectPos.X < start.X - 0.1f);

        _rig.Flags.Drag.Set(false);
        var stopped = _rig.Control.ObjectPos;
        _rig.Run(10);
        Assert.Equal(stopped, _rig.Control.ObjectPos);
    }

    [Fact]
    public void A_jump_runs_its_arrival_action_once_and_a_later_jump_does_not_run_it_again()
    {
        int first = 0, second = 0;
        _rig.Control.JumpToTarget(new Vector2(5, 3), () => first++, false, false, false);
        Assert.True(_rig.Control.IsJumping);
        _rig.Run(240);
        Assert.Equal((1, 0), (first, second));
        Assert.False(_rig.Control.IsJumping);
        Assert.True(Vector2.Distance(_rig.Control.ObjectPos, _rig.Position) <= 0.05f * MathF.Sqrt(2f));

        _rig.Control.JumpToTarget(new Vector2(-5, 3), () => second++, false, false, false);
        _rig.Run(240);
        Assert.Equal((1, 1), (first, second));
        _rig.Run(60);
        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void A_games_camera_moves_jump_its_own_field_camera_while_a_second_one_is_awake()
    {
        using var other = new CameraRig(Level);
        other.Run();
        var otherStart = other.Position;
        var moves = new MainFieldCamera(() => _rig.Camera);
        var arrived = 0;

        moves.JumpToTargetForMain(new Vector2(5, 3), () => arrived++, false, false, false);
        _rig.Run(240);
        other.Run(240);

        Assert.Equal(1, arrived);
        Assert.Equal(new Vector2(5, 3), moves.ObjectPos);
        Assert.Equal(otherStart, other.Position);
    }

    [Fact]
    public void A_jump_with_the_controls_off_turns_them_back_on_before_its_action()
    {
        bool? blockedInAction = null;
        _rig.Control.JumpToTarget(new Vector2(-6, 4), () => blockedInAction = _rig.Model.IsInputBlockedScenario, false, false, true);
        Assert.True(_rig.Model.IsInputBlockedScenario);
        _rig.Run(240);
        Assert.False(blockedInAction);
        Assert.False(_rig.Model.IsInputBlockedScenario);
    }

    [Fact]
    public void A_jump_to_where_the_camera_rests_completes_on_the_next_frame_without_moving()
    {
        var here = _rig.Position;
        var arrived = 0;
        _rig.Control.JumpToTarget(here, () => arrived++, true, true, false);
        Assert.Equal(0f, _rig.Control.ScrollValue);
        _rig.Run();
        Assert.Equal(1, arrived);
        Assert.Equal(here, _rig.Position);
    }

    [Fact]
    public void The_camera_follows_a_transform_within_the_level_and_a_drag_ends_it()
    {
        var target = _rig.Scene.CreateObject("target").Transform;
        target.Position = new Vector2(4, 3);
        _rig.Control.FollowForMain(target);
        _rig.Run(120);
        Assert.Equal(4f, _rig.Position.X, 1);

        target.Position = new Vector2(100, 3);
        _rig.Run(240);
        Assert.True(_rig.ViewInsideLevel());
        Assert.Same(target, _rig.Control.FollowingTarget);

        // Lifting a finger that did not move keeps following and the gesture; a drag ends following.
        _rig.Press(Middle);
        _rig.Release();
        Assert.True(_rig.Control.IsTouching);
        Assert.Same(target, _rig.Control.FollowingTarget);
        _rig.Press(Middle);
        _rig.Drag(new Vector2(15, 0), 3);
        Assert.Null(_rig.Control.FollowingTarget);
    }

    [Fact]
    public void A_tweened_jump_ignores_the_bounds_and_hands_the_point_over_when_it_ends()
    {
        var done = 0;
        _rig.Control.ForceJumpToWithDuration(new Vector2(50, 50), 0.5f, () => done++);
        Assert.True(_rig.Control.BlockMovement);
        _rig.Run(45);
        Assert.Equal(1, done);
        Assert.False(_rig.Control.BlockMovement);
        Assert.Equal(new Vector2(50, 50), _rig.Position);
        Assert.Equal(new Vector2(50, 50), _rig.Control.ObjectPos);
    }

    [Fact]
    public void The_wheel_zooms_within_the_level_limits_and_springs_back_into_the_standard_range()
    {
        for (var i = 0; i < 60; i++)
        {
            _rig.Gestures.Process(new Quillmoor.Engine.Input.InputSample { Pointer = Middle, Wheel = -1 }, CameraRig.Frame, false);
            _rig.Runtime.Tick(CameraRig.Frame);
        }
        // Sixty steps of the wheel out stop at the widest view the level's width allows, 20 / 0.5625 / 4.
        Assert.Equal(8.889f, _rig.Camera.OrthographicSize, 3);
        Assert.True(_rig.ViewInsideLevel());
        _rig.Run(600);
        // From the wheel's 1.296 ((8.889 - 5) / 3) the zoom springs back to the standard widest, 1.2.
        Assert.InRange(_rig.Control.ScrollValue, 1.19f, 1.2f);
        Assert.True(_rig.ViewInsideLevel());
    }
}
