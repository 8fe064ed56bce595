namespace Quillmoor.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. The lifecycle: <see cref="Awake"/> once, when the object is first
/// active; <see cref="OnEnable"/>/<see cref="OnDisable"/> with the object and the <see cref="Enabled"/> flag;
/// <see cref="Start"/> before the first <see cref="Update"/>; <see cref="Update"/> and <see cref="LateUpdate"/>
/// each frame; <see cref="OnDestroy"/> at the end of the frame it was destroyed in.
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;
    private bool _enabled = true;

    protected Component()
    {
        Phases = UpdatePhasesOf.Type(GetType());
    }

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => SceneObject.Transform;

    public SceneRuntime Runtime => SceneObject.Runtime;

    /// <summary>Whether this component takes part in the frame; the object must also be active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
            {
                return;
            }
            _enabled = value;
            if (_owner is null || !_owner.ActiveInHierarchy || !IsAwake)
            {
                return;
            }
            if (value)
            {
                Enable();
            }
            else
            {
                Disable();
            }
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAwake && _owner is { ActiveInHierarchy: true } && !IsDestroyed;

    public bool IsAwake { get; private set; }

    /// <summary>True once added to an object.</summary>
    public bool IsAttached => _owner is not null;

    public bool IsStarted { get; private set; }

    internal bool IsEnabledNow { get; private set; }

    /// <summary>The per-frame calls this component's type has.</summary>
    internal UpdatePhases Phases { get; }

    /// <summary>Where this component stands in the runtime's update list (see <see cref="UpdateList"/>).</summary>
    internal int UpdateSlot { get; set; } = UpdateList.Outside;

    public bool IsDestroyed { get; private set; }

    /// <summary>Asks for this component alone to be removed at the end of the frame.</summary>
    public void Destroy() => Runtime.Destroy(this);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void Attach(SceneObject owner)
    {
        if (_owner is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already on '{_owner.Name}'");
        }
        _owner = owner;
    }

    internal void Activate()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (!IsAwake)
        {
            IsAwake = true;
            Awake();
            // Awake may have switched the object or this component off again.
            if (IsDestroyed || !_owner!.ActiveInHierarchy)
            {
                return;
            }
        }
        if (_enabled)
        {
            Enable();
        }
    }

    internal void Deactivate()
    {
        if (IsEnabledNow)
        {
            Disable();
        }
    }

    private void Enable()
    {
        if (IsEnabledNow)
        {
            return;
        }
        IsEnabledNow = true;
        if (!IsStarted)
        {
            Runtime.QueueStart(this);
        }
        if (Phases != UpdatePhases.None)
        {
            Runtime.Updates.Join(this);
        }
        OnEnable();
    }

    private void Disable()
    {
        if (!IsEnabledNow)
        {
            return;
        }
        IsEnabledNow = false;
        if (UpdateSlot != UpdateList.Outside)
        {
            Runtime.Updates.Leave(this);
        }
        OnDisable();
    }

    internal void RunStart()
    {
        if (IsStarted || !IsActiveAndEnabled)
        {
            return;
        }
        IsStarted = true;
        Start();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        Deactivate();
        if (IsAwake)
        {
            OnDestroy();
        }
        IsDestroyed = true;
    }

    internal void RemoveNow()
    {
        DestroyNow();
        _owner?.RemoveComponent(this);
    }
}
