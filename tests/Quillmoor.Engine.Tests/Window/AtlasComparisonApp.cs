using Microsoft.Xna.Framework;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.Window;

/// <summary>
/// Shipped sprites drawn twice, at the sizes the field and the screens draw them: on the left half from their own
/// files, on the right half, exactly half a canvas further, from their atlas pages. The window test compares the halves.
/// </summary>
internal sealed class AtlasComparisonApp : IGameApp
{
    /// <summary>The distance in canvas pixels between a sprite on the left and its twin on the right.</summary>
    public const int Offset = 540;

    // Key, drawn height in canvas pixels, and how it is drawn: in the world (turned a little, mirrored) or sliced in the UI.
    public static readonly (string Key, float Height, bool Ui)[] Samples =
    [
        ("tiles/Grass", 60f, false), ("walls/Brick/Wall_Brick_Left", 230f, false), ("roofs/Roof_Red", 110f, false),
        ("figures/Flower/Flower_3", 97f, false), ("objects/Airship", 180f, false), ("effects/Mist_1", 300f, false),
        ("ui/Button_Green", 120f, true), ("ui/Panel", 260f, true), ("ui/Icon_Shop", 150f, true),
    ];

    public static readonly Color Background = new(40, 90, 60);

    private readonly List<IDisposable> _owned = [];

    public void Load(HostContext context)
    {
        context.Runtime.Scenes.Register("Atlas", scene => Build(scene, context.Content));
        context.Runtime.Scenes.LoadAsync("Atlas");
    }

    public void Unload() => _owned.ForEach(d => d.Dispose());

    private void Build(Engine.Scene.Scene scene, ContentFiles content)
    {
        var atlas = SpriteAtlas.For(content.PathOf("sprites"));
        // 100 canvas pixels a world unit; the world's origin in the middle of the canvas.
        scene.CreateObject("Camera").AddComponent(new Camera { OrthographicSize = 9.6f, Background = Background });
        var canvas = scene.CreateObject("Canvas", ui: true);
        canvas.AddComponent(new Canvas());
        for (var i = 0; i < Samples.Length; i++)
        {
            var (key, height, ui) = Samples[i];
            var loose = content.LoadTexture($"sprites/{key}.png");
            _owned.Add(loose);
            if (!atlas.TryGetRegion(key, out var page, out var region))
            {
                throw new InvalidOperationException($"{key} is not on an atlas page");
            }
            var border = atlas.BorderOf(key);
            var own = new Sprite(loose, new Rectangle(0, 0, loose.Width, loose.Height), new Vector2(0.5f), 100f, border, key);
            var packed = new Sprite(page, region, new Vector2(0.5f), 100f, border, key);
            var row = 120f + (i * 200f);
            if (ui)
            {
                Place(canvas, own, new Vector2(60f, row), height);
                Place(canvas, packed, new Vector2(60f + Offset, row), height);
            }
            else
            {
                Draw(scene, own, new Vector2(-3f, 9.6f - (row / 100f) - 0.8f), height / loose.Height, flip: i % 2 == 1);
                Draw(scene, packed, new Vector2(-3f + (Offset / 100f), 9.6f - (row / 100f) - 0.8f), height / loose.Height, flip: i % 2 == 1);
            }
        }
    }

    private static void Draw(Engine.Scene.Scene scene, Sprite sprite, Vector2 at, float scale, bool flip)
    {
        var view = scene.CreateObject(sprite.Name);
        view.Transform.LocalPosition = at;
        view.Transform.LocalScale = new Vector2(scale * 100f / sprite.PixelsPerUnit);
        view.Transform.LocalRotation = 7f;
        view.AddComponent(new SpriteRenderer { Sprite = sprite, FlipX = flip });
    }

    private static void Place(SceneObject canvas, Sprite sprite, Vector2 fromTopLeft, float height)
    {
        var node = new SceneObject(sprite.Name, canvas.Transform, ui: true);
        var rect = node.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        // Sliced pieces stretched wider than they are, others drawn at a size of their own.
        rect.SizeDelta = sprite.HasBorder ? new Vector2(420f, height) : new Vector2(height * sprite.Region.Width / sprite.Region.Height, height);
        rect.AnchoredPosition = new Vector2(fromTopLeft.X, -fromTopLeft.Y);
        node.AddComponent(new Image { Sprite = sprite, Type = sprite.HasBorder ? ImageType.Sliced : ImageType.Simple, RaycastTarget = false });
    }
}
