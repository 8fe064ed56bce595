using Microsoft.Xna.Framework.Graphics;

namespace Quillmoor.Engine.Graphics;

/// <summary>An image loaded onto the graphics device, with premultiplied alpha.</summary>
public sealed class Texture : IDisposable
{
    internal Texture(Texture2D native, string name)
    {
        Native = native;
        Name = name;
    }

    internal Texture2D Native { get; }

    public string Name { get; }

    public int Width => Native.Width;

    public int Height => Native.Height;

    public void Dispose() => Native.Dispose();
}
