using Quillmoor.Engine.Audio;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// Reads textures, fonts and sounds from the content folder beside the executable. Relative paths only:
/// a path that would leave the content folder is refused.
/// </summary>
public sealed class ContentFiles
{
    public ContentFiles(string root)
    {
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

    public byte[] ReadBytes(string relativePath) => File.ReadAllBytes(PathOf(relativePath));

    /// <summary>Reads a PNG; its pixels go to the graphics device when first drawn.</summary>
    public Texture LoadTexture(string relativePath) => Texture.FromImageBytes(ReadBytes(relativePath), relativePath);

    /// <summary>The font of a TrueType file, shared with whoever else holds that file's font (see <see cref="SharedFonts"/>); dispose it when done.</summary>
    public Font LoadFont(string relativePath)
    {
        var path = PathOf(relativePath);
        return SharedFonts.Process.Open(path, () => File.ReadAllBytes(path), relativePath);
    }

    /// <summary>Reads a WAV or OGG sound.</summary>
    public AudioClip LoadAudio(string relativePath) => AudioClip.FromBytes(ReadBytes(relativePath), relativePath);
}
