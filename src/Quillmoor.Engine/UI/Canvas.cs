using Microsoft.Xna.Framework;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.UI;

/// <summary>
/// The root of a UI tree, on an object with a rect transform (a root object, as a rule: a canvas lays
/// itself out against its own size wherever it sits). It lays its tree out against its size
/// (the 1080x1920 reference canvas by default), draws it over the output in one pass, and answers which
/// graphic the pointer is over. Canvases draw in rising <see cref="SortOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    private readonly List<Rect> _clips = [];

    /// <summary>Size of the canvas in canvas units.</summary>
    public Vector2 Size { get; set; } = new(1080, 1920);

    /// <summary>Size of the output in pixels the canvas is stretched over.</summary>
    public Vector2 OutputSize { get; set; } = new(1080, 1920);

    public int SortOrder { get; set; }

    public RectTransform RectTransform => SceneObject.RectTransform ?? throw new InvalidOperationException($"canvas '{SceneObject.Name}' needs a rect transform");

    /// <summary>Canvas units (y up) to output pixels (y down).</summary>
    public Affine CanvasToScreen
    {
        get
        {
            var sx = OutputSize.X / Size.X;
            var sy = OutputSize.Y / Size.Y;
            return new Affine(sx, 0, 0, -sy, 0, OutputSize.Y);
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => CanvasToScreen.Invert().TransformPoint(screen);

    public Vector2 CanvasToScreenPoint(Vector2 canvas) => CanvasToScreen.TransformPoint(canvas);

    /// <summary>Works out every rect below, top down: size fitters, then anchors, then layout groups.</summary>
    public void Layout()
    {
        var root = RectTransform;
        root.LayoutAsRoot(Size);
        LayoutChildren(root);
    }

    /// <summary>Lays out and draws the tree in one pass.</summary>
    public void Draw(IDrawTarget target)
    {
        Layout();
        var pass = new UiPass(target, CanvasToScreen);
        _clips.Clear();
        target.Begin(null);
        DrawNode(SceneObject, pass, 1f, target);
        target.End();
    }

    /// <summary>
    /// The top-most graphic at a canvas point that takes raycasts, honouring masks and canvas groups;
    /// null when the point hits nothing here.
    /// </summary>
    public Graphic? Raycast(Vector2 canvasPoint)
    {
        Graphic? hit = null;
        RaycastNode(SceneObject, canvasPoint, ref hit);
        return hit;
    }

    protected override void OnEnable() => Runtime.Register(this);

    protected override void OnDisable() => Runtime.Unregister(this);

    private static void LayoutChildren(RectTransform node)
    {
        var rect = node.Rect;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.SceneObject.ActiveSelf)
            {
                child.Layout(rect);
                child.SceneObject.GetComponent<ContentSizeFitter>()?.Fit(child);
                child.Layout(rect);
            }
        }
        if (node.SceneObject.GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            group.PlaceChildren();
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i] is RectTransform child && child.SceneObject.ActiveSelf)
                {
                    child.Layout(rect);
                }
            }
        }
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.SceneObject.ActiveSelf)
            {
                LayoutChildren(child);
            }
        }
    }

    private void DrawNode(SceneObject node, UiPass pass, float alpha, IDrawTarget target)
    {
        var components = node.Components;
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case RectMask { Enabled: true } when node.RectTransform is { } rect:
                    var area = rect.CanvasRect;
                    _clips.Add(_clips.Count == 0 ? area : _clips[^1].Intersect(area));
                    target.SetClip(ToScreenRectangle(_clips[^1]));
                    masked = true;
                    break;
            }
        }
        if (alpha <= 0f)
        {
            RestoreClip(masked, target);
            return;
        }
        var clip = _clips.Count > 0 ? _clips[^1] : (Rect?)null;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic && (clip is null || clip.Value.Overlaps(graphic.RectTransform.CanvasRect)))
            {
                graphic.Draw(pass, alpha);
            }
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            // A canvas further down draws itself, in its own sort order.
            if (child.ActiveSelf && child.RectTransform is not null && child.GetComponent<Canvas>() is null)
            {
                DrawNode(child, pass, alpha, target);
            }
        }
        RestoreClip(masked, target);
    }

    private void RestoreClip(bool masked, IDrawTarget target)
    {
        if (!masked)
        {
            return;
        }
        _clips.RemoveAt(_clips.Count - 1);
        target.SetClip(_clips.Count > 0 ? ToScreenRectangle(_clips[^1]) : null);
    }

    private Rectangle ToScreenRectangle(Rect canvasRect)
    {
        var screen = canvasRect.Transformed(CanvasToScreen);
        var x = (int)MathF.Floor(screen.X);
        var y = (int)MathF.Floor(screen.Y);
        return new Rectangle(x, y, (int)MathF.Ceiling(screen.XMax) - x, (int)MathF.Ceiling(screen.YMax) - y);
    }

    private static void RaycastNode(SceneObject node, Vector2 point, ref Graphic? hit)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true, BlocksRaycasts: false }:
                    return;
                case RectMask { Enabled: true } when node.RectTransform is { } rect && !rect.Rect.Contains(rect.InverseTransformPoint(point)):
                    return;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic && graphic.Contains(point))
            {
                hit = graphic;
            }
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf && child.RectTransform is not null && child.GetComponent<Canvas>() is null)
            {
                RaycastNode(child, point, ref hit);
            }
        }
    }
}
