namespace Quillmoor.Ecs;

/// <summary>Gathers the entities that entered or left some groups since it was last cleared.</summary>
public interface ICollector
{
    /// <summary>How many entities are gathered.</summary>
    int count { get; }

    /// <summary>Starts gathering.</summary>
    void Activate();

    /// <summary>Stops gathering and drops what was gathered.</summary>
    void Deactivate();

    /// <summary>Drops what was gathered, releasing the entities.</summary>
    void ClearCollectedEntities();
}
