/*
 * Parses the action asset's JSON once, resolves its maps and actions by name in the constructor,
 * and offers them grouped by map. A caller gets an instance from LoadShipped or the constructor,
 * registers handlers through one of the map structs, enables the maps and then feeds the asset its
 * input. The structs hold just a reference to the wrapper, so every copy acts on the same maps,
 * actions and registrations. Four InputCallbacks lists, one a map, carry the link between handler
 * methods and actions. Building an instance enables nothing; that is left to the caller.
 */
using Quillmoor.Engine.Input;

/// <summary>
/// The game's pointer actions, read from the shipped action asset "InputSystem": the field's touch (<see cref="Touch"/>),
/// the camera's one- and two-finger movement (<see cref="CameraMovement"/>), and the player and UI maps, which the
/// asset carries and no game code reads. Each map takes handler objects whose operations are attached to its actions'
/// started, performed and canceled phases. The mouse stands in for the first finger, the wheel for the pinch and
/// Escape for the back button.
/// </summary>
public sealed class InputSystem : IDisposable
{
    /// <summary>The resource path of the shipped asset under the content folder.</summary>
    public const string ResourcePath = "config/InputSystem";

    /// <summary>
    /// The maps are kept beside their actions so that each struct can switch its own map on or off
    /// without touching the other three.
    /// </summary>
    private readonly InputActionMap m_Touch;
    private readonly InputActionMap m_CameraMovement;
    private readonly InputActionMap m_Player;
    private readonly InputActionMap m_UI;

    /// <summary>Builds the wrapper over an asset's JSON text; a missing map or action fails with its name.</summary>
    public InputSystem(string json)
    {
        // Must come first: each lookup below goes through this asset or a map taken from it.
        asset = InputActionAsset.FromJson(json);
        // The null-forgiving mark holds because the lookup throws rather than returning null. The
        // names are plain strings matched against the JSON, so renaming a map or action there
        // without changing it here stops construction at the first name not found.
        m_Touch = asset.FindActionMap("Touch", throwIfNotFound: true)!;
        m_Touch_TouchPosition = m_Touch.FindAction("TouchPosition", throwIfNotFound: true)!;
        m_Touch_TouchPress = m_Touch.FindAction("TouchPress", throwIfNotFound: true)!;
        m_CameraMovement = asset.FindActionMap("CameraMovement", throwIfNotFound: true)!;
        // The digit at the end ties a finger's press, position and movement together: Touch0,
        // TouchPosition0 and TouchDelta0 belong to one finger, the names ending in 1 to the other.
        m_CameraMovement_Touch0 = m_CameraMovement.FindAction("Touch0", throwIfNotFound: true)!;
        m_CameraMovement_Touch1 = m_CameraMovement.FindAction("Touch1", throwIfNotFound: true)!;
        m_CameraMovement_TouchPosition0 = m_CameraMovement.FindAction("TouchPosition0", throwIfNotFound: true)!;
        m_CameraMovement_TouchPosition1 = m_CameraMovement.FindAction("TouchPosition1", throwIfNotFound: true)!;
        m_CameraMovement_TouchDelta0 = m_CameraMovement.FindAction("TouchDelta0", throwIfNotFound: true)!;
        m_CameraMovement_TouchDelta1 = m_CameraMovement.FindAction("TouchDelta1", throwIfNotFound: true)!;
        // The player and UI maps are as mandatory as the other two: taking either out of the asset
        // makes this constructor throw, so their lookups have to go at the same time.
        m_Player = asset.FindActionMap("Player", throwIfNotFound: true)!;
        m_Player_Move = m_Player.FindAction("Move", throwIfNotFound: true)!;
        m_Player_Look = m_Player.FindAction("Look", throwIfNotFound: true)!;
        m_Player_Fire = m_Player.FindAction("Fire", throwIfNotFound: true)!;
        m_UI = asset.FindActionMap("UI", throwIfNotFound: true)!;
        m_UI_Navigate = m_UI.FindAction("Navigate", throwIfNotFound: true)!;
        m_UI_Submit = m_UI.FindAction("Submit", throwIfNotFound: true)!;
        m_UI_Cancel = m_UI.FindAction("Cancel", throwIfNotFound: true)!;
        m_UI_Point = m_UI.FindAction("Point", throwIfNotFound: true)!;
        m_UI_Click = m_UI.FindAction("Click", throwIfNotFound: true)!;
        m_UI_ScrollWheel = m_UI.FindAction("ScrollWheel", throwIfNotFound: true)!;
        m_UI_MiddleClick = m_UI.FindAction("MiddleClick", throwIfNotFound: true)!;
        m_UI_RightClick = m_UI.FindAction("RightClick", throwIfNotFound: true)!;
        m_UI_TrackedDevicePosition = m_UI.FindAction("TrackedDevicePosition", throwIfNotFound: true)!;
        m_UI_TrackedDeviceOrientation = m_UI.FindAction("TrackedDeviceOrientation", throwIfNotFound: true)!;
        // The lambda does not run here but once for each handler added, and the pairs it returns
        // are kept for the later removal. Both pairs are attached to three phases, so one touch
        // handler makes 2 × 3 = 6 subscriptions, and each of its methods is called for all three
        // phases of its action.
        m_TouchActionsCallbackInterfaces = new(h => [(m_Touch_TouchPosition, h.OnTouchPosition), (m_Touch_TouchPress, h.OnTouchPress)]);
        // The pairing is by hand, and since the handler methods share one signature the compiler
        // would accept a swapped pair, such as Touch0 with OnTouch1. Check each action against its
        // method when editing.
        m_CameraMovementActionsCallbackInterfaces = new(h =>
        [
            (m_CameraMovement_Touch0, h.OnTouch0), (m_CameraMovement_Touch1, h.OnTouch1), (m_CameraMovement_TouchPosition0, h.OnTouchPosition0),
            (m_CameraMovement_TouchPosition1, h.OnTouchPosition1), (m_CameraMovement_TouchDelta0, h.OnTouchDelta0), (m_CameraMovement_TouchDelta1, h.OnTouchDelta1),
        ]);
        m_PlayerActionsCallbackInterfaces = new(h => [(m_Player_Move, h.OnMove), (m_Player_Look, h.OnLook), (m_Player_Fire, h.OnFire)]);
        // An action looked up above but left out of this list would still be readable through the
        // struct, yet no registered handler would hear of it. The ten pairs here make 30
        // subscriptions a handler.
        m_UIActionsCallbackInterfaces = new(h =>
        [
            (m_UI_Navigate, h.OnNavigate), (m_UI_Submit, h.OnSubmit), (m_UI_Cancel, h.OnCancel), (m_UI_Point, h.OnPoint), (m_UI_Click, h.OnClick),
            (m_UI_ScrollWheel, h.OnScrollWheel), (m_UI_MiddleClick, h.OnMiddleClick), (m_UI_RightClick, h.OnRightClick),
            (m_UI_TrackedDevicePosition, h.OnTrackedDevicePosition), (m_UI_TrackedDeviceOrientation, h.OnTrackedDeviceOrientation),
        ]);
    }

    /// <summary>The asset the wrapper was built from; feed it a frame of input with <see cref="InputActionAsset.Process"/>.</summary>
    public InputActionAsset asset { get; }

    /// <summary>
    /// Each read makes a new struct around this wrapper, so nothing may be stored in the struct
    /// itself. A default-constructed one has no wrapper, and its members throw a
    /// NullReferenceException.
    /// </summary>
    public TouchActions Touch => new(this);

    public CameraMovementActions CameraMovement => new(this);

    public PlayerActions Player => new(this);

    public UIActions UI => new(this);

    private InputAction m_Player_Move { get; }

    private InputAction m_Player_Look { get; }

    private InputAction m_Player_Fire { get; }

    private InputAction m_UI_Navigate { get; }

    private InputAction m_UI_Submit { get; }

    private InputAction m_UI_Cancel { get; }

    private InputAction m_UI_Point { get; }

    private InputAction m_UI_Click { get; }

    private InputAction m_UI_ScrollWheel { get; }

    private InputAction m_UI_MiddleClick { get; }

    private InputAction m_UI_RightClick { get; }

    private InputAction m_UI_TrackedDevicePosition { get; }

    private InputAction m_UI_TrackedDeviceOrientation { get; }

    /// <summary>
    /// Registrations live in the wrapper because the structs are made anew on each read: a handler
    /// added through one copy can be removed through another. Each map has its own list, so
    /// removing an object from one map leaves its registration with another in place.
    /// </summary>
    private readonly InputCallbacks<ITouchActions> m_TouchActionsCallbackInterfaces;
    private readonly InputCallbacks<ICameraMovementActions> m_CameraMovementActionsCallbackInterfaces;
    private readonly InputCallbacks<IPlayerActions> m_PlayerActionsCallbackInterfaces;
    private readonly InputCallbacks<IUIActions> m_UIActionsCallbackInterfaces;

    private InputAction m_Touch_TouchPosition { get; }

    private InputAction m_Touch_TouchPress { get; }

    private InputAction m_CameraMovement_Touch0 { get; }

    private InputAction m_CameraMovement_Touch1 { get; }

    private InputAction m_CameraMovement_TouchPosition0 { get; }

    private InputAction m_CameraMovement_TouchPosition1 { get; }

    private InputAction m_CameraMovement_TouchDelta0 { get; }

    private InputAction m_CameraMovement_TouchDelta1 { get; }

    /// <summary>The shipped asset, or an error naming the file when it is missing or cannot be read.</summary>
    public static InputSystem LoadShipped()
    {
        // A null text is turned into an exception that names the path and the content root; the
        // path constant has no extension, so the message adds it. Errors in the JSON itself come
        // out of the constructor instead.
        var json = ContentResources.LoadText(ResourcePath)
            ?? throw new FileNotFoundException($"The input actions {ResourcePath}.json are missing from the content folder {ContentResources.Root}");
        // Each call gives a separate wrapper with empty handler lists, so handlers added to one
        // instance are not registered with the next.
        return new InputSystem(json);
    }

    /// <summary>
    /// Unlike the constructor's lookups, this one does not throw by default, so the caller has to
    /// handle a null result.
    /// </summary>
    public InputAction? FindAction(string nameOrPath, bool throwIfNotFound = false) => asset.FindAction(nameOrPath, throwIfNotFound);

    /// <summary>
    /// Goes to the asset as a whole; use a struct's Enable to switch on a single map.
    /// </summary>
    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    /// <summary>
    /// Does the same as Disable. Registered handlers stay attached to the actions until
    /// RemoveCallbacks or SetCallbacks takes them off.
    /// </summary>
    public void Dispose() => asset.Disable();

    /// <summary>The field's touch: where the first finger is and whether it is down.</summary>
    public readonly struct TouchActions(InputSystem wrapper)
    {
        public InputAction TouchPosition => wrapper.m_Touch_TouchPosition;

        public InputAction TouchPress => wrapper.m_Touch_TouchPress;

        public bool enabled => wrapper.m_Touch.Enabled;

        public InputActionMap Get() => wrapper.m_Touch;

        public void Enable() => wrapper.m_Touch.Enable();

        public void Disable() => wrapper.m_Touch.Disable();

        /// <summary>
        /// Lets the struct be passed directly where an InputActionMap is expected; the result is
        /// the wrapper's own map.
        /// </summary>
        public static implicit operator InputActionMap(TouchActions set) => set.Get();

        /// <summary>
        /// Handlers add up, in the order they were registered. The same object is recognised by
        /// reference and not attached twice, which would call it twice for each phase.
        /// </summary>
        public void AddCallbacks(ITouchActions? instance) => wrapper.m_TouchActionsCallbackInterfaces.Add(instance);

        /// <summary>
        /// Takes off the very delegates stored at registration; null or an object that was not
        /// added changes nothing.
        /// </summary>
        public void RemoveCallbacks(ITouchActions? instance) => wrapper.m_TouchActionsCallbackInterfaces.Remove(instance);

        /// <summary>
        /// Replaces the whole list: after adding a and b, setting c leaves only c registered, and
        /// setting null leaves none. Delegates subscribed directly to an action's events are not in
        /// the list and stay.
        /// </summary>
        public void SetCallbacks(ITouchActions? instance) => wrapper.m_TouchActionsCallbackInterfaces.Set(instance);
    }

    /// <summary>The camera's touch: both fingers' presses, positions and movements.</summary>
    public readonly struct CameraMovementActions(InputSystem wrapper)
    {
        public InputAction Touch0 => wrapper.m_CameraMovement_Touch0;

        public InputAction Touch1 => wrapper.m_CameraMovement_Touch1;

        public InputAction TouchPosition0 => wrapper.m_CameraMovement_TouchPosition0;

        public InputAction TouchPosition1 => wrapper.m_CameraMovement_TouchPosition1;

        public InputAction TouchDelta0 => wrapper.m_CameraMovement_TouchDelta0;

        public InputAction TouchDelta1 => wrapper.m_CameraMovement_TouchDelta1;

        public bool enabled => wrapper.m_CameraMovement.Enabled;

        public InputActionMap Get() => wrapper.m_CameraMovement;

        public void Enable() => wrapper.m_CameraMovement.Enable();

        public void Disable() => wrapper.m_CameraMovement.Disable();

        public static implicit operator InputActionMap(CameraMovementActions set) => set.Get();

        public void AddCallbacks(ICameraMovementActions? instance) => wrapper.m_CameraMovementActionsCallbackInterfaces.Add(instance);

        public void RemoveCallbacks(ICameraMovementActions? instance) => wrapper.m_CameraMovementActionsCallbackInterfaces.Remove(instance);

        /// <summary>
        /// Clears the camera map's handlers only; a touch handler on the other map keeps its
        /// registration even if it is the same object.
        /// </summary>
        public void SetCallbacks(ICameraMovementActions? instance) => wrapper.m_CameraMovementActionsCallbackInterfaces.Set(instance);
    }

    /// <summary>The player map of the asset: move, look and fire.</summary>
    public readonly struct PlayerActions(InputSystem wrapper)
    {
        public InputAction Move => wrapper.m_Player_Move;

        public InputAction Look => wrapper.m_Player_Look;

        public InputAction Fire => wrapper.m_Player_Fire;

        /// <summary>
        /// Read from the map at each call, so it also reflects a change made through the asset or
        /// another copy of the struct.
        /// </summary>
        public bool enabled => wrapper.m_Player.Enabled;

        public InputActionMap Get() => wrapper.m_Player;

        public void Enable() => wrapper.m_Player.Enable();

        public void Disable() => wrapper.m_Player.Disable();

        public static implicit operator InputActionMap(PlayerActions set) => set.Get();

        public void AddCallbacks(IPlayerActions? instance) => wrapper.m_PlayerActionsCallbackInterfaces.Add(instance);

        public void RemoveCallbacks(IPlayerActions? instance) => wrapper.m_PlayerActionsCallbackInterfaces.Remove(instance);

        public void SetCallbacks(IPlayerActions? instance) => wrapper.m_PlayerActionsCallbackInterfaces.Set(instance);
    }

    /// <summary>The UI map of the asset: navigation, submit and cancel, the pointer and its buttons, and tracked devices.</summary>
    public readonly struct UIActions(InputSystem wrapper)
    {
        public InputAction Navigate => wrapper.m_UI_Navigate;

        public InputAction Submit => wrapper.m_UI_Submit;

        public InputAction Cancel => wrapper.m_UI_Cancel;

        public InputAction Point => wrapper.m_UI_Point;

        public InputAction Click => wrapper.m_UI_Click;

        public InputAction ScrollWheel => wrapper.m_UI_ScrollWheel;

        public InputAction MiddleClick => wrapper.m_UI_MiddleClick;

        public InputAction RightClick => wrapper.m_UI_RightClick;

        public InputAction TrackedDevicePosition => wrapper.m_UI_TrackedDevicePosition;

        public InputAction TrackedDeviceOrientation => wrapper.m_UI_TrackedDeviceOrientation;

        public bool enabled => wrapper.m_UI.Enabled;

        public InputActionMap Get() => wrapper.m_UI;

        public void Enable() => wrapper.m_UI.Enable();

        public void Disable() => wrapper.m_UI.Disable();

        public static implicit operator InputActionMap(UIActions set) => set.Get();

        public void AddCallbacks(IUIActions? instance) => wrapper.m_UIActionsCallbackInterfaces.Add(instance);

        public void RemoveCallbacks(IUIActions? instance) => wrapper.m_UIActionsCallbackInterfaces.Remove(instance);

        /// <summary>
        /// Call this with null to drop the UI map's registered handlers while leaving the map's
        /// enabled state alone.
        /// </summary>
        public void SetCallbacks(IUIActions? instance) => wrapper.m_UIActionsCallbackInterfaces.Set(instance);
    }
}
