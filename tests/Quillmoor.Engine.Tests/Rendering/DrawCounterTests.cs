/*
 * Checks how many draw calls, texture switches, quads and batches a frame adds up to. Frame clears
 * the counting target, renders the fixture's scene into it and returns the totals, so a test can
 * change the scene between two frames and compare them. The helpers give objects either whole
 * textures or 64-pixel regions of one atlas, and that choice decides whether neighbours can share
 * a call. The last test feeds a DrawCounter by hand, with no scene behind it.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Tests.Scene;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>A frame's draw calls and texture switches, counted the way a sprite batch makes them.</summary>
public class DrawCounterTests
{
    private readonly SceneFixture _f = new();
    private readonly CountingDrawTarget _target = new();
    private readonly SceneRenderer _renderer = new();

    [Fact]
    public void Sprites_of_two_textures_interleaved_break_the_batch_at_each_one_and_regions_of_one_atlas_do_not()
    {
        _f.Create("camera").AddComponent(new Camera { OrthographicSize = 5f });
        var grass = Texture.Blank(64, 64, "grass");
        var stone = Texture.Blank(64, 64, "stone");
        var atlas = Texture.Blank(128, 64, "atlas");
        var loose = new[] { Sprite.FromTexture(grass), Sprite.FromTexture(stone) };
        var packed = new[] { Region(atlas, 0), Region(atlas, 64) };
        // At 100 pixels a unit each sprite is 0.64 units wide but stands only 0.5 from the next,
        // so neighbours overlap and their order must be kept. The rising order makes the two
        // textures alternate. ToList creates the objects now, before the first frame is drawn.
        var renderers = Enumerable.Range(0, 10).Select(i => AddSprite(loose[i % 2], new Vector2(i * 0.5f - 2f, 0f), order: i)).ToList();

        var interleaved = Frame();
        for (var i = 0; i < renderers.Count; i++)
        {
            // Only the sprite changes; places and order stay. The two regions differ in source
            // rectangle but share one texture, so ten calls become one.
            renderers[i].Sprite = packed[i % 2];
        }
        var fromAtlas = Frame();

        Assert.Equal(new DrawStats(DrawCalls: 10, TextureSwitches: 10, Quads: 10, Batches: 1), interleaved);
        Assert.Equal(new DrawStats(DrawCalls: 1, TextureSwitches: 1, Quads: 10, Batches: 1), fromAtlas);
    }

    [Fact]
    public void Text_draws_from_its_font_and_a_clip_that_cuts_nothing_off_keeps_the_batch()
    {
        var canvas = _f.Create("canvas", ui: true);
        canvas.AddComponent(new Canvas());
        var atlas = Texture.Blank(128, 64, "ui");
        var masked = Image(canvas, Region(atlas, 0));
        masked.AddComponent(new RectMask());
        // The child has its parent's size and centre, so it fills the mask exactly without
        // crossing its edge.
        Image(masked, Region(atlas, 64));
        var panel = Image(canvas, Region(atlas, 0));
        var label = new Engine.Scene.SceneObject("label", panel.Transform, ui: true);
        label.RectTransform!.Place(new Vector2(0.5f), new Vector2(200, 60), Vector2.Zero);
        label.AddComponent(new Label { Font = TestContent.Font, FontSize = 30, Text = "Shop" });

        // Three images and one label give four quads, so the whole word "Shop" counts as one.
        var stats = Frame();

        // The masked panel and its child lie inside the mask, so the clip cuts nothing off them: they share the atlas
        // page's call with the panel after them, in one batch; then the label from its font.
        Assert.Equal(new DrawStats(DrawCalls: 2, TextureSwitches: 2, Quads: 4, Batches: 1), stats);
    }

    [Fact]
    public void A_sprite_with_no_visible_pixel_keeps_its_bounds_but_is_not_sent()
    {
        _f.Create("camera").AddComponent(new Camera { OrthographicSize = 5f });
        var atlas = Texture.Blank(128, 64, "atlas");
        var shown = AddSprite(Region(atlas, 0), Vector2.Zero, order: 0);
        var clear = AddSprite(new Sprite(atlas, new Rectangle(64, 0, 64, 64), new Vector2(0.5f)) { IsEmpty = true }, Vector2.One, order: 1);

        Assert.Equal(1, Frame().Quads);
        // Both regions are 64 pixels square, so the bounds must agree although only one of the
        // sprites is sent.
        Assert.Equal(shown.WorldBounds.Width, clear.WorldBounds.Width, 4);
    }

    [Fact]
    public void A_run_longer_than_a_batch_holds_takes_more_than_one_call()
    {
        var counter = new DrawCounter();
        var texture = new object();
        counter.BeginBatch();
        // One quad more than a call holds: the full call is followed by a second with a single
        // quad, while the texture is still set only once.
        for (var i = 0; i < DrawCounter.QuadsPerCall + 1; i++)
        {
            counter.Quad(texture);
        }

        Assert.Equal(new DrawStats(2, 1, DrawCounter.QuadsPerCall + 1, 1), counter.Stats);
        counter.Reset();
        Assert.Equal(default, counter.Stats);
    }

    private DrawStats Frame()
    {
        // Cleared first, so that a test's second frame is not counted on top of its first.
        _target.Reset();
        _renderer.Render(_f.Runtime, _target);
        return _target.Stats;
    }

    private static Sprite Region(Texture atlas, int x) => new(atlas, new Rectangle(x, 0, 64, 64), new Vector2(0.5f));

    private SpriteRenderer AddSprite(Sprite sprite, Vector2 at, int order)
    {
        var obj = _f.Create("sprite");
        obj.Transform.LocalPosition = at;
        return obj.AddComponent(new SpriteRenderer { Sprite = sprite, OrderInLayer = order });
    }

    private static Engine.Scene.SceneObject Image(Engine.Scene.SceneObject parent, Sprite sprite)
    {
        var node = new Engine.Scene.SceneObject("image", parent.Transform, ui: true);
        node.RectTransform!.Place(new Vector2(0.5f), new Vector2(300, 100), Vector2.Zero);
        node.AddComponent(new Image { Sprite = sprite });
        return node;
    }
}
