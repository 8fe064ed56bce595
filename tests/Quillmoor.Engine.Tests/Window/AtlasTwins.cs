using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.Window;

/// <summary>
/// Shipped sprites drawn twice in the lower half of the showcase, at the kinds of size the field and the screens draw
/// them: left of the middle from their own files, <see cref="Offset"/> pixels to the right from their atlas pages.
/// </summary>
internal static class AtlasTwins
{
    /// <summary>The distance in canvas pixels between a sprite and its twin from the atlas.</summary>
    public const int Offset = 540;

    /// <summary>The rows the twins take, in canvas pixels from the top; nothing else of the showcase is drawn there.</summary>
    public const int Top = 960;

    public const int Bottom = 1900;

    // Key, drawn height in canvas pixels, and whether it is drawn in the screens (sliced when it has a border) or the world.
    public static readonly (string Key, float Height, bool Ui)[] Samples =
    [
        ("tiles/Grass", 60f, false), ("walls/Brick/Wall_Brick_Left", 170f, false), ("roofs/Roof_Red", 140f, false),
        ("figures/Flower/Flower_3", 97f, false), ("objects/Airship", 170f, false), ("effects/Mist_1", 170f, false),
        ("ui/Button_Green", 90f, true), ("ui/Panel", 150f, true), ("ui/Icon_Shop", 150f, true),
    ];

    /// <summary>Builds the twins; the textures of the own files go to <paramref name="owned"/>.</summary>
    public static void Build(Engine.Scene.Scene scene, SceneObject canvas, ContentFiles content, List<IDisposable> owned)
    {
        var atlas = SpriteAtlas.For(content.PathOf("sprites"));
        for (var i = 0; i < Samples.Length; i++)
        {
            var (key, height, ui) = Samples[i];
            if (!atlas.TryGetRegion(key, out var page, out var region))
            {
                throw new InvalidOperationException($"{key} is not on an atlas page");
            }
            var loose = content.LoadTexture($"sprites/{key}.png");
            owned.Add(loose);
            var border = atlas.BorderOf(key);
            var own = new Sprite(loose, new Rectangle(0, 0, loose.Width, loose.Height), new Vector2(0.5f), 100f, border, key);
            var packed = new Sprite(page, region, new Vector2(0.5f), 100f, border, key);
            // Two columns of five rows in each half, clear of the middle line.
            var left = 20f + (i % 2 * 260f);
            var top = Top + (i / 2 * 190f);
            if (ui)
            {
                Place(canvas, own, new Vector2(left, top), height);
                Place(canvas, packed, new Vector2(left + Offset, top), height);
            }
            else
            {
                // The world camera spans 1920 pixels with 100 a unit, its centre in the middle of the canvas.
                var centre = new Vector2((left + 120f - 540f) / 100f, (960f - top - 90f) / 100f);
                Draw(scene, own, centre, height / loose.Height, flip: i % 2 == 1);
                Draw(scene, packed, centre + new Vector2(Offset / 100f, 0f), height / loose.Height, flip: i % 2 == 1);
            }
        }
    }

    private static void Draw(Engine.Scene.Scene scene, Sprite sprite, Vector2 at, float scale, bool flip)
    {
        var view = scene.CreateObject(sprite.Name);
        view.Transform.LocalPosition = at;
        view.Transform.LocalScale = new Vector2(scale);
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
        rect.SizeDelta = sprite.HasBorder ? new Vector2(240f, height) : new Vector2(height * sprite.Region.Width / sprite.Region.Height, height);
        rect.AnchoredPosition = new Vector2(fromTopLeft.X, -fromTopLeft.Y);
        node.AddComponent(new Image { Sprite = sprite, Type = sprite.HasBorder ? ImageType.Sliced : ImageType.Simple, RaycastTarget = false });
    }
}
