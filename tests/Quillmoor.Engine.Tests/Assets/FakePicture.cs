/*
 * Keeps the values it was given and turns disposal into a readable flag, so a test can tell
 * whether a picture was released.
 */
namespace Quillmoor.Engine.Tests.Assets;

public sealed class FakePicture(string name, int width, int height, byte[] data) : IDisposable
{
    public string Name { get; } = name;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Data { get; } = data;

    public bool IsPlaceholder { get; init; }

    public bool Disposed { get; private set; }

    public void Dispose() => Disposed = true;
}
