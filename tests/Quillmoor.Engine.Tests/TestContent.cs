/*
 * Gives tests a shared font, loaded on first use, and the file lookup behind it.
 */
using Quillmoor.Engine.Graphics;

namespace Quillmoor.Engine.Tests;

/// <summary>Files from the repository's content folder, found by walking up from the test binaries.</summary>
internal static class TestContent
{
    /// <summary>
    /// Lazy keeps a failed load as well, so a missing font file fails each later use in the same
    /// way.
    /// </summary>
    private static readonly Lazy<Font> SharedFont = new(() => Font.FromBytes(File.ReadAllBytes(PathOf("fonts/DejaVuSans.ttf")), "DejaVuSans"));

    public static Font Font => SharedFont.Value;

    public static string PathOf(string relative)
    {
        // The nearest folder holding the file wins; the walk ends when the root has no parent.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", relative);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new FileNotFoundException($"content/{relative} not found above {AppContext.BaseDirectory}");
    }
}
