/*
 * Checks that fonts are shared by file across ContentFiles instances and counted by holder. Every
 * LoadFont needs a Dispose of its own, even when it returns an object already handed out, and the
 * font closes with the last of them. Both tests work on a temporary folder holding two different
 * fonts.
 */
using Quillmoor.Engine.Graphics;

namespace Quillmoor.Engine.Tests.Graphics;

public sealed class SharedFontsTests
{
    [Fact]
    public void A_font_file_asked_for_through_two_content_folders_is_opened_once()
    {
        using var folder = Fonts();
        var shell = new ContentFiles(folder.Root);
        var interfaceFiles = new ContentFiles(folder.Root);

        var regular = shell.LoadFont("fonts/Regular.ttf");
        var again = interfaceFiles.LoadFont("fonts/Regular.ttf");
        var bold = interfaceFiles.LoadFont("fonts/Bold.ttf");

        Assert.Same(regular, again);
        Assert.NotSame(regular, bold);
        // The same object comes up twice here, once for each load that returned it, so both holds
        // are given back before the folder is deleted.
        foreach (var font in new[] { regular, again, bold })
        {
            font.Dispose();
        }
    }

    [Fact]
    public void A_shared_font_closes_with_its_last_holder_and_a_later_load_opens_it_anew()
    {
        using var folder = Fonts();
        var content = new ContentFiles(folder.Root);
        var first = content.LoadFont("fonts/Regular.ttf");
        var second = content.LoadFont("fonts/Regular.ttf");
        // Measured while both holds are open, as the width that the remaining holder and the
        // reopened font must match.
        var width = second.Measure("Quillmoor", 40f).X;

        first.Dispose();
        Assert.False(second.IsClosed);
        Assert.Equal(width, second.Measure("Quillmoor", 40f).X);

        second.Dispose();
        Assert.True(second.IsClosed);
        using var reopened = content.LoadFont("fonts/Regular.ttf");
        Assert.NotSame(second, reopened);
        Assert.Equal(width, reopened.Measure("Quillmoor", 40f).X);
    }

    /// <summary>
    /// The caller owns the folder and disposes it, which deletes the copied fonts.
    /// </summary>
    private static ContentFolder Fonts()
    {
        var folder = new ContentFolder("shared-fonts");
        folder.Write("fonts/Regular.ttf", File.ReadAllBytes(TestContent.PathOf("fonts/DejaVuSans.ttf")));
        folder.Write("fonts/Bold.ttf", File.ReadAllBytes(TestContent.PathOf("fonts/DejaVuSans-Bold.ttf")));
        return folder;
    }
}
