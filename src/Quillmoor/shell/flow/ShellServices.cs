using QMR;
using QMR.DataManagement;
using QMR.DataManagement.Migration;
using QMR.Predicates;
using QMR.Root.Controller;
using QMR.UI;
using Root.Controllers.PushNotifications;

/// <summary>
/// The long-lived services of one run of the game, as the shell's own classes use them: the scene flow, the online
/// hosts, the adapters and the bot. The composition root builds it once and hands it on; the members the load chain
/// makes later (the asset manager, the store, the ads, the salesman, the scene's systems) start empty and are filled by
/// the step that makes them.
/// </summary>
public sealed class ShellServices
{
    public required Player Player { get; init; }
    public required Configs Configs { get; init; }
    public required GameModel Model { get; init; }
    public required SaveManager Save { get; init; }
    public required MigrationManager Migration { get; init; }
    public required MenuNavigationController Navigation { get; init; }
    public required SoundController Sound { get; init; }
    public required VFXController Vfx { get; init; }
    public required ApiController Api { get; init; }
    public required CDNController Cdn { get; init; }
    public required SessionController Session { get; init; }
    public required EventController Events { get; init; }
    public required OffersController Offers { get; init; }
    public required LiveOpsRewards LiveOps { get; init; }
    public required InputController Input { get; init; }
    public required InterstitialController Interstitial { get; init; }
    public required ButlerController Butler { get; init; }
    public required AppearPermamentController Airships { get; init; }
    public required ScenarioController Scenario { get; init; }
    public required AvatarsController Avatars { get; init; }
    public required RepeatableRewardController MonthlyPack { get; init; }
    public required DummyClothCheckController ClothCheck { get; init; }
    public required ConsumableController Consumables { get; init; }
    public required InboxController Inbox { get; init; }
    public required BasementController Basement { get; init; }
    public required DialogueController Dialogues { get; init; }
    public required RegularWispController RegularWisps { get; init; }
    public required RegularQuestController RegularQuests { get; init; }
    public required TaskServices Tasks { get; init; }
    public required CharactersMessageController CharacterMessages { get; init; }
    public required LocalizationController Localization { get; init; }
    public required FieldCameraLookup Cameras { get; init; }

    /// <summary>The run's one world: the bot reads the field from it.</summary>
    public required Contexts World { get; init; }

    /// <summary>The scene flow; set by the root right after it built the flow with this set.</summary>
    public SceneController? Scenes { get; internal set; }

    /// <summary>Made by the start-up load once the version is known to be supported.</summary>
    public AssetManager? Assets { get; internal set; }

    /// <summary>Made by the start-up load with the asset manager.</summary>
    public PushNotificationController? Push { get; internal set; }

    /// <summary>The store; made by the start-up load after the sign-in.</summary>
    public IAPController? Store { get; internal set; }

    /// <summary>The ads; made by the start-up load when the catalog is ready.</summary>
    public ADController? Ads { get; internal set; }

    /// <summary>The salesman of the location; made when the first load's scene is there.</summary>
    public SalesmanController? Salesman { get; internal set; }

    /// <summary>The current scene's system tree; built anew by each load.</summary>
    public Feature? Systems { get; internal set; }
}
