using Microsoft.Xna.Framework;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.Window;

/// <summary>
/// A scene of known colours at known places: sorted world sprites, a sliced image, a button, wrapped
/// text and a clipped scroll view, words drawn across a growth of the first sheet (<see cref="GlyphBandWords"/>), and
/// below them shipped sprites beside their twins from the atlas pages (<see cref="AtlasTwins"/>). The window test
/// reads pixels of its screenshot.
/// </summary>
internal sealed class ShowcaseApp : IGameApp
{
    public static readonly Color Background = new(20, 20, 60);
    public static readonly Color Red = new(220, 30, 30);
    public static readonly Color Green = new(30, 200, 60);
    public static readonly Color Blue = new(40, 60, 230);
    public static readonly Color Frame = new(90, 50, 20);
    public static readonly Color Fill = new(250, 230, 160);
    public static readonly Color ButtonColour = new(240, 140, 20);
    public static readonly Color Item = new(200, 40, 200);

    private readonly List<IDisposable> _owned = [];

    /// <summary>The words drawn before and after the first sheet grows.</summary>
    public GlyphBandWords Words { get; } = new();

    // The showcase loads until the first sheet's device texture has grown under the words, as a scene's sprites grow
    // it behind a loading screen: it grows ahead of its boxes meanwhile and is fitted to them once the load is over,
    // so the picture is drawn from a fitted sheet.
    public bool IsLoading => Words.Rows.After == 0 || SheetSet.Shared.First.Current is not { } drawn || drawn.Height < Words.Rows.After;

    public void Load(HostContext context)
    {
        context.Runtime.Scenes.Register("Showcase", scene => Build(scene, context.Content));
        context.Runtime.Scenes.LoadAsync("Showcase");
    }

    public void Unload() => _owned.ForEach(d => d.Dispose());

    private void Build(Engine.Scene.Scene scene, ContentFiles content)
    {
        var camera = scene.CreateObject("Camera").AddComponent(new Camera { OrthographicSize = 9.6f, Background = Background });
        _ = camera;
        // Three squares on top of each other: green is in front by order, blue behind on a lower layer.
        scene.Runtime.SortingLayers.Define("Back", "Default");
        Square(scene, "red", Red, new Vector2(-2, 5), "Default", 0);
        Square(scene, "green", Green, new Vector2(-1.5f, 5), "Default", 5);
        Square(scene, "blue", Blue, new Vector2(-1, 5), "Back", 100);

        var canvas = scene.CreateObject("Canvas", ui: true);
        canvas.AddComponent(new Canvas());

        var panel = Node(canvas, "Sliced", new Vector2(0, 0), new Vector2(600, 300), new Vector2(100, 100));
        panel.AddComponent(new Image { Sprite = SlicedSprite(), Type = ImageType.Sliced, RaycastTarget = false });

        var button = Node(canvas, "Button", new Vector2(0, 0), new Vector2(300, 120), new Vector2(700, 100));
        button.AddComponent(new Image { Color = ButtonColour });
        button.AddComponent(new Button());

        var textBack = Node(canvas, "TextBack", new Vector2(0, 0), new Vector2(500, 400), new Vector2(100, 500));
        textBack.AddComponent(new Image { Color = Color.White });
        var font = content.LoadFont("fonts/DejaVuSans.ttf");
        _owned.Add(font);
        var text = Node(textBack, "Text", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        text.RectTransform!.Stretch(new Thickness(10));
        text.AddComponent(new Label { Font = font, FontSize = 48, Color = Color.Black, Text = "Merge three to make one better thing" });

        var view = Node(canvas, "View", new Vector2(0, 0), new Vector2(300, 300), new Vector2(700, 500));
        view.AddComponent(new Image { Color = Color.Gray });
        view.AddComponent(new RectMask());
        var list = Node(view, "Content", new Vector2(0, 1), new Vector2(300, 900), Vector2.Zero);
        list.AddComponent(new VerticalLayoutGroup { Spacing = 20, Padding = new Thickness(20), ControlChildWidth = true, ChildForceExpandWidth = true });
        view.AddComponent(new ScrollRect { Content = list.RectTransform, Horizontal = false });
        for (var i = 0; i < 5; i++)
        {
            var item = Node(list, $"Item{i}", Vector2.Zero, new Vector2(100, 150), Vector2.Zero);
            item.AddComponent(new Image { Color = Item });
        }

        Words.Build(canvas, content, _owned);
        AtlasTwins.Build(scene, canvas, content, _owned);
    }

    private void Square(Engine.Scene.Scene scene, string name, Color colour, Vector2 at, string layer, int order)
    {
        var texture = Texture.FromPixels(1, 1, [colour.R, colour.G, colour.B, 255], name);
        _owned.Add(texture);
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = new Vector2(200f);
        obj.AddComponent(new SpriteRenderer { Sprite = Sprite.FromTexture(texture), SortingLayer = layer, OrderInLayer = order });
    }

    private Sprite SlicedSprite()
    {
        // 30x30: a 10-pixel dark frame round a light centre.
        var pixels = new byte[30 * 30 * 4];
        for (var y = 0; y < 30; y++)
        {
            for (var x = 0; x < 30; x++)
            {
                var c = x is >= 10 and < 20 && y is >= 10 and < 20 ? Fill : Frame;
                var i = ((y * 30) + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (c.R, c.G, c.B, 255);
            }
        }
        var texture = Texture.FromPixels(30, 30, pixels, "frame");
        _owned.Add(texture);
        return Sprite.FromTexture(texture, border: new Thickness(10));
    }

    /// <summary>A node placed by its bottom-left corner, in canvas units from the canvas's top-left.</summary>
    private static SceneObject Node(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 fromTopLeft)
    {
        var node = new SceneObject(name, parent.Transform, ui: true);
        if (size != Vector2.Zero)
        {
            var rect = node.RectTransform!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
            rect.Pivot = new Vector2(0, 1);
            rect.SizeDelta = size;
            rect.AnchoredPosition = new Vector2(fromTopLeft.X, -fromTopLeft.Y);
        }
        _ = anchor;
        return node;
    }
}
