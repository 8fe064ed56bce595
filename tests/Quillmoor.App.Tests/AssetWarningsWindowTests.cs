namespace QMR.Tests.App;

/// <summary>
/// The home from a fresh start names no picture or sound it cannot find (the callouts of its garden beds once
/// asked the catalog for figures it does not list), and shows no button of a feature that has not started.
/// </summary>
public class AssetWarningsWindowTests
{
    private static readonly string[] Missing = ["No exists asset", "No clip config", "placeholder stands in", "using a placeholder"];

    [Fact]
    public void The_home_loads_with_every_picture_and_sound_it_names()
    {
        var folder = Directory.CreateTempSubdirectory("qm-assets").FullName;
        var outcome = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "600", "--data-dir", folder);

        Assert.True(outcome.ExitCode == 0, outcome.Output);
        // The load has ended and the field's callouts have been shown: only then is an absence believed.
        Assert.Contains("LoadCompleted", outcome.Output, StringComparison.Ordinal);
        Assert.Contains("Audio clips were loaded", outcome.Output, StringComparison.Ordinal);
        // A season pass and a piggy bank not yet started have no button: it used to stay and open nothing.
        Assert.Contains("Home buttons: season pass hidden, piggy bank hidden", outcome.Output, StringComparison.Ordinal);
        var warnings = outcome.Output.Split('\n').Where(l => Missing.Any(m => l.Contains(m, StringComparison.Ordinal))).ToList();
        Assert.True(warnings.Count == 0, string.Join('\n', warnings));
        Directory.Delete(folder, true);
    }
}
