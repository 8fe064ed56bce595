/*
 * Makes fake pictures without decoding anything, counting file loads and placeholder builds apart
 * and noting the thread of every call, so tests can check how often and where the catalog used its
 * loader.
 */
using Quillmoor.Engine.Assets;

namespace Quillmoor.Engine.Tests.Assets;

public sealed class FakePictureLoader : IPixelAssetLoader<FakePicture>
{
    public int Loads { get; private set; }

    public int Placeholders { get; private set; }

    public List<int> Threads { get; } = [];

    public FakePicture Load(AssetFile file)
    {
        Loads++;
        Threads.Add(Environment.CurrentManagedThreadId);
        return new FakePicture(file.Key, 1, 1, file.Bytes);
    }

    public FakePicture FromPixels(string name, int width, int height, byte[] rgba)
    {
        Placeholders++;
        Threads.Add(Environment.CurrentManagedThreadId);
        return new FakePicture(name, width, height, rgba) { IsPlaceholder = true };
    }
}
