using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Mathematics;

namespace QMR.Tests.UI;

/// <summary>The screens' sprites come from the shipped atlas page where the manifest packs them, with their slicing.</summary>
public sealed class UiLookTests : IDisposable
{
    private readonly UiLook _look = new(new ContentFiles(ContentFiles.DefaultRoot));

    public void Dispose() => _look.Dispose();

    [Fact]
    public void A_packed_piece_is_drawn_from_the_ui_page_s_sheet_and_keeps_its_nine_slice_border()
    {
        var button = _look.Sprite("ui/Button_Green");
        var icon = _look.Sprite("ui/Icon_Shop");

        Assert.Equal("sprites/atlas/ui.png", button.Texture!.Name);
        Assert.Same(button.Texture, icon.Texture);
        // Placed on the page's sheet, which holds the pieces asked for: the packed region's picture, at its size.
        Assert.Equal(PackedRegion("ui/Button_Green").Size, button.Region.Size);
        Assert.Equal(new Thickness(26), button.Border);
        Assert.Same(button, _look.Sprite("ui/Button_Green"));
        // Drawn at 100 pixels a unit, like a sprite read from its own file.
        Assert.Equal(new Vector2(1.28f, 0.64f), button.Size);
    }

    // Where the art pipeline packed a sprite, as the manifest says.
    private static Rectangle PackedRegion(string key)
    {
        var manifest = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(ContentFiles.DefaultRoot, "sprites", "manifest.json")));
        var region = manifest[key]!["region"]!.ToObject<int[]>()!;
        return new Rectangle(region[0], region[1], region[2], region[3]);
    }

    [Fact]
    public void A_picture_left_out_of_the_atlas_is_read_from_its_file_and_a_missing_one_is_a_white_tile()
    {
        var logo = _look.Sprite("logo");
        var missing = _look.Sprite("ui/No_Such_Piece");

        Assert.Equal("sprites/logo.png", logo.Texture!.Name);
        Assert.Equal(new Rectangle(0, 0, 256, 256), logo.Region);
        Assert.Same(_look.Blank, missing);
    }
}
