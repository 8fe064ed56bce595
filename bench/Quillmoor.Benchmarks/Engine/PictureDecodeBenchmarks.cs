using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Graphics;

namespace Quillmoor.Benchmarks.Engine;

/// <summary>
/// Decoding a shipped picture from its PNG bytes to straight RGBA pixels, as the start does for every atlas page on a
/// worker thread. Run with <c>--filter '*PictureDecode*'</c>; with <c>QUILLMOOR_ENGINE_BEFORE</c> set, beside the older
/// engine's decoder.
/// </summary>
[MemoryDiagnoser]
public class PictureDecodeBenchmarks
{
    private byte[] _png = [];

    [Params("sprites/atlas/world.png", "sprites/atlas/ui.png", "sprites/LevelBackground/Home.png")]
    public string Picture { get; set; } = "";

    [GlobalSetup]
    public void Setup() => _png = File.ReadAllBytes(Path.Combine(ContentFiles.DefaultRoot, Picture));

    [Benchmark]
    public int Decode() => PixelImage.Decode(_png, Picture).Width;
}
