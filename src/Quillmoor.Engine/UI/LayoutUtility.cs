using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.UI;

/// <summary>Preferred sizes of UI nodes, as layout groups and size fitters see them.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// A layout element's setting wins, then a layout group's or a label's preferred size, then the size
    /// the node has now.
    /// </summary>
    public static float PreferredSize(RectTransform node, int axis)
    {
        var element = node.SceneObject.GetComponent<LayoutElement>();
        var set = element is null ? -1f : axis == 0 ? element.PreferredWidth : element.PreferredHeight;
        if (set >= 0f)
        {
            return set;
        }
        return OwnPreferredSize(node, axis) ?? (axis == 0 ? node.Size.X : node.Size.Y);
    }

    /// <summary>What the node's own content asks for, ignoring layout elements; null when nothing asks.</summary>
    public static float? OwnPreferredSize(RectTransform node, int axis)
    {
        var components = node.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is ILayoutSource source and Component { Enabled: true } && component is not LayoutElement)
            {
                return axis == 0 ? source.PreferredWidth : source.PreferredHeight;
            }
        }
        return null;
    }

    /// <summary>True when a child takes part in its parent's layout.</summary>
    public static bool IsLaidOut(RectTransform child) =>
        child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<LayoutElement>() is not { IgnoreLayout: true };
}
