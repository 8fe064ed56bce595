using Microsoft.Xna.Framework;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.UI;

/// <summary>
/// The field's touch front end: turns the first finger's press and release into pointer-down and pointer-up calls,
/// runs the drag routine that turns finger movement into begin-drag and drag calls, and forwards them all to the
/// current input mode. In front of the modes sit its gates: controls on, game loaded, and the touch not on the UI.
/// </summary>
public sealed class InputController : IInputControls
{
    /// <summary>Pixels the finger must move on one axis before a press becomes a drag.</summary>
    public const float DragStartPixels = 10f;

    /// <summary>Pixels the finger must move on one axis, after the last drag call, before the next one.</summary>
    public const float DragStepPixels = 2f;

    private bool isActiveControls = true;
    private BaseInputMode currentInputMode;
    private readonly InputServices _services;
    // The player's controls are off from a blocking disable to the enable that follows it.
    private readonly InputHoldSlot _controlsOff = new("field controls off");
    private readonly BaseInputMode mainInputMode;
    private readonly PedestalInputMode pedestalInputMode;
    private readonly ClothesInputMode clothesInputMode;
    private readonly FriendsInputMode friendsInputMode;
    private InputSystem? _inputSystem;
    private Routine? _dragRoutine;
    private Vector2 _startTouchPosition;

    public InputController(InputServices services)
        : this(services, new MainInputMode(services))
    {
    }

    /// <summary>A controller over a main mode of the caller's choice (tests watch the calls it gets).</summary>
    internal InputController(InputServices services, BaseInputMode main)
    {
        _services = services;
        Routines = () => services.Routines;
        mainInputMode = main;
        pedestalInputMode = new PedestalInputMode(services);
        clothesInputMode = new ClothesInputMode(services);
        friendsInputMode = new FriendsInputMode(services);
        currentInputMode = mainInputMode;
        foreach (var mode in Modes)
        {
            mode.Controller = this;
        }
    }

    /// <summary>Raised by the main mode when it grabs an entity.</summary>
    public event Action<GameEntity>? OnGrabEntity;

    /// <summary>Raised with false when field controls go off and with true when they come back.</summary>
    public event Action<bool>? OnSwitchControlls;

    /// <summary>The UI whose raycast tells touches on the UI from touches on the field; none takes every touch for the field.</summary>
    public UiEventSystem? UiEvents { get; set; }

    /// <summary>When set, the field's drag system starts no per-figure glides. Authored; no code writes it.</summary>
    public bool _forceMoveFigure { get; set; }

    /// <summary>The scheduler the drag routine and the timed lock run on.</summary>
    public Func<RoutineScheduler?> Routines { get; set; }

    public bool IsActiveControls => isActiveControls;

    public InputSystem? InputSystem => _inputSystem;

    public BaseInputMode CurrentInputMode => currentInputMode;

    public BaseInputMode MainInputMode => mainInputMode;

    /// <summary>Whether the main mode holds an entity (a popup shown now drops it first).</summary>
    public bool HoldsEntity => mainInputMode.GrabbedEntity != null;

    private IEnumerable<BaseInputMode> Modes => [mainInputMode, pedestalInputMode, clothesInputMode, friendsInputMode];

    /// <summary>
    /// Gives the entity world to the placing modes and, in the running game, reads the shipped action asset and
    /// follows the window's pointer each frame.
    /// </summary>
    public void Init()
    {
        var contexts = _services.World;
        mainInputMode.Init(contexts);
        pedestalInputMode.Init(contexts);
        clothesInputMode.Init(contexts);
        if (_services is not { Persistent: { } persistent, Gestures: { } gestures })
        {
            return;
        }
        UiEvents = new UiEventSystem(persistent.Runtime);
        try
        {
            SetUp(InputSystem.LoadShipped());
        }
        catch (Exception ex) when (ex is FileNotFoundException or FormatException or KeyNotFoundException)
        {
            Log.Error("The field's touch input is off: " + ex.Message);
            return;
        }
        persistent.CreateObject("InputController").AddComponent(new InputFrameDriver(this, gestures));
    }

    /// <summary>Takes an action wrapper, enables its maps and listens to the touch press; the main mode becomes current.</summary>
    public void SetUp(InputSystem inputSystem)
    {
        if (_inputSystem != null)
        {
            _inputSystem.Touch.TouchPress.Performed -= OnTouchStarted;
            _inputSystem.Touch.TouchPress.Canceled -= OnTouchCanceled;
        }
        _inputSystem = inputSystem;
        inputSystem.Enable();
        inputSystem.Touch.TouchPress.Performed += OnTouchStarted;
        inputSystem.Touch.TouchPress.Canceled += OnTouchCanceled;
        currentInputMode = mainInputMode;
    }

    /// <summary>Feeds one frame of input to the actions.</summary>
    public void Process(in InputSample sample) => _inputSystem?.asset.Process(sample);

    /// <summary>Once a frame after the field's systems: the current mode's late step at the finger's position.</summary>
    public void LateFrame() => currentInputMode.LateFrame(TouchPosition);

    public void DisableControls(bool isCameraBlocking)
    {
        if (isCameraBlocking)
        {
            _controlsOff.Take(_services.Model.Locks.Scenario);
        }
        isActiveControls = false;
        OnSwitchControlls?.Invoke(false);
    }

    public void EnableControls(bool isCameraBlocking)
    {
        if (isCameraBlocking)
        {
            _controlsOff.Release();
        }
        isActiveControls = true;
        OnSwitchControlls?.Invoke(true);
    }

    /// <summary>Switches field controls off for a while; not in a friend's home, and not while they are already off.</summary>
    public void DisableControllByTime(float timer, bool isCameraBlocking)
    {
        if (_services.SceneName() == nameof(SceneType.FriendHomeScene) || !isActiveControls)
        {
            return;
        }
        Routines()?.Run(TimedLock(timer, isCameraBlocking));
    }

    /// <summary>Makes a mode current; an unknown mode selects the main one. The old mode keeps what it holds.</summary>
    public void SwitchInputMode(InputMode inputMode) => currentInputMode = inputMode switch
    {
        InputMode.Pedestalput => pedestalInputMode,
        InputMode.Clothes => clothesInputMode,
        InputMode.Friends => friendsInputMode,
        _ => mainInputMode,
    };

    /// <summary>Hands an entity to the current mode, setting no flag on it.</summary>
    public void SettupGrabbedEntity(GameEntity gameEntity) => currentInputMode.GrabbedEntity = gameEntity;

    public void CheckLongEntityForAction() => currentInputMode.CheckLongEntityForAction();

    /// <summary>Whether a screen point lies on the UI.</summary>
    public bool IsHitUI(Vector2 screenPoint) => UiEvents?.IsPointerOverUi(screenPoint) ?? false;

    public void OnBeginDrag(Vector2 position)
    {
        if (isActiveControls)
        {
            currentInputMode.OnBeginDrag(position);
        }
    }

    /// <summary>The first finger went down.</summary>
    public void OnTouchStarted(InputActionContext context)
    {
        if (!isActiveControls || !_services.Model.IsGameLoaded)
        {
            return;
        }
        _services.Session?.SetLastActivity();
        var point = TouchPosition;
        if (IsHitUI(point))
        {
            return;
        }
        _startTouchPosition = point;
        currentInputMode.OnPointerDown(context, point);
        _dragRoutine?.Stop();
        _dragRoutine = Routines()?.Run(DragRoutine());
    }

    /// <summary>The finger was lifted, or a popup took the touch: what the main mode holds is dropped at the finger.</summary>
    public void OnTouchCanceled() => OnTouchCanceled(default);

    public void OnTouchCanceled(InputActionContext context)
    {
        if (!_services.Model.IsGameLoaded)
        {
            return;
        }
        _dragRoutine?.Stop();
        _dragRoutine = null;
        var point = TouchPosition;
        if (!IsHitUI(point) || mainInputMode.GrabbedEntity != null)
        {
            currentInputMode.OnPointerUp(context, point);
        }
        var current = TouchPosition;
        if (isActiveControls && Vector2.DistanceSquared(current, _startTouchPosition) >= 1e-10f)
        {
            currentInputMode.OnEndDrag(current);
        }
    }

    internal void RaiseGrabEntity(GameEntity entity) => OnGrabEntity?.Invoke(entity);

    /// <summary>The placing modes go back to the main one on their release, without the switch.</summary>
    internal void ReturnToMainMode() => currentInputMode = mainInputMode;

    private Vector2 TouchPosition => _inputSystem?.Touch.TouchPosition.ReadValue<Vector2>() ?? Vector2.Zero;

    private IEnumerable<object?> DragRoutine()
    {
        while (Math.Abs(_startTouchPosition.X - TouchPosition.X) <= DragStartPixels
            && Math.Abs(_startTouchPosition.Y - TouchPosition.Y) <= DragStartPixels)
        {
            yield return null;
        }
        if (!isActiveControls)
        {
            yield break;
        }
        _services.Interstitial?.ResetPlayerInactiveTimer();
        var last = TouchPosition;
        currentInputMode.OnBeginDrag(last);
        currentInputMode.OnDrag(last);
        while (isActiveControls)
        {
            var current = TouchPosition;
            if (Math.Abs(last.X - current.X) > DragStepPixels || Math.Abs(last.Y - current.Y) > DragStepPixels)
            {
                last = current;
                _services.Interstitial?.ResetPlayerInactiveTimer();
                currentInputMode.OnDrag(current);
            }
            yield return null;
        }
    }

    private IEnumerable<object?> TimedLock(float timer, bool isCameraBlocking)
    {
        DisableControls(isCameraBlocking);
        yield return Wait.Seconds(timer);
        EnableControls(isCameraBlocking);
    }

    /// <summary>The input modes of the field.</summary>
    public enum InputMode
    {
        Main,
        Pedestalput,
        Clothes,
        Friends,
    }
}
