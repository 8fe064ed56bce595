using System.Diagnostics;
using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Tests.Window;

/// <summary>
/// A frame waits for the pixels of the sprites it shows, and for none that an opaque cover over the whole canvas hides,
/// even on the same sheet (as a loading screen hides the field whose pictures are still being made beneath it).
/// MonoGame's platform opens one game window a process, and the showcase's window is this process's: the cover's
/// window runs in a test process of its own.
/// </summary>
[Collection(WindowCollection.Name)]
public class CoverWindowTests
{
    private const string OwnProcess = "QM_COVER_WINDOW_PROCESS";

    [Fact]
    public void Frames_under_a_cover_go_on_while_the_hidden_sprites_pixels_are_made_and_show_them_once_it_is_lifted()
    {
        if (Environment.GetEnvironmentVariable(OwnProcess) is null)
        {
            RunInOwnProcess(nameof(Frames_under_a_cover_go_on_while_the_hidden_sprites_pixels_are_made_and_show_them_once_it_is_lifted));
            return;
        }
        using var app = new CoverApp();
        try
        {
            var image = WindowShot.Take(app, "Cover", frames: 10);

            // The cover was lifted after its frames had been drawn, before the hidden sprite's pixels were made ...
            Assert.False(app.RedMadeUnderCover);
            Assert.False(app.RedGaveUp);
            // ... and the frames after it show that sprite with its pixels, beside the other one of its sheet.
            Assert.True(app.RedMade);
            Assert.Equal(CoverApp.Red, Colour(image, 540, 960));
            Assert.Equal(CoverApp.Green, Colour(image, 200, 200));
            Assert.Equal(Color.Black, Colour(image, 1000, 1800));
        }
        finally
        {
            app.Release();
        }
    }

    private static void RunInOwnProcess(string test)
    {
        var name = $"{typeof(CoverWindowTests).FullName}.{test}";
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "test", typeof(CoverWindowTests).Assembly.Location, "--filter", $"FullyQualifiedName={name}", "--logger", "console;verbosity=normal" })
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment[OwnProcess] = "1";
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0 && output.Contains($"Passed {name}", StringComparison.Ordinal), output + error.Result);
    }

    private static Color Colour(Quillmoor.Engine.Graphics.PixelImage image, int x, int y)
    {
        var c = image[x, y];
        return new Color(c.R, c.G, c.B);
    }
}
