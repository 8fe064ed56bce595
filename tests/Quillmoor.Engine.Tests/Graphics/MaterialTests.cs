/*
 * Checks how a material's colour and highlight change the colour a sprite is drawn with. The table
 * rows call SpriteShading.Tint directly, while the last test sends two sprites through
 * SceneRenderer into a recording target and reads the colours back from its quads. Highlight
 * builds the materials for both, and for the copy test between them. Colours are compared exactly,
 * so a difference of one in a channel fails.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Tests.Rendering;
using Quillmoor.Engine.Tests.Scene;

namespace Quillmoor.Engine.Tests.Graphics;

/// <summary>Materials and what a sprite's material does to the colour the sprite is drawn with.</summary>
public class MaterialTests
{
    /// <summary>
    /// Without own the material's colour is left unset, so a row can test the highlight with no
    /// colour of the material's in play.
    /// </summary>
    private static Material Highlight(float strength, Color highlight, Color? own = null)
    {
        var material = new Material("Highlight");
        material.SetFloat(SpriteShading.HighlightProperty, strength);
        material.SetColor(SpriteShading.HighlightColorProperty, highlight);
        if (own is { } color)
        {
            material.Color = color;
        }
        return material;
    }

    /// <summary>
    /// The material's colour multiplies channel by channel over 255: 200 x 128 / 255 is 100.4 and
    /// gives 100, 100 x 255 / 255 stays 100, and 50 x 0 gives 0. Half a highlight from 255 to 0 is
    /// 127.5 and must give 128, so a blend that cuts off the fraction fails. The full highlight
    /// starts from a clear tint and must end opaque, which shows that alpha is blended too.
    /// </summary>
    public static TheoryData<string, Color, Material?, Color> Shades => new()
    {
        { "no material", new Color(200, 100, 50), null, new Color(200, 100, 50) },
        { "a material with nothing set", new Color(200, 100, 50), new Material("Plain"), new Color(200, 100, 50) },
        { "the material's colour multiplies", new Color(200, 100, 50), Highlight(0f, Color.Red, new Color(128, 255, 0)), new Color(100, 100, 0) },
        { "a full highlight draws its colour", new Color(0, 0, 0, 0), Highlight(1f, new Color(150, 255, 150)), new Color(150, 255, 150) },
        { "half a highlight goes half way", Color.White, Highlight(0.5f, new Color(0, 0, 0, 255)), new Color(128, 128, 128, 255) },
        { "a strength above one is a full highlight", Color.White, Highlight(3f, Color.Blue), Color.Blue },
        { "a strength below zero is none", new Color(10, 20, 30), Highlight(-1f, Color.Blue), new Color(10, 20, 30) },
    };

    [Theory]
    [MemberData(nameof(Shades))]
    public void A_sprite_is_tinted_by_its_material(string what, Color tint, Material? material, Color drawn)
    {
        Assert.True(drawn == SpriteShading.Tint(tint, material), $"{what}: {SpriteShading.Tint(tint, material)} instead of {drawn}");
    }

    [Fact]
    public void A_copy_has_the_name_and_values_of_its_source_and_changes_apart_from_it()
    {
        var source = Highlight(0f, Color.Red, Color.Gray);

        // The copy is changed after it is made and the source read back afterwards: were the two
        // to share one store of values, the source would show 1 and lime instead of 0 and red.
        var copy = new Material(source);
        copy.SetFloat(SpriteShading.HighlightProperty, 1f);
        copy.SetColor(SpriteShading.HighlightColorProperty, Color.Lime);

        Assert.Equal("Highlight", copy.Name);
        Assert.Equal(Color.Gray, copy.Color);
        Assert.Equal((0f, Color.Red), (source.GetFloat(SpriteShading.HighlightProperty), source.GetColor(SpriteShading.HighlightColorProperty)));
        Assert.Equal((1f, Color.Lime), (copy.GetFloat(SpriteShading.HighlightProperty), copy.GetColor(SpriteShading.HighlightColorProperty)));
        Assert.False(new Material("Empty").HasProperty(SpriteShading.HighlightProperty));
    }

    [Fact]
    public void A_sprite_renderer_draws_in_the_colour_its_material_gives()
    {
        var scene = new SceneFixture();
        var target = new RecordingTarget();
        scene.Create("camera").AddComponent(new Camera { OrthographicSize = 5f, OutputSize = new Vector2(1000, 2000) });
        var texture = Texture.Blank(10, 10, "tile");
        var plain = scene.Create("plain").AddComponent(new SpriteRenderer { Sprite = Sprite.FromTexture(texture) });
        // The sprite's own colour is clear black, so the expected colour can come only from the
        // full highlight; a renderer that passed the sprite's colour on unshaded would record (0,
        // 0, 0, 0).
        var lit = scene.Create("lit").AddComponent(new SpriteRenderer { Sprite = Sprite.FromTexture(texture), Color = new Color(0, 0, 0, 0) });
        lit.Material = Highlight(1f, new Color(140, 180, 240));
        _ = plain;

        new SceneRenderer().Render(scene.Runtime, target);

        // The comparison covers order and count as well: one quad for each sprite, the one created
        // first leading, and white for the sprite that was given neither a colour nor a material.
        Assert.Equal([Color.White, new Color(140, 180, 240)], target.Quads.Select(q => q.Color));
    }
}
