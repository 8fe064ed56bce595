namespace Quillmoor.Ecs;

/// <summary>A set of entities with its own component kinds, independent of the entity class.</summary>
public interface IContext
{
    event ContextEntityChanged? OnEntityCreated;
    event ContextEntityChanged? OnEntityWillBeDestroyed;
    event ContextEntityChanged? OnEntityDestroyed;
    event ContextGroupChanged? OnGroupCreated;

    /// <summary>How many component indices the context has.</summary>
    int totalComponents { get; }

    /// <summary>The spare component instances of each index, shared by the context's entities.</summary>
    ComponentPool[] componentPools { get; }

    /// <summary>The context's name and component names and types.</summary>
    ContextInfo contextInfo { get; }

    /// <summary>How many live entities the context holds.</summary>
    int count { get; }

    /// <summary>Destroyed entities waiting to be handed out again.</summary>
    int reusableEntitiesCount { get; }

    /// <summary>Destroyed entities that some owner still holds.</summary>
    int retainedEntitiesCount { get; }

    /// <summary>Destroys every live entity.</summary>
    void DestroyAllEntities();

    /// <summary>Numbers the next entity with the start value again.</summary>
    void ResetCreationIndex();

    /// <summary>Drops the spare component instances.</summary>
    void ClearComponentPools();

    /// <summary>Drops one index's spare component instances.</summary>
    void ClearComponentPool(int index);

    /// <summary>Destroys every entity and numbers the next one from the start value again.</summary>
    void Reset();
}
