/*
 * Checks how CameraMoveServices moves the camera, follows a target, locks the controls and decides
 * when a move's completion runs. A single FakeField stands in for the camera, the input controls
 * and the popups, recording what it is told. The camera arrives only when a test calls Arrive, and
 * time passes only through the routine scheduler's Update, so completion by arrival and completion
 * by timer can be told apart.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Shell;

public sealed class CameraHelperTests
{
    private readonly FakeField _field = new();
    private readonly RoutineScheduler _routines = new();
    private readonly CameraMoveServices _moves;

    public CameraHelperTests()
    {
        _moves = new CameraMoveServices
        {
            Camera = _field, Input = _field, Popups = _field, Routines = _routines, Global = new GlobalGameConfig { CameraRadius = 2f },
        };
    }

    [Fact]
    public void Without_the_timer_the_completion_comes_once_on_arrival_with_the_controls_back()
    {
        var calls = new List<bool>();

        // The callback stores the state of the controls at the moment it runs, so the final list
        // of one true shows both a single call and controls already unlocked.
        _moves.MoveCameraToPosition(new Vector2(3, 4), () => calls.Add(_field.ControlsOn), false, true, isNeedTimer: false);

        Assert.False(_field.ControlsOn);
        Assert.True(_field.CharacterPopupHidden);
        Assert.Equal((new Vector2(3, 4), false, true, true), (_field.Target, _field.ZoomIn, _field.ZoomOut, _field.CameraLocks));
        // Five seconds pass with no arrival, and nothing may complete, as no timer was asked for.
        _routines.Update(5f, 5f);
        Assert.Empty(calls);

        _field.Arrive();

        Assert.Equal([true], calls);
    }

    [Fact]
    public void With_the_timer_the_completion_comes_after_the_camera_time_even_before_arrival()
    {
        var calls = 0;

        _moves.MoveCameraToPosition(Vector2.One, () => calls++, false, false, isNeedTimer: true);
        _routines.Update(1f, 1f);
        Assert.Equal(0, calls);
        // The total is now 2.5 seconds; the completion was not due after 1 second but must have
        // come by this point.
        _routines.Update(1.5f, 1.5f);

        Assert.Equal(1, calls);
        Assert.True(_field.ControlsOn);
        // The camera arrives after the timer has already completed the move, and the count must
        // stay at one.
        _field.Arrive();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Following_locks_the_controls_and_no_target_unlocks_them()
    {
        var target = new SceneObject("Butler", new SceneRuntime().Scenes.CreateLoaded("Field")).Transform;

        _moves.FollowTarget(target);
        Assert.Equal((false, target), (_field.ControlsOn, _field.Followed));

        _moves.FollowTarget(null);
        Assert.Equal((true, (Transform?)null), (_field.ControlsOn, _field.Followed));
    }

    [Fact]
    public void The_distance_from_the_camera_is_plain()
    {
        // From (0, 3) to (4, 0) the sides are 4 and 3, so the straight distance is 5.
        _field.Target = new Vector2(0, 3);

        Assert.Equal(5f, _moves.GetDistanceFromCamera(new Vector2(4, 0)));
    }

    /// <summary>A camera that arrives when told, with the controls lock and popups it reports to.</summary>
    private sealed class FakeField : ICameraController, IInputControls, IPopupHiding
    {
        /// <summary>
        /// Null until the first jump, so an earlier Arrive does nothing. It is kept after arrival,
        /// so each further Arrive runs it again.
        /// </summary>
        private Action? _pending;

        public bool ControlsOn { get; private set; } = true;

        public bool CharacterPopupHidden { get; private set; }

        public Vector2 Target { get; set; }

        public bool ZoomIn { get; private set; }

        public bool ZoomOut { get; private set; }

        public bool CameraLocks { get; private set; }

        public Transform? Followed { get; private set; }

        public Vector2 ObjectPos => Target;

        public void JumpToTargetForMain(Vector2 target, Action onComplete, bool maxZoomIn, bool maxZoomOut, bool disableControls)
        {
            (Target, ZoomIn, ZoomOut, CameraLocks) = (target, maxZoomIn, maxZoomOut, disableControls);
            // When the camera holds the lock, it unlocks the controls before calling the
            // completion, which is the order the first test relies on.
            _pending = disableControls ? () => { EnableControls(true); onComplete(); } : onComplete;
        }

        public void Arrive() => _pending?.Invoke();

        public void FollowForMain(Transform target) => Followed = target;

        public void CancelFollowForMain() => Followed = null;

        public void DisableControls(bool blockCamera) => ControlsOn = false;

        public void EnableControls(bool blockCamera) => ControlsOn = true;

        public void HideCharacterPopup() => CharacterPopupHidden = true;
    }
}
