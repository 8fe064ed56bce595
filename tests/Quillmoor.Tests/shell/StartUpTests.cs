using System.Reflection;
using QMR.DataManagement;
using QMR.Root.Controller;
using QMR.Tests.World;

namespace QMR.Tests.Shell;

[Collection(WorldCollection.Name)]
public class StartUpTests
{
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

    // Set by the load chain after start-up, or scene objects the engine layer brings.
    private static readonly HashSet<string> SetLater =
    [
        nameof(Controllers.GameSystems), nameof(Controllers.IAPController), nameof(Controllers.SalesmanController),
        nameof(Controllers.ADController), nameof(Controllers.PushNotificationController), nameof(Controllers.AssetManager),
        nameof(Controllers.Camera), nameof(Controllers.UICamera), nameof(Controllers.Canvas),
    ];

    [Fact]
    public void Start_up_builds_the_services_in_their_order_and_registers_every_one()
    {
        using var shell = new ShellHarness(new ShellOptions { ForceOffline = true });
        shell.Root.Start();

        Assert.Equal(BuildOrder, shell.Root.BuiltServices);
        var fields = typeof(Controllers).GetFields(BindingFlags.Public | BindingFlags.Static);
        var missing = fields.Where(f => !SetLater.Contains(f.Name) && f.GetValue(null) is null).Select(f => f.Name).ToList();
        Assert.Empty(missing);
        Assert.Contains(shell.Log.All, l => l.StartsWith("Loading time ", StringComparison.Ordinal) && l.EndsWith(" InstallBindings", StringComparison.Ordinal));
        Assert.Same(Controllers.LocalizationController, QMR.LocalizationController.Active);
        // The dialogue pointers ask the field's basement where the player is.
        Assert.IsType<BasementPointers>(DialogueActionEntries.FieldBasement);
    }

    [Fact]
    public void A_second_init_changes_nothing()
    {
        using var shell = new ShellHarness(new ShellOptions { ForceOffline = true });
        shell.Root.Start();
        var player = Controllers.Player;
        var scene = Controllers.SceneController;

        var other = new CompositionRoot(shell.Runtime, new Configs());
        other.InstallBindings();

        Assert.Same(player, Controllers.Player);
        Assert.Same(scene, Controllers.SceneController);
    }

    [Fact]
    public void Config_callbacks_wait_for_the_configuration_and_run_before_any_service_is_created()
    {
        using var shell = new ShellHarness(new ShellOptions { ForceOffline = true });
        var seen = new List<string>();
        Controllers.TryGetConfig(() => seen.Add($"configs {Controllers.Configs is not null}, scene {Controllers.SceneController is not null}"));
        Controllers.TryGetConfig(null);
        Assert.Empty(seen);

        shell.Root.Start();
        Controllers.TryGetConfig(() => seen.Add("after"));

        Assert.Equal(["configs True, scene False", "after"], seen);
    }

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
    public void Quit_saves_once_and_drops_the_save_manager_after_which_the_hooks_do_nothing()
    {
        using var shell = new ShellHarness().StartHome();
        shell.Runtime.Routines.Run(Forever());

        shell.Root.OnApplicationQuit();
        shell.Root.OnApplicationFocus(false);

        Assert.Null(Controllers.SaveManager);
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
    public void The_locator_lives_on_one_object_named_Contexts_in_the_scene_that_survives_loads()
    {
        var engine = new Quillmoor.Engine.Scene.SceneRuntime();
        using var shell = new ShellHarness(new ShellOptions { ForceOffline = true }, persistent: engine.Scenes.Persistent);
        shell.Root.Start();
        new CompositionRoot(shell.Runtime, new Configs()).InstallBindings();

        var holder = Assert.Single(engine.Scenes.Persistent.Roots, r => r.Name == "Contexts");
        Assert.Same(Controllers._instance, holder.GetComponent<Controllers>());
    }

    [Fact]
    public void Losing_focus_before_the_first_level_load_only_logs_and_once_loaded_flushes_the_preferences()
    {
        using var early = new ShellHarness(new ShellOptions { ForceOffline = true });
        early.Root.Start();
        early.Runtime.Preferences.SetInt("probe", 1);
        early.Root.OnApplicationFocus(false);
        Assert.False(File.Exists(early.Runtime.Preferences.FilePath));
        Assert.Contains("Focus False", early.Log.All);

        using var loaded = new ShellHarness().StartHome();
        loaded.Runtime.Preferences.SetInt("probe", 1);
        loaded.Root.OnApplicationFocus(false);
        Assert.True(File.Exists(loaded.Runtime.Preferences.FilePath));
        Assert.Contains("Focus CreatedNotification", loaded.Log.All);
    }

    [Fact]
    public void A_fatal_failure_in_a_loaded_game_saves_before_it_closes_the_app()
    {
        using var shell = new ShellHarness().StartHome();
        shell.Runtime.Preferences.SetInt("probe", 1);

        shell.Scene.NotCorrectSessionID();
        shell.Frames(9 * 60);
        Assert.False(File.Exists(shell.Runtime.Preferences.FilePath));
        shell.Frames(2 * 60);

        Assert.Equal(1, shell.Runtime.QuitRequested);
        Assert.True(File.Exists(shell.Runtime.Preferences.FilePath));
        // The notice's text comes from the shipped table in the player's language.
        Assert.Equal("Session ID old", shell.Screens.TopNotice!.Title);
        Assert.StartsWith("Your session has expired", shell.Screens.TopNotice.Text);
    }
}
