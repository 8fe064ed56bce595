/*
 * Compares PngDecoder with StbImageSharp on shipped pictures, byte for byte, and checks what
 * happens to input the fast decoder does not take. TryDecode answers false for a kind it leaves
 * alone, and PixelImage.Decode still reads such a picture. Damaged data must instead end in an
 * InvalidDataException that names the picture.
 */
using Quillmoor.Engine.Graphics;
using StbImageSharp;

namespace Quillmoor.Engine.Tests.Graphics;

/// <summary>The fast decoder of the art pipeline's PNGs gives the pixels the general decoder gives, and refuses damage clearly.</summary>
public class PngDecoderTests
{
    public static TheoryData<string> Files => new()
    {
        // The atlas pages (RGBA, every row filter), a loose picture and the logo.
        "sprites/atlas/world.png", "sprites/atlas/world_people.png", "sprites/atlas/world_ground.png", "sprites/atlas/ui.png",
        "sprites/LevelBackground/Home.png", "sprites/logo.png",
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_shipped_picture_decodes_to_the_pixels_of_the_general_decoder(string file)
    {
        var bytes = File.ReadAllBytes(TestContent.PathOf(file));
        // Four channels are asked for whatever the file holds, so that both results have the same
        // layout and can be compared as plain bytes.
        var expected = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);

        Assert.True(PngDecoder.TryDecode(bytes, out var width, out var height, out var rgba), $"{file} was left to the general decoder");
        Assert.Equal((expected.Width, expected.Height), (width, height));
        Assert.True(expected.Data.AsSpan().SequenceEqual(rgba), $"{file} decodes to other pixels");
    }

    [Fact]
    public void An_rgb_picture_gets_opaque_alpha_and_other_kinds_are_left_to_the_general_decoder()
    {
        // Twelve bytes are four pixels of three channels; decoding must give sixteen, with 255 put
        // in after every third.
        var rgb = PngFile.Encode(2, 2, [10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120], colourType: 2);
        Assert.True(PngDecoder.TryDecode(rgb, out _, out _, out var rgba));
        Assert.Equal(new byte[] { 10, 20, 30, 255, 40, 50, 60, 255, 70, 80, 90, 255, 100, 110, 120, 255 }, rgba);

        // Grey goes through both entry points: TryDecode declines it, and PixelImage.Decode
        // spreads the single value 10 over red, green and blue with full alpha.
        var grey = PngFile.Encode(2, 1, [10, 20], colourType: 0);
        Assert.False(PngDecoder.TryDecode(grey, out _, out _, out _));
        Assert.Equal((10, 10, 10, 255), ToTuple(PixelImage.Decode(grey)[0, 0]));
    }

    [Fact]
    public void A_truncated_picture_is_refused_as_unreadable()
    {
        var bytes = File.ReadAllBytes(TestContent.PathOf("sprites/logo.png"));
        // The first half keeps the signature and the start of the picture, so the data is
        // recognised as a PNG and fails only because its end is missing.
        var cut = bytes[..(bytes.Length / 2)];

        var error = Assert.Throws<InvalidDataException>(() => PixelImage.Decode(cut, "logo"));
        Assert.Contains("logo", error.Message);
    }

    private static (int, int, int, int) ToTuple((byte R, byte G, byte B, byte A) c) => (c.R, c.G, c.B, c.A);
}
