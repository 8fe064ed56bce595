namespace Quillmoor.Ecs;

/// <summary>
/// An entity: a set of components by index. Entities are made by their context, which also reuses them
/// after they were destroyed and released by every owner.
/// </summary>
public interface IEntity : IAERC
{
    /// <summary>A component was added.</summary>
    event EntityComponentChanged? OnComponentAdded;

    /// <summary>A component was removed; its instance is back in the pool.</summary>
    event EntityComponentChanged? OnComponentRemoved;

    /// <summary>A component was replaced by another instance (or by itself).</summary>
    event EntityComponentReplaced? OnComponentReplaced;

    /// <summary>The last owner released the entity.</summary>
    event EntityEvent? OnEntityReleased;

    /// <summary>Destroying was requested; the context does the rest.</summary>
    event EntityEvent? OnDestroyEntity;

    /// <summary>How many component indices the entity's context has.</summary>
    int totalComponents { get; }

    /// <summary>The number the context gave the entity when it was created.</summary>
    int creationIndex { get; }

    /// <summary>
    /// The entity object's number in its context: given once, when the context makes the object, and kept through
    /// destruction and reuse. The context's entity objects are numbered from 0 without gaps, so sets of entities
    /// (<see cref="EntitySet{TEntity}"/>) index arrays by it.
    /// </summary>
    int slotIndex { get; }

    /// <summary>False once the entity was destroyed, until the context hands it out again.</summary>
    bool isEnabled { get; }

    /// <summary>The spare component instances of each index, shared with the context.</summary>
    ComponentPool[] componentPools { get; }

    /// <summary>The description of the entity's context.</summary>
    ContextInfo contextInfo { get; }

    /// <summary>The entity's reference count.</summary>
    IAERC aerc { get; }

    /// <summary>
    /// Prepares a new entity object; called once by the context, which gives it its slot and the columns in which
    /// the context keeps its entities' components.
    /// </summary>
    void Initialize(
        int creationIndex,
        int totalComponents,
        ComponentPool[] componentPools,
        ContextInfo contextInfo,
        IAERC aerc,
        ComponentColumns componentColumns,
        int slotIndex);

    /// <summary>Hands a reused entity out again with a new creation index.</summary>
    void Reactivate(int creationIndex);

    /// <summary>Adds at the index; fails when the entity has it already or is destroyed.</summary>
    void AddComponent(int index, IComponent component);

    /// <summary>Removes at the index, returning the instance to the pool; fails when absent.</summary>
    void RemoveComponent(int index);

    /// <summary>Puts the instance in place of the present one (pooling the old), adds it when absent, removes on null.</summary>
    void ReplaceComponent(int index, IComponent? component);

    /// <summary>The component at the index; fails when absent.</summary>
    IComponent GetComponent(int index);

    /// <summary>The present components in index order, cached until they change.</summary>
    IComponent[] GetComponents();

    /// <summary>The present indices in order, cached until they change.</summary>
    int[] GetComponentIndices();

    /// <summary>Whether the index is present.</summary>
    bool HasComponent(int index);

    /// <summary>Whether every index is present.</summary>
    bool HasComponents(int[] indices);

    /// <summary>Whether at least one index is present.</summary>
    bool HasAnyComponent(int[] indices);

    /// <summary>Removes every component, raising a removal for each.</summary>
    void RemoveAllComponents();

    /// <summary>The pool of spare instances of one index.</summary>
    ComponentPool GetComponentPool(int index);

    /// <summary>A spare instance of the index's pool, or a new instance of <paramref name="type"/>.</summary>
    IComponent CreateComponent(int index, Type type);

    /// <summary>A spare instance of the index's pool, or a new <typeparamref name="T"/>.</summary>
    T CreateComponent<T>(int index) where T : IComponent, new();

    /// <summary>Asks the context to destroy the entity.</summary>
    void Destroy();

    /// <summary>The context's part of destroying: disables the entity and removes every component.</summary>
    void InternalDestroy();

    /// <summary>Drops the release listeners once the context has reclaimed the entity.</summary>
    void RemoveAllOnEntityReleasedHandlers();
}
