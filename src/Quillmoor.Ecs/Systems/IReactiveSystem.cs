namespace Quillmoor.Ecs;

/// <summary>A system that executes over the entities its collector gathered.</summary>
public interface IReactiveSystem : IExecuteSystem
{
    /// <summary>Starts collecting.</summary>
    void Activate();

    /// <summary>Stops collecting and drops what was collected.</summary>
    void Deactivate();

    /// <summary>Drops what was collected.</summary>
    void Clear();
}
