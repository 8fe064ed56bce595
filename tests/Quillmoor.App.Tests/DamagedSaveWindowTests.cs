/*
 * The first run creates the save, the test overwrites it with text that is not JSON, and the
 * second run over the same folder must exit with code 0, keep the bad text in a separate file and
 * have a player file again.
 */
namespace QMR.Tests.App;

/// <summary>Runs the real game twice over one data folder, damaging a save file in between.</summary>
public class DamagedSaveWindowTests
{
    [Fact]
    public void A_damaged_player_file_is_kept_aside_and_the_game_still_reaches_its_home()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display or Xvfb; run them through the README's test command");
        var folder = Directory.CreateTempSubdirectory("qm-damaged").FullName;
        var data = Path.Combine(folder, "data");
        var first = GameProcess.Run("--fixed-step", "--after-load", "--frames", "10", "--data-dir", data);
        Assert.True(first.ExitCode == 0, first.Output);
        var playerFile = Path.Combine(data, "PlayerData.json");
        // WriteAllText below would create a missing file, so this proves that a save the game
        // wrote is what gets damaged.
        Assert.True(File.Exists(playerFile), "the first run saved no player file:\n" + first.Output);

        var damaged = "this is no save file";
        File.WriteAllText(playerFile, damaged);
        if (File.Exists(playerFile + ".bak"))
        {
            // With the backup spoiled too, neither name holds readable player data for the second
            // run.
            File.WriteAllText(playerFile + ".bak", damaged);
        }
        var second = GameProcess.Run("--fixed-step", "--after-load", "--frames", "10", "--data-dir", data);

        Assert.True(second.ExitCode == 0, second.Output);
        // Single fails on two matches as well as on none.
        var keptAside = Assert.Single(Directory.GetFiles(data, "PlayerData.json.unreadable-*"));
        Assert.Equal(damaged, File.ReadAllText(keptAside));
        Assert.Contains("PlayerData.json could not be read and was kept aside", second.Output);
        // The autosave is armed when a level load has completed: the game went on to its home.
        Assert.Contains("Start Auto Save", second.Output);
        Assert.True(File.Exists(playerFile), "the second run saved no new player file");
        // Reached only when all assertions pass, so a failed run leaves its folder for inspection.
        Directory.Delete(folder, true);
    }
}
