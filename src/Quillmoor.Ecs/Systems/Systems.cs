namespace Quillmoor.Ecs;

/// <summary>
/// A group of systems that runs each step of its members in the order they were added. Groups nest: a
/// group added to another runs inside the step of its parent.
/// </summary>
public class Systems : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    private readonly List<IInitializeSystem> _initializeSystems = new();
    private readonly List<IExecuteSystem> _executeSystems = new();
    private readonly List<ICleanupSystem> _cleanupSystems = new();
    private readonly List<ITearDownSystem> _tearDownSystems = new();

    /// <summary>Appends the system to the list of every step it has.</summary>
    public virtual Systems Add(ISystem system)
    {
        if (system is IInitializeSystem initialize)
        {
            _initializeSystems.Add(initialize);
        }

        if (system is IExecuteSystem execute)
        {
            _executeSystems.Add(execute);
        }

        if (system is ICleanupSystem cleanup)
        {
            _cleanupSystems.Add(cleanup);
        }

        if (system is ITearDownSystem tearDown)
        {
            _tearDownSystems.Add(tearDown);
        }

        return this;
    }

    /// <inheritdoc />
    public virtual void Initialize()
    {
        foreach (var system in _initializeSystems)
        {
            system.Initialize();
        }
    }

    /// <inheritdoc />
    public virtual void Execute()
    {
        foreach (var system in _executeSystems)
        {
            system.Execute();
        }
    }

    /// <inheritdoc />
    public virtual void Cleanup()
    {
        foreach (var system in _cleanupSystems)
        {
            system.Cleanup();
        }
    }

    /// <inheritdoc />
    public virtual void TearDown()
    {
        foreach (var system in _tearDownSystems)
        {
            system.TearDown();
        }
    }

    /// <summary>Starts the collectors of every reactive system, nested groups included.</summary>
    public void ActivateReactiveSystems()
    {
        foreach (var system in _executeSystems)
        {
            if (system is IReactiveSystem reactive)
            {
                reactive.Activate();
            }

            if (system is Systems nested)
            {
                nested.ActivateReactiveSystems();
            }
        }
    }

    /// <summary>Stops the collectors of every reactive system and drops what they collected.</summary>
    public void DeactivateReactiveSystems()
    {
        foreach (var system in _executeSystems)
        {
            if (system is IReactiveSystem reactive)
            {
                reactive.Deactivate();
            }

            if (system is Systems nested)
            {
                nested.DeactivateReactiveSystems();
            }
        }
    }

    /// <summary>Drops what every reactive system collected.</summary>
    public void ClearReactiveSystems()
    {
        foreach (var system in _executeSystems)
        {
            if (system is IReactiveSystem reactive)
            {
                reactive.Clear();
            }

            if (system is Systems nested)
            {
                nested.ClearReactiveSystems();
            }
        }
    }
}
