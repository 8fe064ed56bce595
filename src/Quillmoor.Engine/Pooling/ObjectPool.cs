using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Pooling;

/// <summary>
/// Spawns objects by template key, reusing despawned ones. Each key has a factory registered once.
/// Main thread only. <see cref="Clear"/> runs on scene unload: it destroys the kept objects and forgets
/// the spawned ones, which the unloading scene destroys itself.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly IPoolAdapter<T> _adapter;
    private readonly Dictionary<string, Func<T>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Stack<T>> _free = new(StringComparer.Ordinal);
    private readonly Dictionary<T, string> _keyOf = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<T> _despawned = new(ReferenceEqualityComparer.Instance);

    public ObjectPool(IPoolAdapter<T> adapter)
    {
        ArgumentNullException.ThrowIfNull(adapter);
        _adapter = adapter;
    }

    /// <summary>Registers how to build a new object for <paramref name="key"/>; a later call replaces the factory.</summary>
    public void Register(string key, Func<T> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(factory);
        _factories[key] = factory;
    }

    public bool IsRegistered(string key) => _factories.ContainsKey(key);

    /// <summary>True while <paramref name="instance"/> is out of this pool (spawned and not despawned since).</summary>
    public bool IsSpawned(T instance) => _keyOf.ContainsKey(instance) && !_despawned.Contains(instance);

    /// <summary>Objects of <paramref name="key"/> waiting to be reused.</summary>
    public int FreeCount(string key) => _free.TryGetValue(key, out var stack) ? stack.Count : 0;

    /// <summary>Hands out a despawned object of <paramref name="key"/>, or a new one, activated.</summary>
    public T Spawn(string key)
    {
        T instance;
        if (_free.TryGetValue(key, out var stack) && stack.Count > 0)
        {
            instance = stack.Pop();
            _despawned.Remove(instance);
        }
        else
        {
            instance = Create(key);
        }
        _adapter.Activate(instance);
        return instance;
    }

    /// <summary>Deactivates and detaches the object and keeps it for reuse. Despawning twice has no effect.</summary>
    public void Despawn(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (!_keyOf.TryGetValue(instance, out var key))
        {
            Log.Warning($"Despawn of an object this pool did not spawn ({instance}): destroyed instead");
            _adapter.Destroy(instance);
            return;
        }
        if (!_despawned.Add(instance))
        {
            // A second despawn would put the object in the pool twice and hand it out to two owners.
            Log.Warning($"Object of '{key}' despawned twice: ignored");
            return;
        }
        _adapter.Deactivate(instance);
        _adapter.Detach(instance);
        FreeStack(key).Push(instance);
    }

    /// <summary>Builds objects of <paramref name="key"/> until <paramref name="count"/> wait in the pool.</summary>
    public void Prewarm(string key, int count)
    {
        var stack = FreeStack(key);
        while (stack.Count < count)
        {
            var instance = Create(key);
            _adapter.Deactivate(instance);
            _adapter.Detach(instance);
            _despawned.Add(instance);
            stack.Push(instance);
        }
    }

    /// <summary>Destroys the kept objects and forgets every spawned one; factories stay registered.</summary>
    public void Clear()
    {
        foreach (var stack in _free.Values)
        {
            foreach (var instance in stack)
            {
                _adapter.Destroy(instance);
            }
        }
        _free.Clear();
        _keyOf.Clear();
        _despawned.Clear();
    }

    private T Create(string key)
    {
        if (!_factories.TryGetValue(key, out var factory))
        {
            throw new KeyNotFoundException($"No pool template registered for '{key}'.");
        }
        var instance = factory() ?? throw new InvalidOperationException($"The pool factory of '{key}' returned nothing.");
        _keyOf[instance] = key;
        return instance;
    }

    private Stack<T> FreeStack(string key)
    {
        if (!_free.TryGetValue(key, out var stack))
        {
            stack = new Stack<T>();
            _free[key] = stack;
        }
        return stack;
    }
}
