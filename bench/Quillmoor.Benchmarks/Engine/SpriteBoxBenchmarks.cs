using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;

namespace Quillmoor.Benchmarks.Engine;

/// <summary>
/// Making one packed sprite's box as the start does on a worker for every sprite the home asks for: its own PNG file
/// decoded, premultiplied, the part that shows cut out with its edges repeated, and the mask of the pixels that show.
/// Run with <c>--filter '*SpriteBox*'</c>.
/// </summary>
[MemoryDiagnoser]
public class SpriteBoxBenchmarks
{
    private byte[] _png = [];
    private Rectangle _part;

    [Params("sprites/figures/Books/Books_1.png", "sprites/characters/Boy.png")]
    public string Picture { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _png = File.ReadAllBytes(Path.Combine(ContentFiles.DefaultRoot, Picture));
        var image = PixelImage.Decode(_png, Picture);
        // A trimmed sprite: all but a margin of a tenth of its size on each side.
        _part = new Rectangle(image.Width / 10, image.Height / 10, image.Width * 8 / 10, image.Height * 8 / 10);
    }

    [Benchmark]
    public int Box()
    {
        var image = PixelImage.Decode(_png, Picture);
        var box = SpriteBoxes.Cut(Texture.Premultiply(image.Rgba), image.Width, image.Height, _part, SpriteAtlas.RepeatedEdge);
        return CoverageMask.Of(box, _part.Width + (2 * SpriteAtlas.RepeatedEdge), _part.Height + (2 * SpriteAtlas.RepeatedEdge)).Width;
    }
}
