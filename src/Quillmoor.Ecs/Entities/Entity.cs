using System.Text;

namespace Quillmoor.Ecs;

/// <summary>The runtime's entity; each context derives its own entity class from it.</summary>
public class Entity : IEntity
{
    private int _creationIndex;
    private bool _isEnabled;
    private int _totalComponents;
    private IComponent?[] _components = Array.Empty<IComponent?>();
    private Stack<IComponent>[] _componentPools = Array.Empty<Stack<IComponent>>();
    private ContextInfo _contextInfo = new("Entity", Array.Empty<string>(), Array.Empty<Type>());
    private IAERC _aerc = new UnsafeAERC();

    private IComponent[]? _componentsCache;
    private int[]? _componentIndicesCache;
    private string? _toStringCache;

    public event EntityComponentChanged? OnComponentAdded;
    public event EntityComponentChanged? OnComponentRemoved;
    public event EntityComponentReplaced? OnComponentReplaced;
    public event EntityEvent? OnEntityReleased;
    public event EntityEvent? OnDestroyEntity;

    /// <inheritdoc />
    public int totalComponents => _totalComponents;

    /// <inheritdoc />
    public int creationIndex => _creationIndex;

    /// <inheritdoc />
    public bool isEnabled => _isEnabled;

    /// <inheritdoc />
    public Stack<IComponent>[] componentPools => _componentPools;

    /// <inheritdoc />
    public ContextInfo contextInfo => _contextInfo;

    /// <inheritdoc />
    public IAERC aerc => _aerc;

    /// <inheritdoc />
    public int retainCount => _aerc.retainCount;

    /// <inheritdoc />
    public void Initialize(int creationIndex, int totalComponents, Stack<IComponent>[] componentPools, ContextInfo contextInfo, IAERC aerc)
    {
        _totalComponents = totalComponents;
        _components = new IComponent?[totalComponents];
        _componentPools = componentPools;
        _contextInfo = contextInfo;
        _aerc = aerc;
        Reactivate(creationIndex);
    }

    /// <inheritdoc />
    public void Reactivate(int creationIndex)
    {
        _creationIndex = creationIndex;
        _isEnabled = true;
        _toStringCache = null;
    }

    /// <inheritdoc />
    public void AddComponent(int index, IComponent component)
    {
        EnsureEnabled("add", index);
        if (HasComponent(index))
        {
            throw new EcsException(
                "Cannot add component '" + NameOf(index) + "' to " + this + "!",
                "You should check if an entity already has the component before adding it or use entity.Replace" + NameOf(index) + "().");
        }

        _components[index] = component;
        ChangedComponents();
        OnComponentAdded?.Invoke(this, index, component);
    }

    /// <inheritdoc />
    public void RemoveComponent(int index)
    {
        EnsureEnabled("remove", index);
        if (!HasComponent(index))
        {
            throw new EcsException(
                "Cannot remove component '" + NameOf(index) + "' from " + this + "!",
                "You should check if an entity has the component before removing it.");
        }

        Swap(index, null);
    }

    /// <inheritdoc />
    public void ReplaceComponent(int index, IComponent? component)
    {
        EnsureEnabled("replace", index);
        if (HasComponent(index))
        {
            Swap(index, component);
        }
        else if (component != null)
        {
            AddComponent(index, component);
        }
    }

    /// <inheritdoc />
    public IComponent GetComponent(int index)
    {
        var component = (uint)index < (uint)_components.Length ? _components[index] : null;
        if (component == null)
        {
            throw new EcsException(
                "Cannot get component '" + NameOf(index) + "' from " + this + "!",
                "You should check if an entity has the component before getting it.");
        }

        return component;
    }

    /// <inheritdoc />
    public IComponent[] GetComponents()
    {
        if (_componentsCache == null)
        {
            var list = new List<IComponent>();
            foreach (var component in _components)
            {
                if (component != null)
                {
                    list.Add(component);
                }
            }

            _componentsCache = list.ToArray();
        }

        return _componentsCache;
    }

    /// <inheritdoc />
    public int[] GetComponentIndices()
    {
        if (_componentIndicesCache == null)
        {
            var list = new List<int>();
            for (var i = 0; i < _components.Length; i++)
            {
                if (_components[i] != null)
                {
                    list.Add(i);
                }
            }

            _componentIndicesCache = list.ToArray();
        }

        return _componentIndicesCache;
    }

    /// <inheritdoc />
    public bool HasComponent(int index) => (uint)index < (uint)_components.Length && _components[index] != null;

    /// <inheritdoc />
    public bool HasComponents(int[] indices)
    {
        foreach (var index in indices)
        {
            if (_components[index] == null)
            {
                return false;
            }
        }

        return true;
    }

    /// <inheritdoc />
    public bool HasAnyComponent(int[] indices)
    {
        foreach (var index in indices)
        {
            if (_components[index] != null)
            {
                return true;
            }
        }

        return false;
    }

    /// <inheritdoc />
    public void RemoveAllComponents()
    {
        _toStringCache = null;
        for (var i = 0; i < _components.Length; i++)
        {
            if (_components[i] != null)
            {
                Swap(i, null);
            }
        }
    }

    /// <inheritdoc />
    public Stack<IComponent> GetComponentPool(int index) => _componentPools[index] ??= new Stack<IComponent>();

    /// <inheritdoc />
    public IComponent CreateComponent(int index, Type type)
    {
        var pool = GetComponentPool(index);
        return pool.Count > 0 ? pool.Pop() : (IComponent)Activator.CreateInstance(type)!;
    }

    /// <inheritdoc />
    public T CreateComponent<T>(int index) where T : IComponent, new()
    {
        var pool = GetComponentPool(index);
        return pool.Count > 0 ? (T)pool.Pop() : new T();
    }

    /// <inheritdoc />
    public void Retain(object owner) => _aerc.Retain(owner);

    /// <inheritdoc />
    public void Release(object owner)
    {
        _aerc.Release(owner);
        if (_aerc.retainCount == 0)
        {
            OnEntityReleased?.Invoke(this);
        }
    }

    /// <inheritdoc />
    public void Destroy()
    {
        EnsureEnabled("destroy", -1);
        OnDestroyEntity?.Invoke(this);
    }

    /// <inheritdoc />
    public void InternalDestroy()
    {
        _isEnabled = false;
        RemoveAllComponents();
        OnComponentAdded = null;
        OnComponentReplaced = null;
        OnComponentRemoved = null;
        OnDestroyEntity = null;
    }

    /// <inheritdoc />
    public void RemoveAllOnEntityReleasedHandlers() => OnEntityReleased = null;

    public override string ToString()
    {
        if (_toStringCache == null)
        {
            var text = new StringBuilder();
            text.Append(_contextInfo.name).Append(" Entity_").Append(_creationIndex).Append('(');
            var first = true;
            for (var i = 0; i < _components.Length; i++)
            {
                if (_components[i] == null)
                {
                    continue;
                }

                if (!first)
                {
                    text.Append(", ");
                }

                text.Append(NameOf(i));
                first = false;
            }

            _toStringCache = text.Append(')').ToString();
        }

        return _toStringCache;
    }

    private void Swap(int index, IComponent? replacement)
    {
        var previous = _components[index]!;
        if (!ReferenceEquals(replacement, previous))
        {
            _components[index] = replacement;
            ChangedComponents();
            if (replacement != null)
            {
                OnComponentReplaced?.Invoke(this, index, previous, replacement);
            }
            else
            {
                OnComponentRemoved?.Invoke(this, index, previous);
            }

            GetComponentPool(index).Push(previous);
        }
        else
        {
            OnComponentReplaced?.Invoke(this, index, previous, replacement!);
        }
    }

    private void ChangedComponents()
    {
        _componentsCache = null;
        _componentIndicesCache = null;
        _toStringCache = null;
    }

    // The message is built only on failure: these checks run on every add, replace and remove.
    private void EnsureEnabled(string action, int index)
    {
        if (!_isEnabled)
        {
            var what = index < 0 ? action + " " + this : action + " component '" + NameOf(index) + "' on " + this;
            throw new EcsException(
                "Cannot " + what + "!",
                "The entity is destroyed; keep no reference to it after destroying it.");
        }
    }

    private string NameOf(int index) =>
        (uint)index < (uint)_contextInfo.componentNames.Length ? _contextInfo.componentNames[index] : index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
