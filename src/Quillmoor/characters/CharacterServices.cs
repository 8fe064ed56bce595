using QMR.DataManagement;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Routines;

/// <summary>
/// What the family, the butler, their queues and their popups use of the rest of the game: the player, the popups,
/// the work queues, the butler, sounds, effects and the field's world views. The composition root builds one from the
/// running game's services and hands it to the scene's system tree, the tap handlers, the callouts and the butler,
/// which hand it to the popups they open; a test builds its own. A service left out is not there: its calls do
/// nothing, as in a world without it.
/// </summary>
public sealed partial class CharacterServices
{
    /// <summary>The run-time flags: whether the game has loaded, the entity whose popup is open.</summary>
    public GameModel Model { get; init; } = new();

    /// <summary>The entity a popup opens on, which the model shows as <see cref="GameModel.CurrentOpenedEntity"/>.</summary>
    public OpenedEntity OpenedEntity { get; init; } = new();

    public Player? Player { get; init; }

    /// <summary>The task bus the family and the butler reports to and listens on.</summary>
    public PredicateController Bus { get; init; } = new();

    public Configs? Configs { get; init; }

    public MenuNavigationController? Navigation { get; init; }

    public QueController? Queues { get; init; }

    public ButlerController? Butler { get; init; }

    /// <summary>Loads an animation controller by asset key (the butler's station); the asset catalog's unless a test hands in its own.</summary>
    public Func<string, Task<AnimatorController?>> Animations { get; init; } = AnimatorControllerLoader.LoadAnimatorControllerFromAddressable;

    public SoundController? Sound { get; init; }

    public VFXController? Vfx { get; init; }

    public WorldViewComponents? WorldViews { get; init; }

    /// <summary>The pictures the callouts are drawn with.</summary>
    public UiLook? Look { get; init; }

    /// <summary>Runs the popups' delayed refreshes.</summary>
    public RoutineScheduler? Routines { get; init; }

    public IBasementFloor? Basement { get; init; }

    /// <summary>The ad controller, which the load chain makes once the ad platform can start; none before.</summary>
    public Func<IAdOffers?> Ads { get; init; } = () => null;

    /// <summary>The shop windows a lack of currency opens; none leaves them shut.</summary>
    public IShopWindows? Shops { get; init; }

    /// <summary>Whether the opening's narrative is passed over (a developer's switch), so the first arrival is not played.</summary>
    public Func<bool> SkipNarrative { get; init; } = () => false;

    /// <summary>The type of the scene now loaded.</summary>
    public Func<SceneType> SceneType { get; init; } = () => global::SceneType.None;

    private SpeedUpServices? _speedUp;

    /// <summary>What the speed-up buttons of this folder's popups use: this set's own services.</summary>
    public SpeedUpServices SpeedUp =>
        _speedUp ??= new SpeedUpServices { Player = Player, Configs = Configs, Navigation = Navigation, Sound = Sound, Bus = Bus };

    /// <summary>The level screen of the scene now loaded; none in a friend's home or outside a scene.</summary>
    public LevelScreen? LevelScreen() => ExtensionMethods.GetCurrentLevelScreen(SceneType(), Navigation);

    /// <summary>The entity world whose family members and beds the popups show; an empty one shows nobody.</summary>
    public Contexts World { get; init; } = new();

    /// <summary>The camera moves that lock the controls while the main camera travels; none moves nothing.</summary>
    public Func<CameraMoveServices?> CameraMoves { get; init; } = static () => null;
}
