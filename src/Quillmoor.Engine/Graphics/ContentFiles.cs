using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// Loads textures and fonts from the content folder beside the executable. Relative paths only: a path
/// that would leave the content folder is refused.
/// </summary>
public sealed class ContentFiles
{
    private readonly GraphicsDevice _device;

    internal ContentFiles(GraphicsDevice device, string root)
    {
        _device = device;
        Root = Path.GetFullPath(root);
    }

    /// <summary>The content folder shipped next to the executable.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public string Root { get; }

    /// <summary>The full path of a file under the content folder.</summary>
    public string PathOf(string relativePath)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relativePath));
        var rootWithSeparator = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{relativePath}' is outside the content folder", nameof(relativePath));
        }
        return full;
    }

    /// <summary>Loads a PNG and premultiplies its alpha, which is what the sprite batch blends with.</summary>
    public Texture LoadTexture(string relativePath)
    {
        var native = Texture2D.FromFile(_device, PathOf(relativePath));
        var pixels = new Color[native.Width * native.Height];
        native.GetData(pixels);
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = Color.FromNonPremultiplied(pixels[i].R, pixels[i].G, pixels[i].B, pixels[i].A);
        }
        native.SetData(pixels);
        return new Texture(native, relativePath);
    }

    public Font LoadFont(string relativePath)
    {
        var system = new FontSystem();
        system.AddFont(File.ReadAllBytes(PathOf(relativePath)));
        return new Font(system, relativePath);
    }
}
