/*
 * Checks helpers that size images, fill them from an asset loader and clean up scene objects.
 * NewImage builds the image nodes in a scene made afresh for each test, and the sizing tests
 * compare the returned or resulting size with worked values. The loading tests pass ScriptedAssets
 * as the loader, which answers with a prepared sprite, a failure or a task the test completes
 * itself. They then check whether the image's sprite changed.
 */
using HelperExt;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace QMR.Tests.Shell;

public sealed class UiHelperTests
{
    private readonly Scene _scene = new SceneRuntime().Scenes.CreateLoaded("Ui");

    /// <summary>
    /// Without a parent the node becomes a root of the test's scene. The size is set after the
    /// component is added, through the image's own RectTransform.
    /// </summary>
    private Image NewImage(Sprite? sprite, Vector2 size, Transform? parent = null)
    {
        var node = parent is null ? new SceneObject("Image", _scene, ui: true) : new SceneObject("Image", parent, ui: true);
        var image = node.AddComponent(new Image { Sprite = sprite });
        image.RectTransform.SizeDelta = size;
        return image;
    }

    /// <summary>
    /// Gives the sprite a real texture. Sprite.Blank has a size but counts as having no picture in
    /// SizeToParent, so the two are not interchangeable here.
    /// </summary>
    private static Sprite Textured(int width, int height) => Sprite.FromTexture(Texture.Blank(width, height));

    /// <summary>
    /// Padding 0.1 leaves 90 of 100 units, and the 400 by 200 texture has aspect 2, hence 90 by 45.
    /// On a quarter turn the parent's sides swap: 50 across becomes 45, with height 22.5. The
    /// image's own 10 by 10 size plays no part.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 100f, 90f, 45f)]
    [InlineData(90f, 100f, 50f, 45f, 22.5f)]
    [InlineData(270f, 100f, 50f, 45f, 22.5f)]
    public void The_whole_texture_fits_into_the_parent_less_the_padding(float rotation, float parentWidth, float parentHeight, float width, float height)
    {
        var parent = NewImage(null, new Vector2(parentWidth, parentHeight));
        var image = NewImage(Textured(400, 200), new Vector2(10, 10));
        image.RectTransform.LocalRotation = rotation;

        var size = image.SizeToParent(parent.RectTransform, 0.1f);

        Assert.Equal(new Vector2(width, height), size);
    }

    /// <summary>
    /// A missing sprite and a sprite without a texture both give zero size. A missing parent is a
    /// different case: the current size, 30 by 20, is returned unchanged even though the texture is
    /// square.
    /// </summary>
    [Fact]
    public void Without_a_picture_the_image_shrinks_to_nothing_and_without_a_parent_it_stays()
    {
        var parent = NewImage(null, new Vector2(100, 100)).RectTransform;

        Assert.Equal(Vector2.Zero, NewImage(null, new Vector2(30, 30)).SizeToParent(parent, 0.1f));
        Assert.Equal(Vector2.Zero, NewImage(Sprite.Blank(4, 4), new Vector2(30, 30)).SizeToParent(parent, 0.1f));
        Assert.Equal(new Vector2(30, 20), NewImage(Textured(4, 4), new Vector2(30, 20)).SizeToParent(null, 0.1f));
    }

    /// <summary>
    /// This overload takes the aspect from the image's rectangle, not from the square sprite: 200
    /// by 100 at factor 0.5 gives 100 by 50. Factors above one enlarge it. A rectangle with no
    /// height collapses to zero on both sides instead of producing an infinite or undefined size.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 0.5f, 100f, 50f)]
    [InlineData(200f, 100f, 1.8f, 360f, 180f)]
    [InlineData(200f, 0f, 1.8f, 0f, 0f)]
    public void An_image_is_scaled_within_its_own_rectangle(float width, float height, float factor, float fittedWidth, float fittedHeight)
    {
        var image = NewImage(Sprite.Blank(4, 4), new Vector2(width, height));

        Assert.Equal(new Vector2(fittedWidth, fittedHeight), image.SizeToParent(factor));
    }

    /// <summary>
    /// The sprite's 200 by 100 size is fitted into the box, enlarging it if needed, and the 7 by 7
    /// starting size is overwritten.
    /// </summary>
    [Theory]
    [InlineData(50f, 50f, 50f, 25f)]
    [InlineData(400f, 400f, 400f, 200f)]
    public void ChangeSize_fits_the_native_size_keeping_its_aspect(float boxWidth, float boxHeight, float width, float height)
    {
        var image = NewImage(Sprite.Blank(200, 100), new Vector2(7, 7));

        image.ChangeSize(new Vector2(boxWidth, boxHeight));

        Assert.Equal(new Vector2(width, height), image.RectTransform.Size);
    }

    /// <summary>
    /// The label's text is written even for a single item, and only its visibility depends on the
    /// quantity. The 200 by 100 sprite ends at 100 by 50, far below the requested 999 width and
    /// under the 115 height, so the width is capped inside the helper.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_figure_lot_shows_its_quantity_above_one_and_stays_within_the_slot(int quantity, bool shown)
    {
        var label = new SceneObject("Quantity", _scene, ui: true).AddComponent(new Label());
        var image = NewImage(Sprite.Blank(200, 100), Vector2.Zero);

        ExtensionMethods.SetFigureLot(label, quantity, new Vector2(999, 115), image);

        Assert.Equal(shown, label.SceneObject.ActiveSelf);
        Assert.Equal($"x{quantity}", label.Text);
        Assert.Equal(new Vector2(100, 50), image.RectTransform.Size);
    }

    [Theory]
    [InlineData(1920, 1200, "16:10")]
    [InlineData(2340, 1080, "19.5:9")]
    [InlineData(1024, 768, "4:3")]
    public void The_screen_shape_is_named_from_the_screen_size(int width, int height, string name) =>
        Assert.Equal(name, ExtensionMethods.GetAspectRatio(width, height));

    /// <summary>
    /// The missing key is tried first, while the old sprite is still in place, to show that a null
    /// result does not clear the image.
    /// </summary>
    [Fact]
    public async Task A_loaded_sprite_is_shown_and_a_missing_one_leaves_the_picture()
    {
        var before = Sprite.Blank(1, 1, name: "before");
        var loaded = Sprite.Blank(2, 2, name: "loaded");
        var image = NewImage(before, Vector2.One);
        var loader = new ScriptedAssets { Sprites = { ["Icons/Cup"] = loaded } };

        await UiImageExt.LoadInto(image, "Icons/Unknown", loader);
        Assert.Same(before, image.Sprite);

        await UiImageExt.LoadInto(image, "Icons/Cup", loader);
        Assert.Same(loaded, image.Sprite);
    }

    /// <summary>
    /// The await completes normally, so the loader's exception is caught inside LoadInto. The log
    /// entry must name both the key and the cause.
    /// </summary>
    [Fact]
    public async Task A_failed_load_is_logged_and_leaves_the_picture()
    {
        using var log = new LogCapture();
        var before = Sprite.Blank(1, 1, name: "before");
        var image = NewImage(before, Vector2.One);

        await UiImageExt.LoadInto(image, "Icons/Broken", new ScriptedAssets { Failure = new IOException("disk gone") });

        Assert.Same(before, image.Sprite);
        Assert.Contains(log.Errors, e => e.Contains("Icons/Broken", StringComparison.Ordinal) && e.Contains("disk gone", StringComparison.Ordinal));
    }

    /// <summary>
    /// The task is left open so that the image can be destroyed while the load is under way.
    /// LoadInto therefore has to check the image again after its await, not just before it.
    /// </summary>
    [Fact]
    public async Task A_destroyed_image_gets_no_sprite()
    {
        var image = NewImage(null, Vector2.One);
        var pending = new TaskCompletionSource<Sprite?>();
        var load = UiImageExt.LoadInto(image, "Icons/Cup", new ScriptedAssets { Pending = pending.Task });

        // Destruction must come before SetResult, otherwise the sprite would arrive on a living
        // image and the case would not be tested.
        image.SceneObject.Destroy();
        pending.SetResult(Sprite.Blank(2, 2));
        await load;

        Assert.Null(image.Sprite);
    }

    /// <summary>
    /// Destruction shows at once, without a frame passing in between. Asking to remove a ScrollRect
    /// the node does not have is allowed and leaves the label untouched.
    /// </summary>
    [Fact]
    public void Destroying_all_children_leaves_the_parent_and_removing_a_component_the_others()
    {
        var parent = new SceneObject("List", _scene, ui: true);
        var children = Enumerable.Range(0, 3).Select(i => new SceneObject($"Row{i}", parent.Transform, ui: true)).ToList();
        var image = parent.AddComponent(new Image());
        var label = parent.AddComponent(new Label());

        parent.Transform.DestroyAllChildren();
        parent.TryRemoveComponent<Image>();
        parent.TryRemoveComponent<ScrollRect>();

        Assert.All(children, c => Assert.True(c.IsDestroyed));
        Assert.False(parent.IsDestroyed);
        Assert.True(image.IsDestroyed);
        Assert.False(label.IsDestroyed);
    }

    /// <summary>Assets handed out by key; everything else is not found.</summary>
    internal sealed class ScriptedAssets : IWorldAssetLoader
    {
        public Dictionary<string, Sprite> Sprites { get; } = [];

        public Dictionary<string, AudioClip> Clips { get; } = [];

        /// <summary>
        /// Records keys in call order, before any failure is raised, so failed requests are listed
        /// too. A null key is stored as an empty text.
        /// </summary>
        public List<string> Requested { get; } = [];

        /// <summary>
        /// When set, both loaders return a failed task, ahead of Pending and the dictionaries. The
        /// call itself does not throw, so the error appears only on await.
        /// </summary>
        public Exception? Failure { get; init; }

        /// <summary>
        /// Replaces the look-up for sprites only and lets a test decide when the load ends. Clips
        /// do not use it.
        /// </summary>
        public Task<Sprite?>? Pending { get; init; }

        public Task<Sprite?> LoadSpriteFromAddressables(string? key)
        {
            Requested.Add(key ?? "");
            if (Failure is not null)
            {
                return Task.FromException<Sprite?>(Failure);
            }
            return Pending ?? Task.FromResult(key is not null && Sprites.TryGetValue(key, out var sprite) ? sprite : null);
        }

        public Task<AudioClip?> LoadClipFromAddressable(string? key)
        {
            Requested.Add(key ?? "");
            if (Failure is not null)
            {
                return Task.FromException<AudioClip?>(Failure);
            }
            return Task.FromResult(key is not null && Clips.TryGetValue(key, out var clip) ? clip : null);
        }
    }
}
