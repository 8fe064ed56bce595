using Quillmoor.Engine.Assets;

namespace Quillmoor.Engine.Tests.Assets;

public class PlaceholderImageTests
{
    /// <summary>
    /// The cases cover a dropped underscore, a cut to four capitals, a trailing slash that is
    /// ignored, and a name with no letters left, which gives a question mark.
    /// </summary>
    [Theory]
    [InlineData("Figures/Cup_3", "CUP3")]
    [InlineData("Character/CharacterIcons/ButlerIcon", "BUTL")]
    [InlineData("Pallets/", "PALL")]
    [InlineData("Ui/__", "?")]
    public void The_label_is_a_few_letters_of_the_last_part_of_the_key(string key, string label)
    {
        Assert.Equal(label, PlaceholderImage.LabelOf(key));
        Assert.Equal(label, PlaceholderImage.Create(key).Label);
    }

    [Fact]
    public void The_tile_is_rounded_coloured_from_the_key_and_the_same_every_time()
    {
        var image = PlaceholderImage.Create("Figures/Cup_3");
        var size = PlaceholderImage.Size;
        Assert.Equal(size * size * 4, image.Rgba.Length);

        // Pixels lie row by row in four bytes each, with alpha as the last, hence the + 3.
        byte Alpha(int x, int y) => image.Rgba[(y * size + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0)); // rounded corners are see-through
        Assert.Equal(0, Alpha(size - 1, size - 1));
        Assert.Equal(255, Alpha(size / 2, 4));

        var (r, g, b) = PlaceholderImage.ColourOf("Figures/Cup_3");
        var i = (6 * size + size / 2) * 4; // inside the tile, above the label
        Assert.Equal([r, g, b], image.Rgba[i..(i + 3)]);
        Assert.Equal(image.Rgba, PlaceholderImage.Create("Figures/Cup_3").Rgba);
        Assert.NotEqual(PlaceholderImage.ColourOf("Figures/Cup_3"), PlaceholderImage.ColourOf("Figures/Cup_4"));
    }
}
