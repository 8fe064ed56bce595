using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.Pooling;

/// <summary>The pool of view objects: spawns instances of the runtime's templates by name and reuses despawned ones.</summary>
public sealed class ViewPool
{
    private readonly SceneRuntime _runtime;
    private readonly ObjectPool<SceneObject> _pool;

    public ViewPool(SceneRuntime runtime)
    {
        _runtime = runtime;
        _pool = new ObjectPool<SceneObject>(new SceneObjectPoolAdapter(runtime));
    }

    /// <summary>An instance of template <paramref name="template"/> under <paramref name="parent"/>.</summary>
    public SceneObject Spawn(string template, Transform parent)
    {
        EnsureRegistered(template);
        var instance = _pool.Spawn(template);
        instance.Transform.SetParent(parent, worldPositionStays: false);
        return instance;
    }

    public void Despawn(SceneObject instance) => _pool.Despawn(instance);

    /// <summary>True while <paramref name="instance"/> is out of the pool.</summary>
    public bool IsSpawned(SceneObject instance) => _pool.IsSpawned(instance);

    public void Prewarm(string template, int count)
    {
        EnsureRegistered(template);
        _pool.Prewarm(template, count);
    }

    /// <summary>Forgets every pooled instance; called when a scene unloads.</summary>
    public void Clear() => _pool.Clear();

    private void EnsureRegistered(string template)
    {
        if (!_pool.IsRegistered(template))
        {
            _pool.Register(template, () => _runtime.Templates.Instantiate(template));
        }
    }
}
