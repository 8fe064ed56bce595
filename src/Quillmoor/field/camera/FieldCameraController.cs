using Microsoft.Xna.Framework;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Preferences;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

/// <summary>
/// The field camera's controller. It owns the camera's target point, keeps it inside the level's bounds, and each
/// frame eases the camera towards it and the orthographic size towards the zoom position. The point moves with a
/// finger (or mouse) drag when no figure is held, with the wheel or a pinch, at the screen's edges while a figure is
/// dragged, and with jumps, following, looking at a point and teleports. The rest of the game reaches it through
/// <see cref="CameraController"/>.
/// </summary>
public sealed class FieldCameraController : Component, ICameraController
{
    private readonly CameraZoom _zoom = new();
    private readonly CameraJumps _jumps = new();
    private readonly LevelBackground _background = new();

    private readonly FieldServices _field;
    private readonly CameraGestures _gestures;
    private TouchControlHandler? _touch;
    private Vector2 _objectPos;
    private Transform? _followingTarget;
    private bool _lookingAtPoint;
    private Vector2 _pointLookAt;
    private Rect? _bound;
    private bool _boundsChecked;

    /// <summary>A camera with no game around it: its own flags, no player, no shared camera slot.</summary>
    public FieldCameraController()
        : this(new FieldServices())
    {
    }

    public FieldCameraController(FieldServices field)
    {
        _field = field;
        _gestures = new CameraGestures(this);
    }

    /// <summary>The field's services the camera and its gestures read: the run-time flags, the controls, the configuration.</summary>
    internal FieldServices Services => _field;

    /// <summary>The camera this controller moves.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The box of the level's tiles, as placed so far.</summary>
    public Func<Rect>? Bounds { get; set; }

    /// <summary>The box of the basement's tiles, when the level has a basement laid out.</summary>
    public Func<Rect?>? BasementBounds { get; set; }

    /// <summary>Orthographic sizes: the size at zoom position 0 and one zoom unit.</summary>
    public ISRange ZoomRange
    {
        get => _zoom.ZoomRange;
        set => _zoom.ZoomRange = value;
    }

    /// <summary>Pan speed factor while a jump is in progress.</summary>
    public float JumpLerpSpeed { get; set; } = 14f;

    /// <summary>Pan speed factor otherwise; also the zoom's easing rate.</summary>
    public float MovementLerpSpeed { get; set; } = 18f;

    /// <summary>Divisor of the remaining distance in the pan's slow-down (world units).</summary>
    public float DistanceDivider { get; set; } = 2f;

    public float DecelerationMultiplier { get; set; } = 1f;

    /// <summary>The live field camera controller on a camera's object, or none.</summary>
    public static FieldCameraController? Of(Camera? camera) =>
        camera?.SceneObject.GetComponent<FieldCameraController>() is { IsDestroyed: false } controller ? controller : null;

    /// <summary>While set, this camera's zoom stays where it is (it rests on a finished travel's photo point).</summary>
    public bool FreezeZoom { get; set; }

    /// <summary>Glide rate of dragged figures: the one of this field's configuration.</summary>
    public float ObjectMovingTime
    {
        get => GlobalGameConfig.ObjectMovingTimeOf(_field.Configs?.GlobalGameConfig);
        set => _field.Configs?.GlobalGameConfig?.ObjectMovingTime = value;
    }

    /// <summary>Zoom units per wheel notch.</summary>
    public float DesktopScrollSpeed { get; set; } = 0.25f;

    /// <summary>Factor on a finger's move in screen pixels.</summary>
    public float TouchMoveSpeed { get; set; } = 1f;

    /// <summary>Zoom units per pinch unit.</summary>
    public float TouchScrollSpeed { get; set; } = 1f;

    /// <summary>Edge-scroll speed per pixel of depth into an edge zone.</summary>
    public float EdgeScrollingSpeed { get; set; } = 8f;

    /// <summary>The wheel zooms.</summary>
    public bool MouseControl { get; set; } = true;

    /// <summary>A finger (the mouse) pans, two fingers pinch.</summary>
    public bool TouchControl { get; set; } = true;

    /// <summary>Whether the wheel zooms; the desktop build always allows the switch.</summary>
    public void EnableMouseControl(bool enabled) => MouseControl = enabled;

    public void EnableTouchControl(bool enabled) => TouchControl = enabled;

    public bool AllowFollow { get; set; } = true;

    /// <summary>A manual move ends following.</summary>
    public bool UnlockWhenMove { get; set; } = true;

    /// <summary>While set, the per-frame pan does nothing (a tweened jump moves the camera).</summary>
    public bool BlockMovement { get; set; }

    /// <summary>The scene's own fixed house rectangle, used in place of the tile rectangle in the home scene.</summary>
    public Rect? HomeSceneBounds { get; set; }

    /// <summary>How much of the output the HUD covers at each side; the field's edges may come out from under it.</summary>
    public ViewInsets HudInsets { get; set; } = ViewInsets.None;

    /// <summary>Where the camera opens once the level's bounds are known (the level's start position); its middle when none.</summary>
    public Vector2? StartPosition { get; set; }

    /// <summary>Where the stored level bounds live; the shell's preference store when none is set.</summary>
    public PreferenceStore? Preferences { get; set; }

    /// <summary>The player's controls lock; the input controller when it offers one.</summary>
    public IInputControls? Controls { get; set; }

    /// <summary>The zoom position (units of <see cref="ZoomRange"/>'s length; larger shows more).</summary>
    public float ScrollValue
    {
        get => _zoom.ScrollValue;
        set => _zoom.ScrollValue = value;
    }

    public float MaxZoom => _zoom.MaxZoom;

    public float StandartMaxZoom => _zoom.StandartMaxZoom;

    /// <summary>The largest orthographic size the level allows.</summary>
    public float MaxOrthographicSize => _zoom.MaxOrthographicSize;

    /// <summary>The closest zoom: the orthographic size at the lowest zoom position.</summary>
    public float MinSize
    {
        get => _zoom.SizeAt(CameraZoom.MinZoom);
        set => ZoomRange = new ISRange(value - (CameraZoom.MinZoom * ZoomRange.length), value + ((1f - CameraZoom.MinZoom) * ZoomRange.length));
    }

    /// <summary>The farthest zoom: the largest orthographic size gestures reach.</summary>
    public float MaxSize
    {
        get => Math.Min(_zoom.MaxOrthographicSize, _zoom.SizeAt(_zoom.MaxZoom));
        set => SetMaxOrthographicSize(value);
    }

    public Vector2 ObjectPos => _objectPos;

    public Transform? FollowingTarget => _followingTarget;

    public bool IsJumping => _jumps.IsJumping;

    public bool IsTouching => _gestures.IsTouching;

    /// <summary>The level rectangle the camera stays in, once known.</summary>
    public Rect? LevelRect => _bound;

    /// <summary>The background shown behind the level.</summary>
    public LevelBackground Background => _background;

    /// <summary>Follows a pointer's presses and releases (touch start and end) and its wheel or pinch.</summary>
    public void Attach(PointerGestures? gestures) => _gestures.Attach(gestures, _touch);

    public void Detach() => _gestures.Detach();

    /// <summary>
    /// Where the pointer holding a figure is, in output pixels: the input modes report it while they drag a figure,
    /// and edge scrolling reads it (the pointer's own position when nothing was reported).
    /// </summary>
    public void ReportHeldPointer(Vector2? screenPosition) => _gestures.HeldPointer = screenPosition;

    /// <summary>A finger came down on the field (not on the interface): the gesture routines start.</summary>
    public void TouchStart() => _gestures.TouchStart();

    /// <summary>The finger went up; while following a transform the gesture goes on.</summary>
    public void TouchEnd() => _gestures.TouchEnd();

    /// <summary>Manual pan: a move of the pointer in output pixels times a speed; the ground follows the pointer.</summary>
    public void Move(Vector2 direction, float speed)
    {
        if (Camera is null)
        {
            return;
        }
        var d = direction * speed;
        if (UnlockWhenMove && d.LengthSquared() >= 1e-10f)
        {
            _followingTarget = null;
        }
        var offset = Camera.ScreenToWorld(d) - Camera.ScreenToWorld(Vector2.Zero);
        _objectPos -= offset;
        UpdateCameraBounds();
    }

    /// <summary>Stops the view where it stands now: the eased move towards an earlier target ends.</summary>
    public void HoldView()
    {
        if (Camera is not null)
        {
            _objectPos = Camera.Transform.Position;
        }
    }

    /// <summary>Moves the view at once by a pointer move in output pixels, kept in the bounds.</summary>
    public void Pan(Vector2 screenDelta)
    {
        if (Camera is null || _field.Model.IsInputBlocked)
        {
            return;
        }
        _objectPos = Camera.Transform.Position;
        Move(screenDelta, 1f);
        Camera.Transform.Position = _objectPos;
    }

    /// <summary>Zooms at once by a factor (above 1 closer), keeping the world point under the pointer where it is.</summary>
    public void Zoom(float factor, Vector2 screenPoint)
    {
        if (Camera is null || !(factor > 0f) || !float.IsFinite(factor) || FreezeZoom)
        {
            return;
        }
        var before = Camera.ScreenToWorld(screenPoint);
        var size = Math.Clamp(Camera.OrthographicSize / factor, MinSize, Math.Max(MinSize, MaxSize));
        _zoom.ScrollValue = _zoom.ClampHard(_zoom.PositionOf(size));
        Camera.OrthographicSize = size;
        Camera.Transform.Position += before - Camera.ScreenToWorld(screenPoint);
        _objectPos = Camera.Transform.Position;
        Clamp();
    }

    /// <summary>Keeps the view inside the bounds at once.</summary>
    public void Clamp()
    {
        if (Camera is null)
        {
            return;
        }
        _objectPos = Camera.Transform.Position;
        UpdateCameraBounds();
        Camera.Transform.Position = _objectPos;
    }

    /// <summary>Clamps the target point so the view it gives stays in the level's rectangle.</summary>
    public void UpdateCameraBounds()
    {
        if (Camera is null || CurrentBounds() is not { } bounds)
        {
            return;
        }
        _objectPos = CameraBoundsClamp.Clamp(_objectPos, bounds, Camera.OrthographicSize, Camera.Aspect, HudInsets, Camera.OutputSize.Y);
    }

    public void Scroll(float amount) => _zoom.Scroll(amount);

    /// <summary>Puts the target point and the camera on a point at once.</summary>
    public void Teleport(Vector2 point)
    {
        _objectPos = point;
        if (Camera is not null)
        {
            Camera.Transform.Position = point;
        }
    }

    /// <summary>Sets the zoom at once; a position whose size is the current one leaves the zoom position as it was.</summary>
    public void JumpZoom(float position)
    {
        if (Camera is null)
        {
            return;
        }
        if (_zoom.Jump(position, Camera.OrthographicSize) is { } size)
        {
            Camera.OrthographicSize = size;
        }
    }

    public void Follow(Transform target) => _followingTarget = target;

    /// <summary>Follows a transform from the current point, kept in the bounds; only when following is allowed.</summary>
    public void FollowForMain(Transform target)
    {
        if (!AllowFollow)
        {
            return;
        }
        UpdateCameraBounds();
        _followingTarget = target;
    }

    public void CancelFollow() => _followingTarget = null;

    public void CancelFollowForMain() => CancelFollow();

    public void SetPointLookAt(Vector2 point)
    {
        _lookingAtPoint = true;
        _pointLookAt = point;
    }

    public void ResetPointLookAt() => _lookingAtPoint = false;

    public Vector2 CalculateCurrentObjectPosition() => Camera?.Transform.Position ?? _objectPos;

    /// <summary>Moves the target point by a world offset, without the bounds.</summary>
    public void MoveBy(Vector2 offset) => _objectPos += offset;

    /// <summary>Rests on the current position and sets the zoom at once, within the first zoom unit.</summary>
    public void Adjust2AttitudeBaseOnCurrentSetting()
    {
        _objectPos = CalculateCurrentObjectPosition();
        _zoom.ScrollValue = Math.Clamp(_zoom.ScrollValue, 0f, 1f);
        if (Camera is not null)
        {
            Camera.OrthographicSize = Math.Max(CameraZoom.SmallestSize, Math.Min(_zoom.SizeAt(_zoom.ScrollValue), _zoom.MaxOrthographicSize));
        }
    }

    /// <summary>
    /// Jumps to a point: the camera glides there at the jump speed and runs the arrival action once when it is within
    /// the rest radius. With <paramref name="disableControls"/> the controls are off until the arrival, and the arrival
    /// runs only this jump's action; otherwise it also runs the actions of jumps not yet arrived.
    /// </summary>
    public void JumpToTarget(Vector2 point, Action? onJumpComplete, bool maxZoomIn, bool maxZoomOut, bool disableControls)
    {
        if (disableControls)
        {
            DisableControls();
        }
        _objectPos = point;
        UpdateCameraBounds();
        // Where the glide will settle once the bounds have had their say, for the logs of play runs.
        Logging.Log(FormattableString.Invariant($"Camera jumps to {_objectPos.X:0.###}, {_objectPos.Y:0.###}"));
        if (disableControls)
        {
            _jumps.Replace(() =>
            {
                EnableControls();
                onJumpComplete?.Invoke();
            });
        }
        else
        {
            _jumps.Add(onJumpComplete);
        }
        if (maxZoomIn)
        {
            _zoom.ScrollValue = _zoom.ClampHard(0f);
        }
        else if (maxZoomOut)
        {
            _zoom.ScrollValue = _zoom.ClampHard(_zoom.ScrollValue + 1f);
        }
    }

    void ICameraController.JumpToTargetForMain(Vector2 target, Action onComplete, bool maxZoomIn, bool maxZoomOut, bool disableControls) =>
        JumpToTarget(target, onComplete, maxZoomIn, maxZoomOut, disableControls);

    /// <summary>A tweened jump that ignores the bounds; the per-frame pan waits until it ends.</summary>
    public void ForceJumpToWithDuration(Vector2 point, float duration, Action? onJumpComplete)
    {
        if (Camera is null)
        {
            return;
        }
        BlockMovement = true;
        Runtime.Tweens.Kill(GameModel.CameraControllerID);
        Camera.Transform.TweenPosition(point, Math.Max(0f, duration)).SetId(GameModel.CameraControllerID).OnComplete(() =>
        {
            onJumpComplete?.Invoke();
            _objectPos = point;
            BlockMovement = false;
        });
    }

    /// <summary>
    /// Fixes the level's rectangle, the largest zoom it allows, places the camera inside it at once and shows the
    /// level's background when <paramref name="spawnBack"/> is set.
    /// </summary>
    public void CheckLevelBounds(bool isBasement, bool spawnBack)
    {
        if (Camera is null)
        {
            return;
        }
        var location = _field.Player?.CurrentLocation ?? GameModel.MainDataName;
        var tiles = new LevelBounds(Preferences ?? _field.Preferences).TileRect(location, Bounds?.Invoke());
        if (tiles is not { } tileRect)
        {
            return;
        }
        var home = _field.SceneType() == SceneType.HomeScene;
        // A laid-out basement keeps the camera over its own tiles; without them the basement's place is derived.
        var rect = home && isBasement && BasementBounds?.Invoke() is { } basement ? basement
            : home ? LevelBounds.ForScene(tileRect, HomeSceneBounds, isBasement) : tileRect;
        var first = _bound is null;
        _bound = rect;
        SetMaxOrthographicSize(LevelBounds.GetMaxOrthographicSize(rect, Camera.Aspect));
        if (first)
        {
            // A level opens at its start position, zoomed out as far as the standard range goes.
            _objectPos = StartPosition ?? rect.Center;
            JumpZoom(StandartMaxZoom);
        }
        UpdateCameraBounds();
        UpdatePan(force: true);
        if (first)
        {
            Logging.Log(FormattableString.Invariant(
                $"Camera opens at {_objectPos.X:0.###}, {_objectPos.Y:0.###}, size {Camera.OrthographicSize:0.###}, in {rect.X:0.###}, {rect.Y:0.###}, {rect.XMax:0.###}, {rect.YMax:0.###}"));
        }
        if (spawnBack)
        {
            _ = _background.Show(rect, location, isBasement, () => LevelBackground.SpawnView(_field.World.game, SceneObject.Scene), view => LevelBackground.ReleaseView(_field.World.game, view));
        }
    }

    /// <summary>The field camera's point in the interface camera's world: the same place on the screen.</summary>
    public Vector2 WorldToUICamera(Vector2 world)
    {
        var field = _field.FieldCamera() ?? Camera;
        if (field is null || _field.UiCamera is not { } ui)
        {
            return world;
        }
        return ui.ViewportToWorld(field.WorldToViewport(world));
    }

    protected override void Awake()
    {
        _zoom.ApplyDeviceMemory(DeviceMemoryMegabytes());
        Camera ??= SceneObject.GetComponent<Camera>();
        _touch = SceneObject.GetComponent<TouchControlHandler>() ?? SceneObject.AddComponent(new TouchControlHandler(_field.Model, _field.Gestures));
        // The sets find the scene's camera through the field's lookup from its first frame on, before it starts.
        if (Camera is not null)
        {
            _field.FieldCameraChanged(Camera);
        }
    }

    protected override void Start()
    {
        if (Camera is not null)
        {
            _objectPos = Camera.Transform.Position;
            _field.FieldCameraChanged(Camera);
        }
        _zoom.ScrollValue = Math.Clamp(_zoom.ScrollValue, 0f, 1f);
        if (!_gestures.IsAttached)
        {
            Attach(_field.Gestures);
        }
    }

    protected override void LateUpdate()
    {
        if (!_boundsChecked && Camera is not null && Bounds?.Invoke() is { Width: > 1f } && _field.Model.IsLevelInited)
        {
            // The level's tiles are placed: fix the range once, with the background behind them.
            _boundsChecked = true;
            CheckLevelBounds(false, true);
        }
        var delta = Runtime.Clock.DeltaTime;
        ZoomStep(delta);
        UpdatePan(force: false);
        LookAtStep();
    }

    protected override void OnDisable() => _gestures.Stop();

    protected override void OnDestroy()
    {
        Detach();
        Runtime.Routines.StopByTag(CameraController.RoutineTag);
        Runtime.Tweens.Kill(GameModel.CameraControllerID);
        if (ReferenceEquals(_field.FieldCamera(), Camera))
        {
            _field.FieldCameraChanged(null);
        }
    }

    private void ZoomStep(float delta)
    {
        if (Camera is null || FreezeZoom)
        {
            return;
        }
        if (_zoom.IsZooming && !_gestures.IsTouching && (_touch?.scaleValue ?? 0f) == 0f)
        {
            _zoom.IsZooming = false;
        }
        var s = _zoom.ScrollValue;
        _zoom.Spring(delta);
        var target = _zoom.SizeAt(s);
        if (Camera.OrthographicSize == target)
        {
            return;
        }
        var goal = Math.Min(target, _zoom.MaxOrthographicSize);
        var size = Camera.OrthographicSize + ((goal - Camera.OrthographicSize) * Math.Clamp(MovementLerpSpeed * delta, 0f, 1f));
        Camera.OrthographicSize = Math.Max(CameraZoom.SmallestSize, size);
        UpdateCameraBounds();
    }

    /// <summary>One frame of the glide towards the target point; forced, the camera is put there at once.</summary>
    private void UpdatePan(bool force)
    {
        if (Camera is null || (!force && BlockMovement))
        {
            return;
        }
        var radius = RestRadius();
        if (_followingTarget is { } target)
        {
            if (target.SceneObject.IsDestroyed)
            {
                _followingTarget = null;
            }
            else
            {
                _objectPos = target.Position;
                UpdateCameraBounds();
            }
        }
        var position = Camera.Transform.Position;
        if (!position.Approximately(_objectPos, radius))
        {
            if (force)
            {
                Camera.Transform.Position = _objectPos;
                return;
            }
            var speed = _jumps.IsJumping ? JumpLerpSpeed : MovementLerpSpeed;
            var distance = Vector2.Distance(position, _objectPos);
            var divider = DistanceDivider > 0f ? DistanceDivider : 1f;
            var step = speed * Math.Clamp(distance / divider * DecelerationMultiplier, 0.001f, 1f) * Runtime.Clock.DeltaTime;
            Camera.Transform.Position = distance <= step ? _objectPos : position + ((_objectPos - position) / distance * step);
            return;
        }
        _jumps.Arrive();
    }

    private void LookAtStep()
    {
        if (!_lookingAtPoint || Camera is null)
        {
            return;
        }
        _objectPos = _pointLookAt;
        UpdateCameraBounds();
        Camera.Transform.Position = _objectPos;
    }

    private void SetMaxOrthographicSize(float size)
    {
        _zoom.MaxOrthographicSize = size;
        _zoom.MaxSkrol = _zoom.PositionOf(size);
    }

    private Rect? CurrentBounds() => _bound ?? Bounds?.Invoke();

    private float RestRadius()
    {
        if (_field.Configs?.GlobalGameConfig is not { } global)
        {
            Logging.Log("Configs == null, CameraRadius == 0 ");
            return 0f;
        }
        return global.CameraRadius;
    }

    /// <summary>The scheduler the gesture routines run in, while the camera lives.</summary>
    internal Quillmoor.Engine.Routines.RoutineScheduler? Routines() => IsDestroyed || SceneObject.IsDestroyed ? null : Runtime.Routines;

    internal float FrameTime => Runtime.Clock.DeltaTime;

    internal CameraZoom ZoomModel => _zoom;

    private void DisableControls() => CameraControlsLock.Disable(Controls, _field);

    private void EnableControls() => CameraControlsLock.Enable(Controls, _field);

    private static long DeviceMemoryMegabytes() => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
}
