using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Scene;

/// <summary>
/// Named scenes and their builders. A load runs its builder one step a frame; a builder yields its
/// progress between steps. Objects moved to <see cref="Persistent"/> survive every load.
/// </summary>
public sealed class SceneManager
{
    private readonly SceneRuntime _runtime;
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneLoadOperation> _loading = [];

    internal SceneManager(SceneRuntime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene("Persistent", runtime) { IsLoaded = true };
        _loaded.Add(Persistent);
    }

    /// <summary>The scene of objects kept across loads; always loaded, drawn and updated first.</summary>
    public Scene Persistent { get; }

    /// <summary>The scene new objects go into by default: the last one loaded in single mode.</summary>
    public Scene? Active { get; private set; }

    /// <summary>Loaded scenes in load order, the persistent one first.</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    public bool IsLoading => _loading.Count > 0;

    /// <summary>Registers a builder that yields its progress (0 to 1) between steps.</summary>
    public void Register(string name, Func<Scene, IEnumerable<float>> builder) => _builders[name] = builder;

    /// <summary>Registers a builder that does all its work in one step.</summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = scene => BuildAtOnce(scene, builder);

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public Scene? Find(string name) => _loaded.Find(s => s.Name == name);

    /// <summary>Starts building a registered scene; it joins the frame once the builder is done.</summary>
    public SceneLoadOperation LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            throw new ArgumentException($"no scene called '{name}' is registered", nameof(name));
        }
        var scene = new Scene(name, _runtime);
        var operation = new SceneLoadOperation(scene, mode, builder(scene));
        _loading.Add(operation);
        return operation;
    }

    /// <summary>Moves a root object (and its children) into the persistent scene.</summary>
    public void KeepAcrossLoads(SceneObject root)
    {
        if (root.Transform.Parent is not null)
        {
            throw new InvalidOperationException($"only root objects can be kept across loads, and '{root.Name}' has a parent");
        }
        root.Scene.RemoveRoot(root);
        Persistent.AddRoot(root);
        _runtime.HierarchyChanged();
    }

    /// <summary>Destroys a scene's objects now and drops it; the persistent scene cannot be unloaded.</summary>
    public void Unload(Scene scene)
    {
        if (scene == Persistent)
        {
            throw new InvalidOperationException("the persistent scene cannot be unloaded");
        }
        scene.DestroyAll();
        _loaded.Remove(scene);
        if (Active == scene)
        {
            Active = _loaded.Count > 1 ? _loaded[^1] : null;
        }
    }

    internal void StepLoads()
    {
        for (var i = 0; i < _loading.Count; i++)
        {
            var operation = _loading[i];
            if (!operation.Step())
            {
                continue;
            }
            _loading.RemoveAt(i--);
            if (operation.Error is not null)
            {
                Log.Error($"Scene '{operation.Scene.Name}' failed to load", operation.Error);
                operation.Scene.DestroyAll();
            }
            else
            {
                Complete(operation);
            }
            operation.Finish();
        }
    }

    private void Complete(SceneLoadOperation operation)
    {
        if (operation.Mode == SceneLoadMode.Single)
        {
            for (var i = _loaded.Count - 1; i >= 0; i--)
            {
                if (_loaded[i] != Persistent)
                {
                    Unload(_loaded[i]);
                }
            }
        }
        operation.Scene.IsLoaded = true;
        _loaded.Add(operation.Scene);
        _runtime.HierarchyChanged();
        if (operation.Mode == SceneLoadMode.Single || Active is null)
        {
            Active = operation.Scene;
        }
    }

    /// <summary>Creates and loads an empty scene at once (tests, tools, a first scene without a builder).</summary>
    public Scene CreateLoaded(string name)
    {
        var scene = new Scene(name, _runtime) { IsLoaded = true };
        _loaded.Add(scene);
        Active ??= scene;
        return scene;
    }

    private static IEnumerable<float> BuildAtOnce(Scene scene, Action<Scene> builder)
    {
        builder(scene);
        yield break;
    }
}
