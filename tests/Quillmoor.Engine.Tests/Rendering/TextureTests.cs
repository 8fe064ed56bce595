/*
 * Checks textures built from raw pixels, from deferred pixels and from image bytes, all without a
 * graphics device. Two tests cover sizes, refused input and sprite measures. The third awaits
 * every texture's pixels and then hands the same textures to a helper that counts the bytes
 * allocated by repeated asks.
 */
using Quillmoor.Engine.Graphics;

namespace Quillmoor.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Textures_from_pixels_keep_their_size_and_bad_input_is_refused_clearly()
    {
        var texture = Texture.FromPixels(2, 1, [255, 0, 0, 255, 0, 255, 0, 128]);

        Assert.Equal((2, 1), (texture.Width, texture.Height));
        // Pixels take four bytes each, so 2 by 2 needs 16 and these 4 are refused.
        Assert.Throws<ArgumentException>(() => Texture.FromPixels(2, 2, new byte[4]));
        Assert.Throws<ArgumentOutOfRangeException>(() => Texture.FromPixels(0, 2, []));
        Assert.Contains("logo.bin", Assert.Throws<InvalidDataException>(() => Texture.FromImageBytes([1, 2, 3], "logo.bin")).Message);
    }

    [Fact]
    public async Task Asking_a_texture_for_its_pixels_again_and_again_as_every_draw_does_allocates_nothing()
    {
        var made = 0;
        var textures = new[]
        {
            Texture.FromPixels(1, 1, [255, 255, 255, 255]),
            Texture.Deferred(1, 1, () => { made++; return [1, 2, 3, 4]; }, "page"),
        };
        // The first ask sets the deferred one's pixels coming, once.
        foreach (var texture in textures)
        {
            await texture.Pixels.WaitAsync(TimeSpan.FromSeconds(10));
        }

        // Runs after the awaits, since making the deferred pixels allocates and would spoil the
        // zero.
        var allocated = AllocatedOver(textures, 1000);

        Assert.Equal(1, made);
        Assert.Equal(0, allocated);
    }

    // Counted on one thread, with no await between: the count is of this thread's own allocations.
    private static long AllocatedOver(Texture[] textures, int asks)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < asks; i++)
        {
            // Alternates between the two textures, 500 asks each.
            _ = textures[i % textures.Length].Pixels;
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_png_decodes_without_a_graphics_device()
    {
        var sprite = Sprite.FromImageBytes(File.ReadAllBytes(TestContent.PathOf("sprites/logo.png")), pixelsPerUnit: 256, name: "logo");
        var texture = sprite.Texture!;

        Assert.True(texture.Width > 0);
        Assert.Equal(texture.Width / 256f, sprite.Size.X, 3);
        // Left edge at minus half the width: the sprite is centred on its origin.
        Assert.Equal(-sprite.Size.X / 2f, sprite.LocalBounds.X, 3);
    }
}
