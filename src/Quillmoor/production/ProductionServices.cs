using QMR.DataManagement;
using QMR.DataManagement.Model;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Preferences;

/// <summary>
/// What the producers, chests, absorbers and garden beds use of the rest of the game: the player, the popups, sounds,
/// effects and the field's neighbours. The composition root builds one from the running game's services and hands it
/// to the scene's system tree, the callouts and the tap handlers, which hand it to the popups they open; a test builds
/// its own. A service left out is not there: its calls do nothing, as in a world without it.
/// </summary>
public sealed class ProductionServices
{
    private Func<string?, EntityData?>? _definition;

    /// <summary>The entity world the root built; a set left without one looks into an empty world.</summary>
    public Contexts World { get; init; } = new();

    /// <summary>The run-time flags: the entity whose popup is open, the absorbers' punch sizes.</summary>
    public GameModel Model { get; init; } = new();

    /// <summary>The entity a popup opens on, which the model shows as <see cref="GameModel.CurrentOpenedEntity"/>.</summary>
    public OpenedEntity OpenedEntity { get; init; } = new();

    public Player? Player { get; init; }

    /// <summary>Where the figures' work states count down; a scene switch stops them.</summary>
    public Quillmoor.Engine.Routines.RoutineScheduler? Routines { get; init; }

    /// <summary>The task bus the production reports to and listens on.</summary>
    public PredicateController Bus { get; init; } = new();

    public Configs? Configs { get; init; }

    /// <summary>The rules that decide which figures may drop now; rules that know nothing unless handed the game's.</summary>
    public DropRules Drops { get; init; } = new();

    public MenuNavigationController? Navigation { get; init; }

    public SoundController? Sound { get; init; }

    public VFXController? Vfx { get; init; }

    public WorldViewComponents? WorldViews { get; init; }

    /// <summary>The pictures the callouts and reward rows are drawn with.</summary>
    public UiLook? Look { get; init; }

    /// <summary>The game's preference store, which keeps the absorbers' fill marks.</summary>
    public PreferenceStore? Preferences { get; init; }

    public BalloonController? Balloons { get; init; }

    public IBasementFloor? Basement { get; init; }

    /// <summary>Checks the half-opened sectors' conditions again, once a collection has emptied its source.</summary>
    public Action? CheckOpenedSectors { get; init; }

    public ExperienceController? Experience { get; init; }

    public QueController? Queues { get; init; }

    /// <summary>Tells the piggy bank which figure the player set to work on last.</summary>
    public Action<GameEntity> WorkStarted { get; init; } = _ => { };

    public ButlerController? Butler { get; init; }

    public InputController? Input { get; init; }

    /// <summary>The family's and the butler's services, which the work callout hands the workers it offers.</summary>
    public CharacterServices Characters { get; init; } = new();

    /// <summary>The camera of the field now shown, or none.</summary>
    public Func<Camera?> FieldCamera { get; init; } = () => null;

    /// <summary>The ad controller, which the load chain makes once the ad platform can start; none before.</summary>
    public Func<IAdOffers?> Ads { get; init; } = () => null;

    /// <summary>The shop windows a lack of currency opens; none leaves them shut.</summary>
    public IShopWindows? Shops { get; init; }

    /// <summary>The player's ad log, once the saved records are there.</summary>
    public Func<ADLogModel?> AdLog { get; init; } = () => null;

    /// <summary>
    /// The definition of an id on the level now loaded (its season's laid over it), or none; unless one is handed in,
    /// this set's world answers.
    /// </summary>
    public Func<string?, EntityData?> Definition
    {
        get => _definition ?? World.game.GetEntityData;
        init => _definition = value;
    }

    /// <summary>Whether a figure may drop now: open in the journal, not locked, of the active cloth set.</summary>
    public Func<FigureData, bool> MayDrop
    {
        get => _mayDrop ?? Drops.IsItemActualized;
        init => _mayDrop = value;
    }

    private Func<FigureData, bool>? _mayDrop;

    /// <summary>Whether an id may drop now; ids with no figure definition may, as drop lists have always read them.</summary>
    public bool MayDropId(string? id) => Definition(id) is not FigureData figure || MayDrop(figure);

    /// <summary>The type of the scene now loaded.</summary>
    public Func<SceneType> SceneType { get; init; } = () => global::SceneType.None;

    /// <summary>The camera moves that lock the controls while the main camera travels; none moves nothing.</summary>
    public Func<CameraMoveServices?> CameraMoves { get; init; } = static () => null;

    private SpeedUpServices? _speedUp;

    /// <summary>What the speed-up buttons of this folder's popups use: this set's own services.</summary>
    public SpeedUpServices SpeedUp =>
        _speedUp ??= new SpeedUpServices { Player = Player, Configs = Configs, Navigation = Navigation, Sound = Sound, Bus = Bus };
}
