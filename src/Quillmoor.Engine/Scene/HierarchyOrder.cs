namespace Quillmoor.Engine.Scene;

/// <summary>
/// Orders components the way a walk of the loaded scenes meets them: scene by scene in load order, each tree depth
/// first, a parent before its children, siblings in their order, components of one object in the order they were added.
/// </summary>
internal sealed class HierarchyOrder(SceneManager scenes) : IComparer<Component?>
{
    public int Compare(Component? x, Component? y)
    {
        if (ReferenceEquals(x, y))
        {
            return 0;
        }
        if (x is null || y is null)
        {
            return x is null ? 1 : -1;
        }
        var a = x.SceneObject.Transform;
        var b = y.SceneObject.Transform;
        if (a == b)
        {
            var components = x.SceneObject.Components;
            return IndexOf(components, x).CompareTo(IndexOf(components, y));
        }
        return CompareNodes(a, b);
    }

    private int CompareNodes(Transform a, Transform b)
    {
        var depthA = Depth(a);
        var depthB = Depth(b);
        for (var d = depthA; d > depthB; d--)
        {
            a = a.Parent!;
        }
        for (var d = depthB; d > depthA; d--)
        {
            b = b.Parent!;
        }
        if (a == b)
        {
            // One is the other's ancestor, which comes first.
            return depthA.CompareTo(depthB);
        }
        while (a.Parent != b.Parent)
        {
            a = a.Parent!;
            b = b.Parent!;
        }
        if (a.Parent is null && a.SceneObject.Scene != b.SceneObject.Scene)
        {
            return SceneIndex(a.SceneObject.Scene).CompareTo(SceneIndex(b.SceneObject.Scene));
        }
        return a.Slot.CompareTo(b.Slot);
    }

    private int SceneIndex(Scene scene)
    {
        var loaded = scenes.Loaded;
        for (var i = 0; i < loaded.Count; i++)
        {
            if (loaded[i] == scene)
            {
                return i;
            }
        }
        return -1;
    }

    private static int Depth(Transform node)
    {
        var depth = 0;
        for (var t = node.Parent; t is not null; t = t.Parent)
        {
            depth++;
        }
        return depth;
    }

    private static int IndexOf(IReadOnlyList<Component> components, Component component)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (ReferenceEquals(components[i], component))
            {
                return i;
            }
        }
        return -1;
    }
}
