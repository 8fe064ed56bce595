namespace Quillmoor.Ecs;

/// <summary>
/// An entity: a set of components by index. Entities are made by their context, which also reuses them
/// after they were destroyed and released by every owner.
/// </summary>
public interface IEntity : IAERC
{
    event EntityComponentChanged? OnComponentAdded;
    event EntityComponentChanged? OnComponentRemoved;
    event EntityComponentReplaced? OnComponentReplaced;
    event EntityEvent? OnEntityReleased;
    event EntityEvent? OnDestroyEntity;

    /// <summary>How many component indices the entity's context has.</summary>
    int totalComponents { get; }

    /// <summary>The number the context gave the entity when it was created.</summary>
    int creationIndex { get; }

    /// <summary>False once the entity was destroyed, until the context hands it out again.</summary>
    bool isEnabled { get; }

    /// <summary>The spare component instances of each index, shared with the context.</summary>
    Stack<IComponent>[] componentPools { get; }

    /// <summary>The description of the entity's context.</summary>
    ContextInfo contextInfo { get; }

    /// <summary>The entity's reference count.</summary>
    IAERC aerc { get; }

    /// <summary>Prepares a new entity object; called once by the context.</summary>
    void Initialize(int creationIndex, int totalComponents, Stack<IComponent>[] componentPools, ContextInfo contextInfo, IAERC aerc);

    /// <summary>Hands a reused entity out again with a new creation index.</summary>
    void Reactivate(int creationIndex);

    void AddComponent(int index, IComponent component);
    void RemoveComponent(int index);
    void ReplaceComponent(int index, IComponent? component);
    IComponent GetComponent(int index);
    IComponent[] GetComponents();
    int[] GetComponentIndices();
    bool HasComponent(int index);
    bool HasComponents(int[] indices);
    bool HasAnyComponent(int[] indices);
    void RemoveAllComponents();

    /// <summary>The pool of spare instances of one index.</summary>
    Stack<IComponent> GetComponentPool(int index);

    /// <summary>A spare instance of the index's pool, or a new instance of <paramref name="type"/>.</summary>
    IComponent CreateComponent(int index, Type type);

    /// <summary>A spare instance of the index's pool, or a new <typeparamref name="T"/>.</summary>
    T CreateComponent<T>(int index) where T : IComponent, new();

    /// <summary>Asks the context to destroy the entity.</summary>
    void Destroy();

    /// <summary>The context's part of destroying: disables the entity and removes every component.</summary>
    void InternalDestroy();

    void RemoveAllOnEntityReleasedHandlers();
}
