/*
 * Runs the real game as a child process on a data folder inside a fresh temporary folder, and
 * judges it by its exit status, its output, its files and sometimes one screenshot pixel. Tests
 * that must act while the game runs use LiveGame: wait for an output line, send a signal or move
 * the focus, then collect the outcome with Finish. Tests that need just a run of a set number of
 * frames call GameProcess.Run, which comes back with the outcome. The line "Start Auto Save" is
 * taken as the sign that the home has loaded, so nothing is done to a live game before it.
 */
namespace QMR.Tests.App;

/// <summary>
/// The real game as a player's system runs it: stopped by a signal, started twice on one data folder, started with a
/// save key it cannot read, started on a disk with no room.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SaveSafetyWindowTests : IDisposable
{
    /// <summary>
    /// One limit serves both waits, for an output line and for the game's exit.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    /// <summary>
    /// xUnit makes a new instance for each test case, theory rows included, so no two cases share a
    /// data folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("qm-safety").FullName;

    /// <summary>
    /// This is just a path: nothing creates the folder here, so a test that starts the game first
    /// also covers the making of a fresh data folder.
    /// </summary>
    private string Data => Path.Combine(_folder, "data");

    public void Dispose() => Directory.Delete(_folder, true);

    [Theory]
    [InlineData(LiveGame.SigTerm, "SIGTERM")]
    [InlineData(LiveGame.SigInt, "SIGINT")]
    public void A_signal_saves_the_game_and_quits_cleanly(string signal, string name)
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display; run them through the README's test command");
        using var game = LiveGame.Start("--data-dir", Data);
        Assert.True(game.WaitFor("Start Auto Save", Patience), "the home did not load:\n" + game.Output);
        var playerFile = Path.Combine(Data, "PlayerData.json");
        // A missing file counts as the earliest possible time, so a first write at the signal
        // passes the later comparison as well as a rewrite does.
        var before = File.Exists(playerFile) ? File.GetLastWriteTimeUtc(playerFile) : DateTime.MinValue;

        game.Signal(signal);
        var outcome = game.Finish(Patience);

        Assert.True(outcome.ExitCode == 0, outcome.Output);
        // Cutting the output at the signal's own line keeps an earlier "Data saved" from passing
        // the test. Without that line the index is -1 and the slice throws, which fails the test
        // too.
        var afterSignal = outcome.Output[outcome.Output.IndexOf(name + " received", StringComparison.Ordinal)..];
        Assert.Contains("Data saved", afterSignal);
        Assert.Contains("Quillmoor closed", afterSignal);
        Assert.True(File.GetLastWriteTimeUtc(playerFile) > before, "the player file was not written at the signal");
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_and_the_first_plays_on()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display; run them through the README's test command");
        using var first = LiveGame.Start("--data-dir", Data);
        Assert.True(first.WaitFor("Start Auto Save", Patience), "the home did not load:\n" + first.Output);

        // The second game runs to its end while the first still holds the folder. The signal comes
        // after it, so the first game's clean exit shows that it outlived the refused start.
        var second = GameProcess.Run("--frames", "5", "--data-dir", Data);
        first.Signal(LiveGame.SigTerm);
        var firstOutcome = first.Finish(Patience);

        Assert.Equal(1, second.ExitCode);
        Assert.Contains("another Quillmoor is already running with the data folder", second.Output);
        Assert.True(firstOutcome.ExitCode == 0, firstOutcome.Output);
        // Read once both games have ended. The refusal belongs in the second game's output and
        // must not reach the log in the folder that the first game owns.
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
        // A directory under the key's name exists but cannot be read as a file, and unlike
        // permission bits it also stops a run as root.
        Directory.CreateDirectory(key);
        // Listed after the swap, so the comparison shows what the second start changed. The
        // listing has no promised order, hence the sort.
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
        var mountThenRun = $"mount -t tmpfs -o size=64k tmpfs '{disk}' && exec {LiveGame.GameCommand("--data-dir", Path.Combine(disk, "data"))}";
        // The game starts only if the mount worked, and exec puts it in the shell's place. The
        // mount ends with its namespace, so Dispose finds a plain empty directory.
        using var game = LiveGame.StartWrapped("unshare", "--user", "--map-root-user", "--mount", "sh", "-c", mountThenRun);

        var outcome = game.Finish(Patience);

        Assert.True(outcome.ExitCode == 1, outcome.Output);
        Assert.Contains("disk is full", outcome.Output);
        Assert.DoesNotContain("Unhandled exception", outcome.Output);
    }

    [Fact]
    public void A_save_that_cannot_be_written_keeps_the_old_files_and_says_so_in_the_game()
    {
        Assert.True(MouseSession.IsAvailable, "the play tests need xdotool and openbox; run them through the README's test command");
        // There must be an earlier save, or there would be nothing to keep.
        PlayOnce();
        var playerFile = Path.Combine(Data, "PlayerData.json");
        var saved = File.ReadAllBytes(playerFile);
        // Something stands where the save's temporary file must go, so no save can be written (as on a full disk).
        Directory.CreateDirectory(playerFile + ".tmp");
        var shot = Path.Combine(_folder, "save-failed.png");

        // The window manager must be up before the game opens its window; the game, declared
        // later, is disposed first.
        using var mouse = new MouseSession();
        using var game = LiveGame.Start("--frames", "600", "--screenshot", shot, "--data-dir", Data);
        Assert.True(game.WaitFor("Start Auto Save", Patience), "the home did not load:\n" + game.Output);
        mouse.FindWindow();
        mouse.FocusElsewhere();

        // Waiting here, before the focus returns, ties the failure to the loss of focus.
        Assert.True(game.WaitFor("The save failed", Patience), "losing the focus did not save:\n" + game.Output);
        mouse.FocusGame();
        var outcome = game.Finish(Patience);

        Assert.True(outcome.ExitCode == 0, outcome.Output);
        // Exactly one output line may report the failure, so a repeated message fails as well.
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
        // Held from before the start until the test ends, so the store is out of reach for the
        // whole run.
        using var holder = Shell.HeldStore.Lock(Data);
        var shot = Path.Combine(_folder, "store-locked.png");

        var outcome = GameProcess.Run("--frames", "150", "--screenshot", shot, "--data-dir", Data);

        Assert.True(outcome.ExitCode == 0, outcome.Output);
        Assert.Contains("another program holds it locked; it is tried again every second", outcome.Output);
        Assert.DoesNotContain("LoadCompleted", outcome.Output);
        var panel = Quillmoor.Engine.Graphics.PixelImage.Read(shot)[120, 720];
        // A black screen would give 0 in each channel; the light panel must exceed all three
        // limits.
        Assert.True(panel.R > 240 && panel.G > 230 && panel.B > 210, $"no notice panel: {panel}");
    }

    /// <summary>A first short run that leaves a save in the data folder.</summary>
    private void PlayOnce()
    {
        // Returns after the game has exited, so the folder is free for the next start.
        var first = GameProcess.Run("--frames", "60", "--data-dir", Data);
        Assert.True(first.ExitCode == 0, first.Output);
    }
}
