using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.UI;

/// <summary>Base of components that place their children: padding, alignment, and the children in play.</summary>
public abstract class LayoutGroup : Component, ILayoutSource
{
    private readonly List<RectTransform> _children = [];

    /// <summary>Space kept free inside the rect's edges.</summary>
    public Thickness Padding { get; set; }

    /// <summary>Where the children sit when they take less room than the rect has.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => SceneObject.RectTransform ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no rect transform");

    public abstract float PreferredWidth { get; }

    public abstract float PreferredHeight { get; }

    /// <summary>The active children that are not ignored, in sibling order.</summary>
    protected List<RectTransform> LaidOutChildren
    {
        get
        {
            _children.Clear();
            var children = RectTransform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i] is RectTransform rect && LayoutUtility.IsLaidOut(rect))
                {
                    _children.Add(rect);
                }
            }
            return _children;
        }
    }

    /// <summary>Places the children in the rect; the canvas calls it during layout.</summary>
    protected internal abstract void PlaceChildren();
}
