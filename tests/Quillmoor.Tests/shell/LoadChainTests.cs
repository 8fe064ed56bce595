/*
 * Runs the start-up chain from Root.Start to a loaded home scene, and the ways it can stop or be
 * diverted. Most tests drive the chain frame by frame through ShellHarness, then judge it by three
 * traces: the "Loading time" lines in the log, the notices on the screens object, and the quit
 * code the runtime was asked for. Tests of the chain itself call Start and step it by hand, while
 * tests of what happens after loading begin with StartHome.
 */
using QMR.DataManagement;
using QMR.Tests.World;

namespace QMR.Tests.Shell;

public class LoadChainTests
{
    [Fact]
    public void The_first_load_walks_to_the_home_scene_and_runs_its_tree_every_frame()
    {
        using var shell = new ShellHarness();
        shell.Root.Start();
        Assert.True(shell.Screens.Loading.IsShown);

        shell.RunUntil(() => shell.Loaded);
        // Five frames after loading give the level's own counter, checked below as at least 5,
        // something to count.
        shell.Frames(5);

        Assert.Equal("HomeScene", shell.Scenes.ActiveSceneName);
        Assert.False(shell.Screens.Loading.IsShown);
        Assert.Equal("HomeLevelScreen", shell.Screens.LevelScreen);
        Assert.False(shell.Scene.SceneIsLoading);
        // A second tree is built only to compare its type with that of the running one.
        Assert.Equal(SceneController.CreateGameSystems(shell.World, new SceneServices()).GetType(), shell.Game.Systems!.GetType());
        // An exact count: adding or removing a system group means changing this number too.
        Assert.Equal(29, ((SceneSystems)shell.Game.Systems).Groups.Count);
        Assert.True(shell.Level!.FramesRun >= 5);
        Assert.NotNull(shell.Game.Salesman);
        var steps = new[] { "InstallBindings", "Loading API", "Loading Level", "Loading files", "OnComplete", "Load Scene", "Load entity", "loading_finish" };
        foreach (var step in steps)
        {
            Assert.Contains(shell.Log.All, l => l.StartsWith("Loading time ", StringComparison.Ordinal) && l.EndsWith(" " + step, StringComparison.Ordinal));
        }
        Assert.Contains("default", shell.Game.Player.Stats._addressableGroups!);
    }

    [Fact]
    public void Every_loading_line_reads_the_wall_clock_since_the_process_started()
    {
        using var shell = new ShellHarness();
        var before = Quillmoor.Engine.Hosting.ProcessClock.SecondsSinceStart;
        shell.Root.Start();
        // Long frames in game time: a clock that summed frame times would run far ahead of the wall clock.
        for (var i = 0; i < 6000 && !shell.Loaded; i++)
        {
            // At half a second a frame, 20 frames make 10 seconds of game time, while the sleeps
            // between them take a small part of that. The loop stops after 6000 turns, so a load
            // that hangs fails at the check on Loaded instead of running forever.
            shell.Frames(1, 0.5f);
            Thread.Sleep(1);
        }
        var after = Quillmoor.Engine.Hosting.ProcessClock.SecondsSinceStart;

        Assert.True(shell.Loaded);
        // The stamp is the third word of the line: "Loading time 1.25 OnComplete" splits into four
        // words, and index 2 is "1.25".
        var stamps = shell.Log.All.Where(l => l.StartsWith("Loading time ", StringComparison.Ordinal))
            .Select(l => double.Parse(l.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.True(stamps.Count >= 7, string.Join(", ", stamps));
        // The millisecond at each end leaves room for a stamp that was rounded when written as
        // text.
        Assert.All(stamps, s => Assert.InRange(s, before - 0.001, after + 0.001));
        // Sorting must leave the list as it was, so stamps may repeat but may not go back.
        Assert.Equal(stamps.Order(), stamps);
    }

    [Fact]
    public void An_unsupported_version_shows_its_notice_and_closes_the_app_ten_seconds_later()
    {
        // The check answers at once with an already completed task, so two frames are enough for
        // the notice to appear.
        using var shell = new ShellHarness(versionCheck: () => Task.FromResult(LoadingEnum.MessageErorr));
        shell.Root.Start();
        shell.Frames(2);

        Assert.Equal("OutdatedVersionPopup", shell.Screens.TopNotice?.Popup);
        Assert.Contains("The version is not supported", shell.Log.Errors);
        // With no assets object made, the chain is shown to have stopped at the version check and
        // not merely to have put a notice over a running load.
        Assert.Null(shell.Game.Assets);
        // Counting sixty frames to a second, 2 + 540 frames are just over nine seconds, too early
        // to quit; the next 120 bring the total to about eleven, past the ten-second delay.
        shell.Frames(9 * 60);
        Assert.Null(shell.Runtime.QuitRequested);
        shell.Frames(2 * 60);
        Assert.Equal(1, shell.Runtime.QuitRequested);
    }

    [Fact]
    public void Offline_the_sign_in_waits_behind_the_offline_notice_which_comes_back_when_closed()
    {
        using var shell = new ShellHarness(new ShellOptions { ForceOffline = true });
        shell.Root.Start();
        shell.Frames(3);

        var notice = Assert.Single(shell.Screens.Notices);
        Assert.Equal("You appear to be offline. \nPlease try again.", notice.Text);
        shell.Screens.Close(notice);
        shell.Frames(2);
        // Single also proves that the returning notice replaces the closed one and does not pile
        // up beside it.
        Assert.Equal(SceneController.OfflineText, Assert.Single(shell.Screens.Notices).Text);
        shell.Frames(120);
        Assert.False(shell.Loaded);
        Assert.True(shell.Screens.Loading.IsShown);
        Assert.Null(shell.Runtime.QuitRequested);
    }

    [Theory]
    [InlineData("disk full", "Something went wrong. Please try again or contact support.\ndisk full", "Loading Failed disk full")]
    [InlineData("", "Something went wrong. Please try again or contact support.\n", "Loading Failed ")]
    public void A_failed_load_stops_the_chain_with_its_notice(string error, string text, string logLine)
    {
        // Offline, the chain waits at the sign-in, so the failure raised by hand below is what
        // stops it and the load cannot finish first.
        using var shell = new ShellHarness(new ShellOptions { ForceOffline = true });
        shell.Root.Start();

        shell.Scene.LoadingFailed(error);

        Assert.True(shell.Scene.StoppingGameLoading);
        var notice = shell.Screens.TopNotice!;
        Assert.Equal(("MessagePopup", "Loading Failed", text), (notice.Popup, notice.Title, notice.Text));
        Assert.Contains(logLine, shell.Log.Errors);
    }

    [Fact]
    public void The_friends_tab_offline_notice_has_a_real_apostrophe_and_does_not_close_the_app()
    {
        using var shell = new ShellHarness().StartHome();

        shell.Scene.FailedLoadMenu();
        // Eleven seconds outlast the ten after which an unsupported version closes the app, so a
        // quit wrongly tied to this notice would show.
        shell.Frames(11 * 60);

        Assert.Equal("You’re offline. To open this tab connect to the Internet.", shell.Screens.TopNotice?.Text);
        // U+FFFD is the character a decoder puts in place of bytes it cannot read, so its absence
        // shows that the curly apostrophe came through intact.
        Assert.DoesNotContain('\uFFFD', shell.Screens.TopNotice!.Text);
        Assert.Null(shell.Runtime.QuitRequested);
    }

    [Fact]
    public void A_failure_after_the_game_loaded_in_the_background_is_a_notice_and_the_game_goes_on()
    {
        using var shell = new ShellHarness().StartHome();

        shell.Scene.ShowBackgroundFailure("no connection");
        shell.Frames(11 * 60);

        Assert.False(shell.Screens.TopNotice!.Fatal);
        Assert.Null(shell.Runtime.QuitRequested);
        Assert.True(shell.Loaded);
    }

    [Fact]
    public void A_launch_from_a_deep_link_to_an_event_the_game_does_not_know_opens_nothing()
    {
        using var shell = new ShellHarness(new ShellOptions { LaunchUrl = "https://quillmoor.invalid/event/Summer/" }).StartHome();

        Assert.Contains(shell.Log.All, l => l == "Deep link received: https://quillmoor.invalid/event/Summer/");
        // The event's name is taken from the path without its trailing slash. The link is logged
        // as received even though nothing is opened for it.
        Assert.Contains(shell.Log.All, l => l.Contains("Deep link names no active event: Summer", StringComparison.Ordinal));
        Assert.DoesNotContain(shell.Log.All, l => l == "Open Event: Summer");
    }

    [Theory]
    [InlineData(true, "First Loading files")]
    [InlineData(false, "Loading files")]
    public void A_first_launch_without_home_files_takes_the_first_launch_load_any_other_the_normal_one(bool firstLaunch, string stage)
    {
        using var shell = new ShellHarness();
        shell.Root.Start();
        // The flag is set after Start, when the player exists, and before any frame runs, so the
        // chain finds it when it comes to choose the files stage.
        shell.Game.Player.Stats.FirstLaunch = firstLaunch;

        shell.RunUntil(() => shell.Loaded);

        Assert.Contains(shell.Log.All, l => l.StartsWith("Loading time ", StringComparison.Ordinal) && l.EndsWith(" " + stage, StringComparison.Ordinal));
        // The check above cannot tell the two loads apart for the normal case, because a line
        // ending in " First Loading files" also ends in " Loading files". This one requires the
        // first-launch line to be present or absent as the case demands.
        Assert.Equal(firstLaunch, shell.Log.All.Any(l => l.EndsWith(" First Loading files", StringComparison.Ordinal)));
    }
}
