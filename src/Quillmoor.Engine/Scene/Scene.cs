namespace Quillmoor.Engine.Scene;

/// <summary>A named set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name, SceneRuntime runtime)
    {
        Name = name;
        Runtime = runtime;
    }

    public string Name { get; }

    public SceneRuntime Runtime { get; }

    /// <summary>True once built; a scene still loading takes no part in the frame.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Creates a root object in this scene.</summary>
    public SceneObject CreateObject(string name, bool ui = false) => new(name, this, ui);

    /// <summary>The first root with the given name, or null.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var root in _roots)
        {
            if (root.Name == name)
            {
                return root;
            }
        }
        return null;
    }

    internal void AddRoot(SceneObject root)
    {
        root.MoveToScene(this);
        root.Transform.Slot = _roots.Count;
        _roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root)
    {
        _roots.RemoveAt(root.Transform.Slot);
        Renumber(root.Transform.Slot);
    }

    internal void MoveRoot(SceneObject root, int index)
    {
        _roots.RemoveAt(root.Transform.Slot);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
        Renumber(0);
        Runtime.HierarchyChanged();
    }

    private void Renumber(int from)
    {
        for (var i = from; i < _roots.Count; i++)
        {
            _roots[i].Transform.Slot = i;
        }
    }

    internal void DestroyAll()
    {
        while (_roots.Count > 0)
        {
            _roots[^1].DestroyNow();
        }
        IsLoaded = false;
    }

    public override string ToString() => Name;
}
