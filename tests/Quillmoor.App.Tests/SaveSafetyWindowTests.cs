/*
 * Runs the game as a separate process and judges it from outside, by its exit code, printed lines,
 * saved files and screenshots. Each test points the game at a data folder under its own temporary
 * folder, brings about one disturbance (a signal, a second start, an unreadable key, a full disk,
 * a blocked save or a locked store) and then checks what the run reported and left behind. Tests
 * that need an earlier save first call PlayOnce, and must do so before they tamper with the
 * folder. Dispose removes the temporary folder afterwards.
 */
namespace QMR.Tests.App;

/// <summary>
/// The real game as a player's system runs it: stopped by a signal, started twice on one data folder, started with a
/// save key it cannot read, started on a disk with no room.
/// </summary>
public sealed class SaveSafetyWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder, not even
    /// the two signals of the theory.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("qm-safety").FullName;

    /// <summary>
    /// Kept one level down, so that screenshots and the mounted disk lie beside the game's data and
    /// not among it.
    /// </summary>
    private string Data => Path.Combine(_folder, "data");

    /// <summary>
    /// Runs after the test method has returned, when its using declarations have already been
    /// disposed.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, true);

    [Theory]
    [InlineData("TERM", "SIGTERM")]
    [InlineData("INT", "SIGINT")]
    public void A_signal_saves_the_game_and_quits_cleanly(string signal, string name)
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display; run them through the README's test command");
        using var game = GameProcess.Start("--data-dir", Data);
        game.WaitForLine("Start Auto Save");
        var playerFile = Path.Combine(Data, "PlayerData.json");
        var before = File.Exists(playerFile) ? File.GetLastWriteTimeUtc(playerFile) : DateTime.MinValue;

        game.Signal(signal);
        var outcome = game.Finish();

        Assert.True(outcome.ExitCode == 0, outcome.Output);
        // Only the output from the signal's line on counts, so a "Data saved" printed by an
        // earlier save cannot pass the test. If the signal was never reported, IndexOf gives -1
        // and the slice throws, which fails the test as well.
        var afterSignal = outcome.Output[outcome.Output.IndexOf(name + " received", StringComparison.Ordinal)..];
        Assert.Contains("Data saved", afterSignal);
        Assert.Contains("Quillmoor closed", afterSignal);
        Assert.True(File.GetLastWriteTimeUtc(playerFile) > before, "the player file was not written at the signal");
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_and_the_first_plays_on()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display; run them through the README's test command");
        using var first = GameProcess.Start("--data-dir", Data);
        first.WaitForLine("Start Auto Save");

        // Runs to its end while the first game still holds the folder; the frame count bounds it
        // should it start after all.
        var second = GameProcess.Run("--frames", "5", "--data-dir", Data);
        first.Signal("TERM");
        var firstOutcome = first.Finish();

        Assert.Equal(1, second.ExitCode);
        Assert.Contains("another Quillmoor is already running with the data folder", second.Output);
        Assert.True(firstOutcome.ExitCode == 0, firstOutcome.Output);
        // Read once both games have ended: the log has the first game's lines, and the refusal
        // stands in the second's output only.
        var log = File.ReadAllText(Path.Combine(Data, "quillmoor.log"));
        Assert.Contains("Start Auto Save", log);
        Assert.DoesNotContain("already running", log);
    }

    [Fact]
    public void A_save_key_that_cannot_be_read_stops_the_start_with_a_message_and_renames_nothing()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display; run them through the README's test command");
        PlayOnce();
        var key = Path.Combine(Data, "save.key");
        File.Delete(key);
        // A folder in the key's place exists but cannot be read as a file, whatever rights the
        // user running the test has.
        Directory.CreateDirectory(key);
        // Listed after the swap and sorted, since the file system promises no order; the later
        // comparison is of names, not contents.
        var files = Directory.GetFileSystemEntries(Data).Order(StringComparer.Ordinal).ToArray();

        var second = GameProcess.Run("--frames", "60", "--data-dir", Data);

        Assert.Equal(1, second.ExitCode);
        Assert.Contains($"The save key {key} cannot be read", second.Output);
        Assert.DoesNotContain("unreadable", string.Join(",", Directory.GetFileSystemEntries(Data)));
        Assert.Equal(files, Directory.GetFileSystemEntries(Data).Order(StringComparer.Ordinal).ToArray());
    }

    [Fact]
    public void A_fresh_data_folder_on_a_full_disk_gives_a_clear_message_and_status_1()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display; run them through the README's test command");
        var disk = Path.Combine(_folder, "disk");
        Directory.CreateDirectory(disk);
        // A private mount of a tiny disk that only this run sees (a user namespace, so no root rights are needed).
        var mountThenRun = $"mount -t tmpfs -o size=64k tmpfs '{disk}' && exec {GameProcess.GameCommand("--data-dir", Path.Combine(disk, "data"))}";
        // The && keeps the game from starting on the real disk if the mount fails, and exec puts
        // the game in the shell's place, so the exit code is the game's own.
        using var game = GameProcess.StartWrapped("unshare", "--user", "--map-root-user", "--mount", "sh", "-c", mountThenRun);

        var outcome = game.Finish();

        Assert.True(outcome.ExitCode == 1, outcome.Output);
        // Exit code 1 alone could also come from unshare failing, so the message has to show that
        // the game ran and met the full disk.
        Assert.Contains("disk is full", outcome.Output);
        Assert.DoesNotContain("Unhandled exception", outcome.Output);
    }

    [Fact]
    public void A_save_that_cannot_be_written_keeps_the_old_files_and_says_so_in_the_game()
    {
        MousePlayTests.RequirePlay();
        PlayOnce();
        var playerFile = Path.Combine(Data, "PlayerData.json");
        var saved = File.ReadAllBytes(playerFile);
        // Something stands where the save's temporary file must go, so no save can be written (as on a full disk).
        Directory.CreateDirectory(playerFile + ".tmp");
        var shot = Path.Combine(_folder, "save-failed.png");

        // Long enough after loading for the focus to go and come back, with the notice on the last picture.
        using var game = GameProcess.StartForPlay("--fixed-step", "--after-load", "--frames", "6000", "--screenshot", shot, "--data-dir", Data);
        var mouse = new MouseSession(game);
        game.WaitForLine("Start Auto Save");
        mouse.FindWindow();
        // Losing the focus is what sets off the save here; the focus returns only after the
        // failure has been printed.
        mouse.FocusElsewhere();

        game.WaitForLine("The save failed");
        mouse.FocusGame();
        var outcome = game.Finish();

        Assert.True(outcome.ExitCode == 0, outcome.Output);
        // Exactly one line may report the failure, although the game runs on afterwards.
        Assert.Single(outcome.Output.Split('\n'), line => line.Contains("The save failed, the previous save is kept", StringComparison.Ordinal));
        Assert.Equal(saved, File.ReadAllBytes(playerFile));
        // The notice's paper panel covers the middle of the field.
        var panel = Quillmoor.Engine.Graphics.PixelImage.Read(shot)[120, 720];
        Assert.True(panel.R > 240 && panel.G > 230 && panel.B > 210, $"no notice panel: {panel}");
    }

    [Fact]
    public void A_backend_store_held_by_another_program_is_shown_in_the_window_instead_of_a_black_screen()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display; run them through the README's test command");
        // Held until the method ends, so the store stays locked for the whole run and the load
        // cannot complete; the run ends by its frame count.
        using var holder = Shell.HeldStore.Lock(Data);
        var shot = Path.Combine(_folder, "store-locked.png");

        var outcome = GameProcess.Run("--frames", "150", "--screenshot", shot, "--data-dir", Data);

        Assert.True(outcome.ExitCode == 0, outcome.Output);
        Assert.Contains("another program holds it locked; it is tried again every second", outcome.Output);
        Assert.DoesNotContain("LoadCompleted", outcome.Output);
        var panel = Quillmoor.Engine.Graphics.PixelImage.Read(shot)[120, 720];
        // A near-white pixel passes; a black screen, at 0, 0, 0, fails.
        Assert.True(panel.R > 240 && panel.G > 230 && panel.B > 210, $"no notice panel: {panel}");
    }

    /// <summary>A first short run that leaves a save in the data folder.</summary>
    private void PlayOnce()
    {
        // The exit code is checked here so that a failed preparation is not mistaken for the
        // behaviour under test.
        var first = GameProcess.Run("--fixed-step", "--after-load", "--frames", "10", "--data-dir", Data);
        Assert.True(first.ExitCode == 0, first.Output);
    }
}
