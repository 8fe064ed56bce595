using FontStashSharp;

namespace Quillmoor.Engine.Graphics;

/// <summary>A TrueType font that renders at any size; glyphs are rasterised on first use and cached.</summary>
public sealed class Font : IDisposable
{
    private readonly FontSystem _system;

    internal Font(FontSystem system, string name)
    {
        _system = system;
        Name = name;
    }

    public string Name { get; }

    internal SpriteFontBase AtSize(float size) => _system.GetFont(size);

    public void Dispose() => _system.Dispose();
}
