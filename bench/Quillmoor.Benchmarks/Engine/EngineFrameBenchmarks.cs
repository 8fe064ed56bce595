using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace Quillmoor.Benchmarks.Engine;

/// <summary>
/// One frame of the engine layer with 5,000 sprites on the field camera (50 moving groups of 100) and a
/// 300-element UI (a scrolled list of 100 rows of image, label and button): the frame's update phases,
/// culling, sorting, layout and every draw call handed to the draw target. The sprite batch itself needs
/// a graphics device and is left out; the target here only counts what it is given.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private readonly SceneRuntime _runtime = new();
    private readonly SceneRenderer _renderer = new();
    private readonly CountingDrawTarget _target = new();
    private Font? _font;

    [GlobalSetup]
    public void Setup()
    {
        var scene = _runtime.Scenes.CreateLoaded("Bench");
        _runtime.SortingLayers.Define("Ground", "Default", "Items");
        scene.CreateObject("FieldCamera").AddComponent(new Camera { OrthographicSize = 40f });
        var sprites = Enumerable.Range(0, 8).Select(i => Sprite.FromTexture(Texture.Blank(64, 64, $"tile{i}"))).ToArray();
        for (var g = 0; g < 50; g++)
        {
            var group = scene.CreateObject($"Group{g}");
            group.AddComponent(new Drift { Phase = g });
            for (var i = 0; i < 100; i++)
            {
                var item = new SceneObject($"Item{i}", group.Transform);
                item.Transform.LocalPosition = new Vector2((i % 10 * 2f) - 20f + (g % 5 * 4f), (i / 10 * 2f) - 30f + (g / 5 * 6f));
                item.AddComponent(new SpriteRenderer { Sprite = sprites[(g + i) % sprites.Length], SortingLayer = i % 3 == 0 ? "Ground" : "Items", OrderInLayer = i % 7 });
            }
        }

        _font = Font.FromBytes(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf")));
        var canvas = scene.CreateObject("Canvas", ui: true);
        canvas.AddComponent(new Canvas());
        var view = new SceneObject("View", canvas.Transform, ui: true);
        view.RectTransform!.Stretch(new Thickness(40, 200, 40, 200));
        view.AddComponent(new Image { Color = Color.Gray });
        view.AddComponent(new RectMask());
        var content = new SceneObject("Content", view.Transform, ui: true);
        content.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(1000, 100), Vector2.Zero);
        content.AddComponent(new VerticalLayoutGroup { Spacing = 10, ControlChildWidth = true, ChildForceExpandWidth = true });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        view.AddComponent(new ScrollRect { Content = content.RectTransform, Horizontal = false });
        for (var r = 0; r < 100; r++)
        {
            var row = new SceneObject($"Row{r}", content.Transform, ui: true);
            row.RectTransform!.SizeDelta = new Vector2(1000, 120);
            row.AddComponent(new Image { Color = Color.White, RaycastTarget = false });
            var label = new SceneObject("Label", row.Transform, ui: true);
            label.RectTransform!.Place(new Vector2(0, 0.5f), new Vector2(600, 100), new Vector2(20, 0));
            label.AddComponent(new Label { Font = _font, FontSize = 40, Text = $"Row {r}: collect the golden apples" });
            var button = new SceneObject("Button", row.Transform, ui: true);
            button.RectTransform!.Place(new Vector2(1, 0.5f), new Vector2(200, 90), new Vector2(-20, 0));
            button.AddComponent(new Image { Color = Color.Orange });
            button.AddComponent(new Button());
        }
        Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _font?.Dispose();

    /// <summary>The whole frame: update phases, then the camera pass and the canvas pass.</summary>
    [Benchmark]
    public int Frame()
    {
        _target.Reset();
        _runtime.Tick(1f / 60f);
        _renderer.Render(_runtime, _target);
        return _target.Stats.Quads;
    }

    /// <summary>Only the update phases (start, update, late update, services, destruction).</summary>
    [Benchmark]
    public int UpdateOnly()
    {
        _runtime.Tick(1f / 60f);
        return _runtime.Clock.FrameCount;
    }

    /// <summary>Only the field camera: cull, sort and submit 5,000 sprites.</summary>
    [Benchmark]
    public int FieldCameraPass()
    {
        _target.Reset();
        _renderer.RenderCamera(_runtime, _runtime.Cameras[0], _target);
        return _target.Stats.Quads;
    }

    /// <summary>Only the canvas: layout of 300 elements and their draw calls.</summary>
    [Benchmark]
    public int CanvasPass()
    {
        _target.Reset();
        _runtime.Canvases[0].Draw(_target);
        return _target.Stats.Quads;
    }
}
