using Microsoft.Xna.Framework;
using Quillmoor.Engine.Mathematics;

namespace Quillmoor.Engine.Scene;

/// <summary>
/// Where a scene object sits: local position, rotation (degrees, anticlockwise) and scale relative to its
/// parent, its children in sibling order, and the cached world matrix. World space is y up.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = [];
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private Affine _world = Affine.Identity;
    private bool _worldDirty = true;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    /// <summary>The object this transform places.</summary>
    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    /// <summary>This node's place among its parent's children, or among its scene's roots; kept as the lists change.</summary>
    internal int Slot { get; set; }

    /// <summary>Rises whenever this node's world matrix may have changed; lets caches know when to refresh.</summary>
    public int Version { get; private set; }

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition != value)
            {
                _localPosition = value;
                MarkWorldDirty();
            }
        }
    }

    /// <summary>Rotation relative to the parent, in degrees anticlockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation != value)
            {
                _localRotation = value;
                MarkWorldDirty();
            }
        }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale != value)
            {
                _localScale = value;
                MarkWorldDirty();
            }
        }
    }

    public Affine LocalMatrix => Affine.FromTrs(_localPosition, _localRotation, _localScale);

    /// <summary>Local-to-world matrix, recomputed only after something above or here moved.</summary>
    public Affine WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                _world = Parent is null ? LocalMatrix : Affine.Multiply(Parent.WorldMatrix, LocalMatrix);
                _worldDirty = false;
            }
            return _world;
        }
    }

    /// <summary>World position; setting it moves the node so it lands there whatever its parents do.</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation => WorldMatrix.Rotation;

    /// <summary>World scale as far as one pair of numbers can say it (exact without skew).</summary>
    public Vector2 LossyScale => WorldMatrix.Scale;

    public Transform GetChild(int index) => _children[index];

    public IReadOnlyList<Transform> Children => _children;

    public Vector2 TransformPoint(Vector2 local) => WorldMatrix.TransformPoint(local);

    public Vector2 InverseTransformPoint(Vector2 world) => WorldMatrix.Invert().TransformPoint(world);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Moves this node under <paramref name="parent"/> (null: to the root of its scene), as the last child.
    /// With <paramref name="worldPositionStays"/> the node keeps its place on screen.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant '{parent.SceneObject.Name}'");
        }
        if (parent is not null && parent.SceneObject.IsDestroyed)
        {
            throw new InvalidOperationException($"'{SceneObject.Name}' cannot move under destroyed '{parent.SceneObject.Name}'");
        }
        var world = WorldMatrix;
        var wasActive = SceneObject.ActiveInHierarchy;
        if (Parent is null)
        {
            SceneObject.Scene.RemoveRoot(SceneObject);
        }
        else
        {
            Parent.RemoveChild(this);
        }
        Parent = parent;
        if (parent is null)
        {
            SceneObject.Scene.AddRoot(SceneObject);
        }
        else
        {
            parent.AddChild(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        SceneObject.Runtime.HierarchyChanged();
        if (worldPositionStays)
        {
            var local = parent is null ? world : Affine.Multiply(parent.WorldMatrix.Invert(), world);
            _localPosition = local.Translation;
            _localRotation = local.Rotation;
            _localScale = local.Scale;
        }
        MarkWorldDirty();
        OnParentChanged();
        SceneObject.HierarchyActivityMayHaveChanged(wasActive);
    }

    public int GetSiblingIndex() => Slot;

    /// <summary>Moves this node among its siblings; later siblings draw on top in the UI.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            SceneObject.Scene.MoveRoot(SceneObject, index);
            return;
        }
        Parent.RemoveChild(this);
        var list = Parent._children;
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Renumber(list, 0);
        SceneObject.Runtime.HierarchyChanged();
        Parent.OnChildrenChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a slash-separated path of names, such as <c>"Panel/Title"</c>.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.SceneObject.Name == name)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    internal void DetachForDestroy()
    {
        if (Parent is null)
        {
            SceneObject.Scene.RemoveRoot(SceneObject);
        }
        else
        {
            Parent.RemoveChild(this);
            Parent.OnChildrenChanged();
        }
        Parent = null;
    }

    /// <summary>Called after the parent changed.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Called after children were added, removed or reordered.</summary>
    protected internal virtual void OnChildrenChanged()
    {
    }

    protected void MarkWorldDirty()
    {
        Version++;
        if (_worldDirty)
        {
            return;
        }
        _worldDirty = true;
        foreach (var child in _children)
        {
            child.MarkWorldDirty();
        }
    }

    internal void AttachNewChild(Transform child)
    {
        child.Parent = this;
        AddChild(child);
        child.MarkWorldDirty();
        OnChildrenChanged();
    }

    private void AddChild(Transform child)
    {
        child.Slot = _children.Count;
        _children.Add(child);
    }

    private void RemoveChild(Transform child)
    {
        _children.RemoveAt(child.Slot);
        Renumber(_children, child.Slot);
    }

    private static void Renumber(List<Transform> list, int from)
    {
        for (var i = from; i < list.Count; i++)
        {
            list[i].Slot = i;
        }
    }
}
