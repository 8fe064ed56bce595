using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Scene;

/// <summary>
/// A named node of a scene: a transform, an active flag, a tag and a layer, and the components that give
/// it behaviour. Destroying one is deferred to the end of the frame.
/// </summary>
public sealed class SceneObject
{
    /// <summary>The tag of objects nobody tagged.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Creates a root object in <paramref name="scene"/>; <paramref name="ui"/> gives it a <see cref="RectTransform"/>.</summary>
    public SceneObject(string name, Scene scene, bool ui = false)
    {
        Name = name;
        Scene = scene;
        Transform = ui ? new RectTransform(this) : new Transform(this);
        scene.AddRoot(this);
    }

    /// <summary>Creates an object as the last child of <paramref name="parent"/>.</summary>
    public SceneObject(string name, Transform parent, bool ui = false)
    {
        if (parent.SceneObject.IsDestroyed)
        {
            throw new InvalidOperationException($"cannot create '{name}' under destroyed '{parent.SceneObject.Name}'");
        }
        Name = name;
        Scene = parent.SceneObject.Scene;
        Transform = ui ? new RectTransform(this) : new Transform(this);
        parent.AttachNewChild(Transform);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer 0 to 31, matched against camera culling masks and query layer masks.</summary>
    public int Layer
    {
        get;
        set => field = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "layers run from 0 to 31");
    }

    public Transform Transform { get; }

    /// <summary>The transform as a rect transform, for UI objects; null otherwise.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    public Scene Scene { get; private set; }

    public SceneRuntime Runtime => Scene.Runtime;

    /// <summary>This object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true) && !IsDestroyed;

    /// <summary>True once destruction has been asked for; the object goes at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Raised once, after this object's components got their destroy call.</summary>
    public event Action<SceneObject>? Destroyed;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }
        var was = ActiveInHierarchy;
        _activeSelf = active;
        HierarchyActivityMayHaveChanged(was);
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built by the caller (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"cannot add a component to destroyed '{Name}'");
        }
        component.Attach(this);
        _components.Add(component);
        if (ActiveInHierarchy)
        {
            component.Activate();
        }
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first <typeparamref name="T"/> here or below, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        if (GetComponent<T>() is { } own)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first <typeparamref name="T"/> here or on a parent, nearest first.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Asks for this object and its children to be destroyed at the end of the frame.</summary>
    public void Destroy() => Runtime.Destroy(this);

    internal void HierarchyActivityMayHaveChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive)
        {
            return;
        }
        if (now)
        {
            PropagateActivate();
        }
        else
        {
            PropagateDeactivate();
        }
    }

    private void PropagateActivate()
    {
        // A component's awake may add siblings or children, so walk copies of the lists by index.
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].Activate();
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject._activeSelf)
            {
                children[i].SceneObject.PropagateActivate();
            }
        }
    }

    private void PropagateDeactivate()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].Deactivate();
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject._activeSelf)
            {
                children[i].SceneObject.PropagateDeactivate();
            }
        }
    }

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene)
        {
            return;
        }
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.MoveToScene(scene);
        }
    }

    /// <summary>Destroys now, children first; only the runtime calls this, at a safe point of the frame.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsDestroying = true;
        var children = Transform.Children;
        while (children.Count > 0)
        {
            children[^1].SceneObject.DestroyNow();
        }
        var wasActive = ActiveInHierarchy;
        for (var i = _components.Count - 1; i >= 0; i--)
        {
            var component = _components[i];
            if (wasActive)
            {
                component.Deactivate();
            }
            component.DestroyNow();
        }
        _components.Clear();
        Transform.DetachForDestroy();
        IsDestroyed = true;
        Destroyed?.Invoke(this);
        Destroyed = null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public override string ToString() => Name;
}
