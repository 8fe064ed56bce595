/*
 * Covers the life of a run from its start to its quit: the order in which services are built, the
 * loading log, the options tied to debug builds, and what losing focus, quitting and a fatal
 * failure save. Some tests call Root.Start alone and look at the shell before any frame has run;
 * others walk it to the home scene first, because the focus hook behaves differently once a game
 * is loaded. The preferences file serves as the evidence of a save, as setting a value does not
 * write it.
 */
using System.Reflection;
using QMR.DataManagement;
using QMR.Root.Controller;
using QMR.Tests.World;

namespace QMR.Tests.Shell;

public class StartUpTests
{
    /// <summary>
    /// Compared with BuiltServices as a sequence, so adding, removing or moving a service in the
    /// start means changing this list at the same place.
    /// </summary>
    private static readonly string[] BuildOrder =
    [
        nameof(ApiController), nameof(GameValidator), nameof(CDNController), nameof(SaveManager), nameof(SoundController),
        nameof(ShowableFactoryRegular), nameof(MenuNavigationController), nameof(Player), nameof(ButlerController), nameof(QueController),
        nameof(ExperienceController), nameof(BalloonController), nameof(BasementController), nameof(InboxController),
        nameof(DailyQuestController), nameof(RegularQuestController), nameof(OffersController), nameof(AppearPermamentController),
        nameof(EventQuestController), nameof(EventController), nameof(EnergyController), nameof(RegularWispController),
        nameof(AdWispController), nameof(DialogueController), nameof(SessionController), nameof(ABTestController),
        nameof(DummyClothCheckController), nameof(FriendsRewardTrackController),
        nameof(NotesController), nameof(RewardTrackBalloonController), nameof(GameModel),
        nameof(InterstitialController), nameof(InputController), nameof(SectorDataController), nameof(LiveOpsRewards),
        nameof(SceneController),
    ];

    // Made by the load chain after start-up.
    private static readonly HashSet<string> SetLater =
    [
        nameof(ShellServices.Systems), nameof(ShellServices.Store), nameof(ShellServices.Salesman),
        nameof(ShellServices.Ads), nameof(ShellServices.Push), nameof(ShellServices.Assets),
    ];

    /// <summary>
    /// The log's function text grows as steps are added: it must still begin with " StartLoad" once
    /// " LoadLevel" has appeared, so a field built in between has neither cleared nor replaced it.
    /// </summary>
    [Fact]
    public void The_start_marks_its_steps_in_its_own_runs_loading_log_whatever_field_is_built_meanwhile()
    {
        using var shell = new ShellHarness();
        shell.Root.Start();
        var log = shell.Runtime.LoadingLog!;
        shell.RunUntil(() => log.Location == "appOpen");
        Assert.True(log.IsWatching);

        // A level built beside the run (a preview, another test's field) has no log of its own and takes none of this one.
        using (var field = new QMR.Tests.Field.FieldScene())
        {
            field.Build([QMR.Tests.Field.FieldScene.Tile(0, 0)]);
            field.Tick(2);
        }
        shell.RunUntil(() => log.Function.Contains(" LoadLevel", StringComparison.Ordinal));

        Assert.Equal("appOpen", log.Location);
        Assert.StartsWith(" StartLoad", log.Function, StringComparison.Ordinal);
        shell.RunUntil(() => shell.Loaded);
        // The log is closed by a frame after the game counts as loaded; from then on it no longer
        // watches and both of its texts are empty.
        shell.Frames(1);
        Assert.False(log.IsWatching);
        Assert.Equal(("", ""), (log.Location, log.Function));
    }

    [Fact]
    public void Start_up_builds_the_services_in_their_order_and_hands_every_one_over()
    {
        using var shell = new ShellHarness(new ShellOptions { ForceOffline = true });
        shell.Root.Start();

        // No frame has run yet, so everything listed was built inside Root.Start itself.
        Assert.Equal(BuildOrder, shell.Root.BuiltServices);
        // Reflection walks the public properties, so a new service that the start leaves null
        // fails here by name unless it is entered in SetLater.
        var missing = typeof(ShellServices).GetProperties()
            .Where(p => !SetLater.Contains(p.Name) && p.GetValue(shell.Game) is null).Select(p => p.Name).ToList();
        Assert.Empty(missing);
        Assert.Contains(shell.Log.All, l => l.StartsWith("Loading time ", StringComparison.Ordinal) && l.EndsWith(" InstallBindings", StringComparison.Ordinal));
        Assert.Same(shell.Game.Localization, QMR.LocalizationController.Active);
        // The dialogue pointers ask the field's basement where the player is.
        Assert.IsType<BasementPointers>(shell.Game.Tasks.PointerBasement);
        // The field reports to the game's task bus, not to the silent one a set built without it holds.
        Assert.IsType<PredicateController>(shell.Game.Tasks.Bus);
        Assert.Same(shell.Game.Tasks.Bus, shell.Game.Scenes!.Services.Field.Bus);
        // The events report to that same bus, not to one of their own.
        Assert.Same(shell.Game.Tasks.Bus, shell.Game.Events.Services.Bus);
        // A sale sends away the clothes wisps of this game's own regular wisps.
        Assert.Same(shell.Game.RegularWisps, shell.Game.Scenes.Services.Trading.RegularWisps);
    }

    /// <summary>
    /// Both options are set in each case and only the build kind differs: without a debug build the
    /// device id comes out empty and the panel stays off.
    /// </summary>
    [Theory]
    [InlineData(true, "override", "override", true)]
    [InlineData(false, "override", "", false)]
    public void The_device_id_override_and_the_debug_panel_exist_only_in_debug_builds(bool debug, string deviceId, string used, bool panel)
    {
        var options = new ShellOptions { IsDebugBuild = debug, DeviceId = deviceId, EnableDebugOnPhone = true };

        Assert.Equal(used, options.EffectiveDeviceId);
        Assert.Equal(panel, options.EffectiveEnableDebug);
    }

    [Fact]
    public void Quit_saves_once_after_which_the_hooks_do_nothing()
    {
        using var shell = new ShellHarness().StartHome();
        // A routine that cannot finish by itself, so the running count of zero below can only come
        // from the quit stopping it.
        shell.Runtime.Routines.Run(Forever());

        // A lost focus of a loaded game saves and schedules the reminders.
        shell.Root.OnApplicationFocus(false);
        Assert.Equal(1, shell.Log.All.Count(l => l == "Focus CreatedNotification"));

        shell.Root.OnApplicationQuit();
        shell.Root.OnApplicationFocus(false);

        Assert.True(shell.Root.HasQuit);
        // Still one after a second loss of focus, which shows that the hook did nothing once the
        // app had quit.
        Assert.Equal(1, shell.Log.All.Count(l => l == "Focus CreatedNotification"));
        Assert.Equal(0, shell.Runtime.Routines.RunningCount);
        Assert.Equal(1, shell.Log.All.Count(l => l == "Quit"));
    }

    private static IEnumerable<object?> Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    [Fact]
    public void Losing_focus_before_the_first_level_load_only_logs_and_once_loaded_flushes_the_preferences()
    {
        // Started but given no frames, so the game is not loaded when the focus goes and the probe
        // value stays in memory.
        using var early = new ShellHarness(new ShellOptions { ForceOffline = true });
        early.Root.Start();
        early.Runtime.Preferences.SetInt("probe", 1);
        early.Root.OnApplicationFocus(false);
        Assert.False(File.Exists(early.Runtime.Preferences.FilePath));
        Assert.Contains("Focus False", early.Log.All);

        using var loaded = new ShellHarness().StartHome();
        loaded.Runtime.Preferences.SetInt("probe", 1);
        loaded.Root.OnApplicationFocus(false);
        // The same probe and the same call as above; only the finished load makes the difference
        // between a log line and a written file.
        Assert.True(File.Exists(loaded.Runtime.Preferences.FilePath));
        Assert.Contains("Focus CreatedNotification", loaded.Log.All);
    }

    [Fact]
    public void A_fatal_failure_in_a_loaded_game_saves_before_it_closes_the_app()
    {
        using var shell = new ShellHarness().StartHome();
        shell.Runtime.Preferences.SetInt("probe", 1);

        shell.Scene.NotCorrectSessionID();
        // Nine seconds of game time pass with nothing written; two more bring it to eleven, by
        // which time both the save and the quit must have happened. The exit delay therefore has
        // to end between those two points, and changing it means changing these frame counts.
        shell.Frames(9 * 60);
        Assert.False(File.Exists(shell.Runtime.Preferences.FilePath));
        shell.Frames(2 * 60);

        // The preferences were never flushed by the test itself, so the file checked next can only
        // come from the save made on the way out.
        Assert.Equal(1, shell.Runtime.QuitRequested);
        Assert.True(File.Exists(shell.Runtime.Preferences.FilePath));
        // The notice's text comes from the shipped table in the player's language.
        Assert.Equal("Session ID old", shell.Screens.TopNotice!.Title);
        Assert.StartsWith("Your session has expired", shell.Screens.TopNotice.Text);
    }
}
