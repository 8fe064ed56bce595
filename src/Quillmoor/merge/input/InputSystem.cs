using Quillmoor.Engine.Input;

/// <summary>
/// The game's pointer actions, read from the shipped action asset "InputSystem": the field's touch (<see cref="Touch"/>),
/// the camera's one- and two-finger movement (<see cref="CameraMovement"/>) and the two maps no game code reads yet.
/// The mouse stands in for the first finger, the wheel for the pinch and Escape for the back button.
/// </summary>
public sealed class InputSystem : IDisposable
{
    /// <summary>The resource path of the shipped asset under the content folder.</summary>
    public const string ResourcePath = "config/InputSystem";

    private readonly InputActionMap m_Touch;
    private readonly InputActionMap m_CameraMovement;
    private readonly InputActionMap m_Player;
    private readonly InputActionMap m_UI;

    /// <summary>Builds the wrapper over an asset's JSON text; a missing map or action fails with its name.</summary>
    public InputSystem(string json)
    {
        asset = InputActionAsset.FromJson(json);
        m_Touch = asset.FindActionMap("Touch", throwIfNotFound: true)!;
        m_Touch_TouchPosition = m_Touch.FindAction("TouchPosition", throwIfNotFound: true)!;
        m_Touch_TouchPress = m_Touch.FindAction("TouchPress", throwIfNotFound: true)!;
        m_CameraMovement = asset.FindActionMap("CameraMovement", throwIfNotFound: true)!;
        m_CameraMovement_Touch0 = m_CameraMovement.FindAction("Touch0", throwIfNotFound: true)!;
        m_CameraMovement_Touch1 = m_CameraMovement.FindAction("Touch1", throwIfNotFound: true)!;
        m_CameraMovement_TouchPosition0 = m_CameraMovement.FindAction("TouchPosition0", throwIfNotFound: true)!;
        m_CameraMovement_TouchPosition1 = m_CameraMovement.FindAction("TouchPosition1", throwIfNotFound: true)!;
        m_CameraMovement_TouchDelta0 = m_CameraMovement.FindAction("TouchDelta0", throwIfNotFound: true)!;
        m_CameraMovement_TouchDelta1 = m_CameraMovement.FindAction("TouchDelta1", throwIfNotFound: true)!;
        m_Player = asset.FindActionMap("Player", throwIfNotFound: true)!;
        m_UI = asset.FindActionMap("UI", throwIfNotFound: true)!;
    }

    /// <summary>The asset the wrapper was built from; feed it a frame of input with <see cref="InputActionAsset.Process"/>.</summary>
    public InputActionAsset asset { get; }

    public TouchActions Touch => new(this);

    public CameraMovementActions CameraMovement => new(this);

    public InputActionMap Player => m_Player;

    public InputActionMap UI => m_UI;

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
        var json = ContentResources.LoadText(ResourcePath)
            ?? throw new FileNotFoundException($"The input actions {ResourcePath}.json are missing from the content folder {ContentResources.Root}");
        return new InputSystem(json);
    }

    public InputAction? FindAction(string nameOrPath, bool throwIfNotFound = false) => asset.FindAction(nameOrPath, throwIfNotFound);

    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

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
    }
}
