/*
 * Walks the scene hierarchy once per camera and sends what it finds to a draw target, followed by
 * the canvases. Render puts the cameras in order and calls RenderCamera for each; that has Collect
 * descend from every root of the loaded scenes and Add write one keyed entry per visible renderer,
 * then sorts the entries and draws them. The item buffer and its count are shared by these methods
 * and restarted for each camera, so one pass must finish before another starts.
 */
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Draws a frame: each camera in depth order renders the world renderers it sees, sorted back to front,
/// then each canvas in sort order draws its UI. One batch per pass; no garbage once the buffers are warm.
/// </summary>
public sealed class SceneRenderer
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Canvas> _canvases = [];
    /// <summary>
    /// Only the first _count entries belong to the current pass; the array grows but is not shrunk.
    /// </summary>
    private DrawItem[] _items = new DrawItem[256];
    private int _count;

    /// <summary>Renderers drawn in the last frame, after culling.</summary>
    public int LastDrawnRenderers { get; private set; }

    public void Render(SceneRuntime runtime, IDrawTarget target)
    {
        LastDrawnRenderers = 0;
        // Sorting a copy leaves the runtime's own list in its order.
        _cameras.Clear();
        _cameras.AddRange(runtime.Cameras);
        _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var camera in _cameras)
        {
            RenderCamera(runtime, camera, target);
        }
        _canvases.Clear();
        _canvases.AddRange(runtime.Canvases);
        _canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        foreach (var canvas in _canvases)
        {
            canvas.Draw(target);
        }
        target.EndFrame();
    }

    /// <summary>Culls and sorts what <paramref name="camera"/> sees and draws it in one pass.</summary>
    public void RenderCamera(SceneRuntime runtime, Camera camera, IDrawTarget target)
    {
        _count = 0;
        var view = camera.WorldView;
        var scenes = runtime.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var scene = scenes[s];
            if (!scene.IsLoaded)
            {
                continue;
            }
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                Collect(roots[i], camera, view, runtime.SortingLayers, null, 0);
            }
        }
        // A sort through a comparer object would make a delegate of it every frame; the cached one does not.
        _items.AsSpan(0, _count).Sort(DrawItemComparer.Comparison);
        var pass = new WorldPass(target, camera.View);
        target.Begin(camera.PixelViewport);
        // A fully transparent background draws nothing, so what earlier cameras drew stays
        // visible. The source is one pixel, so the scale is the viewport's size in pixels.
        if (camera.Background.A > 0)
        {
            var area = camera.PixelViewport;
            target.Draw(target.White, new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1), new Microsoft.Xna.Framework.Vector2(area.X, area.Y), 0f, default, new Microsoft.Xna.Framework.Vector2(area.Width, area.Height), camera.Background, default);
        }
        for (var i = 0; i < _count; i++)
        {
            _items[i].Renderer.Render(pass);
            // Clearing the reference keeps the reused buffer from holding renderers alive after
            // the pass.
            _items[i].Renderer = null!;
        }
        target.End();
        LastDrawnRenderers += _count;
    }

    /// <summary>
    /// Visits a node before its children, so _count, which becomes Sequence, rises in hierarchy
    /// order and breaks ties parent first.
    /// </summary>
    private void Collect(SceneObject node, Camera camera, Mathematics.Rect view, SortingLayers layers, SortingGroup? group, int unit)
    {
        // Returning here skips the whole subtree. Canvas subtrees are left out because Render
        // draws canvases after the cameras.
        if (!node.ActiveSelf || node.IsDestroyed || node.RectTransform is not null && node.GetComponent<Canvas>() is not null)
        {
            return;
        }
        // Only the outermost active group counts; one nested in it changes nothing. A group met
        // when _count is 5 gives its renderers unit 5, and if it adds three, the next lone
        // renderer gets unit 8.
        if (group is null && node.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } own)
        {
            group = own;
            unit = _count;
        }
        // The layer test covers this node's own renderers only; children are still visited and
        // tested by their own layers.
        if (camera.DrawsLayer(node.Layer))
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Renderer { IsActiveAndEnabled: true } renderer && view.Overlaps(renderer.WorldBounds))
                {
                    Add(renderer, layers, group, unit);
                }
            }
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].SceneObject, camera, view, layers, group, unit);
        }
    }

    private void Add(Renderer renderer, SortingLayers layers, SortingGroup? group, int unit)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        var own = layers.IndexOf(renderer.SortingLayer);
        // In a group, the group's layer and order place the renderer against everything outside,
        // and its own only rank it among the group's members.
        _items[_count] = group is null
            ? new DrawItem { Layer = own, Order = renderer.OrderInLayer, Unit = _count, Sequence = _count, Renderer = renderer }
            : new DrawItem
            {
                Layer = layers.IndexOf(group.SortingLayer),
                Order = group.OrderInLayer,
                Unit = unit,
                InnerLayer = own,
                InnerOrder = renderer.OrderInLayer,
                Sequence = _count,
                Renderer = renderer,
            };
        _count++;
    }
}
