/*
 * Checks what a scene or a canvas sends to be drawn: its order, what is left out, where it lands,
 * and its colour and clip. Scene tests build objects through the fixture and render them with the
 * SceneRenderer, while interface tests build nodes on a UiFixture and draw its canvas directly.
 * Both send to a RecordingTarget, whose quads are then read in the order they arrived. Box places
 * unturned quads, and Corners works out the screen corners of turned ones too.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Tests.Scene;
using Quillmoor.Engine.Tests.UI;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.Rendering;

public class SceneRendererTests
{
    private readonly SceneFixture _f = new();
    private readonly RecordingTarget _target = new();
    private readonly SceneRenderer _renderer = new();

    private Camera AddCamera(float size = 5f, Vector2 at = default)
    {
        var obj = _f.Create("camera");
        obj.Transform.LocalPosition = at;
        // The size is half the view's height in world units. Over an output of 1000 by 2000, a
        // size of 5 gives 200 pixels a unit and a view 5 wide by 10 high; a size of 10 gives 100
        // pixels a unit and a view 10 by 20.
        return obj.AddComponent(new Camera { OrthographicSize = size, OutputSize = new Vector2(1000, 2000) });
    }

    private SpriteRenderer AddSprite(string name, Texture texture, Vector2 at, string layer = "Default", int order = 0)
    {
        var obj = _f.Create(name);
        obj.Transform.LocalPosition = at;
        return obj.AddComponent(new SpriteRenderer { Sprite = Sprite.FromTexture(texture), SortingLayer = layer, OrderInLayer = order });
    }

    [Fact]
    public void Sprites_draw_back_to_front_by_sorting_layer_then_order_then_hierarchy()
    {
        // Layers are named from back to front, and the sprites below are created in another order,
        // so creation order alone cannot pass the test.
        _f.Runtime.SortingLayers.Define("Ground", "Default", "Items");
        AddCamera();
        var textures = Enumerable.Range(0, 5).Select(i => Texture.Blank(10, 10, $"t{i}")).ToArray();
        AddSprite("item", textures[0], Vector2.Zero, "Items");
        // Order 50 still draws under everything in Default, because the layer is compared before
        // the order.
        AddSprite("ground", textures[1], Vector2.Zero, "Ground", order: 50);
        AddSprite("high", textures[2], Vector2.Zero, order: 2);
        AddSprite("first", textures[3], Vector2.Zero);
        // Equal to "first" in layer and order, so the place in the hierarchy decides and the later
        // one draws on top.
        AddSprite("second", textures[4], Vector2.Zero);

        _renderer.Render(_f.Runtime, _target);

        Assert.Equal(["t1", "t3", "t4", "t2", "t0"], _target.Quads.Select(q => q.Texture.Name));
        Assert.Equal(1, _target.Passes);
    }

    [Fact]
    public void A_sorting_group_draws_its_renderers_together_in_its_own_place()
    {
        AddCamera();
        var textures = Enumerable.Range(0, 4).Select(i => Texture.Blank(10, 10, $"t{i}")).ToArray();
        var figure = _f.Create("figure");
        figure.AddComponent(new SortingGroup { OrderInLayer = 5 });
        // Compared outside its group, an order of 100 would put this above "between" at 50.
        var shadow = new Engine.Scene.SceneObject("shadow", figure.Transform).AddComponent(new SpriteRenderer { Sprite = Sprite.FromTexture(textures[0]), OrderInLayer = 100 });
        new Engine.Scene.SceneObject("body", figure.Transform).AddComponent(new SpriteRenderer { Sprite = Sprite.FromTexture(textures[1]), OrderInLayer = 1 });
        AddSprite("between", textures[2], Vector2.Zero, order: 50);
        AddSprite("below", textures[3], Vector2.Zero, order: 4);
        _ = shadow;

        _renderer.Render(_f.Runtime, _target);

        // The group sorts at order 5, above "below" (4) and under "between" (50); inside, body (1) is under shadow (100).
        Assert.Equal(["t3", "t1", "t0", "t2"], _target.Quads.Select(q => q.Texture.Name));
    }

    [Fact]
    public void Off_screen_and_inactive_sprites_are_not_drawn_and_layers_outside_the_mask_are_skipped()
    {
        var camera = AddCamera();
        var texture = Texture.Blank(100, 100);
        AddSprite("seen", texture, new Vector2(1, 1));
        // The view reaches only 2.5 units to either side of the camera, so 100 is far outside it.
        AddSprite("far", texture, new Vector2(100, 0));
        AddSprite("off", texture, Vector2.Zero).SceneObject.SetActive(false);
        var masked = AddSprite("masked", texture, Vector2.Zero);
        masked.SceneObject.Layer = 3;
        // Every bit but bit 3 is set, which leaves out the one sprite moved to layer 3.
        camera.CullingMask = ~(1 << 3);

        _renderer.Render(_f.Runtime, _target);

        Assert.Single(_target.Quads);
        // Skipped renderers are left out of the renderer's own count as well, not just out of the
        // quads.
        Assert.Equal(1, _renderer.LastDrawnRenderers);
    }

    [Fact]
    public void The_camera_maps_world_to_screen_with_y_down_and_back()
    {
        var camera = AddCamera(size: 10f, at: new Vector2(3, 4));

        Assert.Equal(new Vector2(500, 1000), camera.WorldToScreen(new Vector2(3, 4)));
        // One unit right and one up from the camera: 100 pixels are added to x and taken from y,
        // since screen y grows downwards.
        Assert.Equal(new Vector2(600, 900), camera.WorldToScreen(new Vector2(4, 5)));
        TransformTests.AssertNear(new Vector2(-2, 7), camera.ScreenToWorld(camera.WorldToScreen(new Vector2(-2, 7))));
        // The view is 10 by 20 around (3, 4), so its lowest corner is at 3 - 5 = -2 and 4 - 10 =
        // -6.
        Assert.Equal(new Rect(-2, -6, 10, 20), camera.WorldView);
        Assert.Equal(new Vector2(0.5f, 0.5f), camera.WorldToViewport(new Vector2(3, 4)));
        // Viewport y grows upwards, unlike screen y: (0, 1) is the top left corner, at 3 - 5 = -2
        // and 4 + 10 = 14.
        Assert.Equal(new Vector2(-2, 14), camera.ViewportToWorld(new Vector2(0, 1)));
    }

    [Fact]
    public void A_sprite_lands_on_screen_where_the_camera_puts_its_pivot()
    {
        AddCamera(size: 10f);
        // 100 pixels at 100 per unit: one world unit, which is 100 output pixels here.
        var sprite = AddSprite("s", Texture.Blank(100, 100), new Vector2(1, 0));
        // The pivot is in the middle, so a flip mirrors the picture but must leave the covered box
        // where it was.
        sprite.FlipX = true;

        _renderer.Render(_f.Runtime, _target);

        var quad = Assert.Single(_target.Quads);
        var corners = Corners(quad);
        // World x of 1 is 100 pixels right of the centre, so the pivot lands at (600, 1000) and
        // the sprite reaches 50 pixels each way.
        Assert.Equal((550f, 950f, 650f, 1050f), (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_a_filled_one_shows_its_share()
    {
        var ui = new UiFixture();
        var texture = Texture.Blank(30, 30);
        var sliced = ui.Node("sliced", null, new Vector2(0, 1), new Vector2(300, 90));
        // Borders of 10 cut the 30-pixel texture into nine parts. The corners stay 10 by 10, and
        // the middle stretches to 280 by 70 in a rect of 300 by 90.
        sliced.AddComponent(new Image { Sprite = Sprite.FromTexture(texture, border: new Thickness(10)), Type = ImageType.Sliced });
        var bar = ui.Node("bar", null, new Vector2(0, 0), new Vector2(200, 20));
        // With no sprite the image draws from the target's white texture, and a quarter of its 200
        // width is the 50 expected below.
        bar.AddComponent(new Image { Type = ImageType.Filled, FillAmount = 0.25f });

        ui.Canvas.Draw(_target);

        var parts = _target.Quads.Where(q => q.Texture == texture).Select(q => q.Box).ToList();
        Assert.True(parts.Count == 9, string.Join(" ", parts));
        Assert.True(parts.Contains((0f, 0f, 10f, 10f)), string.Join(" ", parts));
        Assert.Contains((290f, 80f, 300f, 90f), parts);
        Assert.Contains((10f, 10f, 290f, 80f), parts);
        var fill = _target.Quads.Single(q => q.Texture == _target.White).Box;
        Assert.Equal((0f, 1900f, 50f, 1920f), fill);
    }

    [Fact]
    public void Canvas_groups_fade_what_is_below_and_a_mask_clips_and_culls_its_children()
    {
        var ui = new UiFixture();
        var group = ui.Node("group", null, new Vector2(0.5f), new Vector2(400, 400));
        group.AddComponent(new CanvasGroup { Alpha = 0.5f });
        ui.Panel("faded", group, new Vector2(0.5f), new Vector2(100, 100));
        var view = ui.Panel("view", null, new Vector2(0, 1), new Vector2(200, 200));
        view.AddComponent(new RectMask());
        ui.Panel("inside", view, new Vector2(0.5f), new Vector2(50, 50));
        // Moved 500 down, it lies wholly outside the 200-high mask, so it is dropped instead of
        // being sent with a clip.
        ui.Panel("outside", view, new Vector2(0.5f), new Vector2(50, 50), new Vector2(0, -500));
        ui.Panel("after", null, new Vector2(1, 0), new Vector2(10, 10));

        ui.Canvas.Draw(_target);

        // Five panels give four quads: "outside" is culled, and the group itself has no image to
        // draw.
        Assert.Equal(4, _target.Quads.Count);
        // Half of 255 is 127.5, and the fraction is cut off.
        Assert.Equal(127, _target.Quads[0].Color.A);
        // The mask clips the panel it sits on as well as the children. The clip is gone again for
        // "after", which follows the masked branch.
        Assert.Equal(new Rectangle(0, 0, 200, 200), _target.Quads[1].Clip);
        Assert.Equal(new Rectangle(0, 0, 200, 200), _target.Quads[2].Clip);
        Assert.Null(_target.Quads[3].Clip);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void A_radial_fill_sweeps_from_the_top_clockwise_or_from_its_end_the_other_way(bool fromEnd, float side)
    {
        var ui = new UiFixture();
        var circle = ui.Node("circle", null, new Vector2(0.5f), new Vector2(200, 200));
        circle.AddComponent(new Image { Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillAmount = 0.25f, FillFromEnd = fromEnd });

        ui.Canvas.Draw(_target);

        // A quarter: every wedge lies above the centre, on the right of it clockwise and on the left the other way.
        var centre = new Vector2(540, 960);
        // Wedges are turned, so Box does not fit them; the mean of the four corners gives each
        // one's centre.
        var wedges = _target.Quads.Select(q => Corners(q).Aggregate(Vector2.Zero, (sum, c) => sum + c) / 4f).ToList();
        Assert.Equal(16, wedges.Count);
        Assert.All(wedges, w => Assert.True(w.Y < centre.Y && (w.X - centre.X) * side > 0f, $"wedge at {w}"));
    }

    /// <summary>
    /// Places a quad as a sprite batch does: take off the origin in source pixels, scale, turn,
    /// then move to the position. A 100 by 100 source with origin (50, 50), scale 1 and no turn at
    /// (600, 1000) has its first corner at (550, 950). The flip effects are not looked at, as they
    /// mirror the picture inside the same corners. Rounding to two decimals lets tests compare
    /// exactly in spite of float error.
    /// </summary>
    private static Vector2[] Corners(RecordingTarget.Quad q)
    {
        var w = q.Source.Width;
        var h = q.Source.Height;
        var cos = MathF.Cos(q.Rotation);
        var sin = MathF.Sin(q.Rotation);
        return [.. new[] { new Vector2(0, 0), new Vector2(w, 0), new Vector2(0, h), new Vector2(w, h) }.Select(c =>
        {
            var local = (c - q.Origin) * q.Scale;
            return q.Position + new Vector2((local.X * cos) - (local.Y * sin), (local.X * sin) + (local.Y * cos));
        }).Select(v => new Vector2(MathF.Round(v.X, 2), MathF.Round(v.Y, 2)))];
    }
}
