using QMR.DataManagement;
using QMR.Root.Controller;
using QMR.UI;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

/// <summary>
/// What the journal, the experience, the notes and the consumables use of the rest of the game: the player, the
/// configuration, the popups, the effects, the task bus, and the scene and events they follow. The composition root
/// builds one from the running game's services and hands it to the progression's controllers and to the HUD, which
/// hand it to the views and popups they open; a test builds its own. A service left out is not there: its calls do
/// nothing, as in a world without it.
/// </summary>
public sealed class ProgressionServices
{
    /// <summary>The entity world the root built; a set left without one looks into an empty world.</summary>
    public Contexts World { get; init; } = new();

    public GameModel Model { get; init; } = new();

    /// <summary>The task bus the progression reports to.</summary>
    public PredicateController Bus { get; init; } = new();

    public Player? Player { get; init; }

    public Configs? Configs { get; init; }

    /// <summary>The rules that decide which figures may drop now; rules that know nothing unless handed the game's.</summary>
    public DropRules Drops { get; init; } = new();

    public MenuNavigationController? Navigation { get; init; }

    public SoundController? Sound { get; init; }

    public VFXController? Vfx { get; init; }

    /// <summary>The interface's services: its look, tweens and routines.</summary>
    public UiServices? Ui { get; init; }

    public WorldViewComponents? WorldViews { get; init; }

    public BalloonController? Balloons { get; init; }

    public RoutineScheduler? Routines { get; init; }

    public TweenEngine? Tweens { get; init; }

    public ExperienceController? Experience { get; init; }

    /// <summary>The collection journal of the current location.</summary>
    public JournalController? Journal { get; init; }

    public NotesController? Notes { get; init; }

    /// <summary>The tasks' services, whose reward tracks the notes' view shows.</summary>
    public Func<TaskServices?> Tasks { get; init; } = () => null;

    /// <summary>The type of the scene now loaded.</summary>
    public Func<SceneType> SceneType { get; init; } = () => global::SceneType.None;

    /// <summary>Whether a seasonal event runs now, whose figures the journal shows on a tab of their own.</summary>
    public Func<bool> SeasonalEventActive { get; init; } = () => false;

    /// <summary>Rolls the figure shop's slots anew, which each level up does.</summary>
    public Action RollShopSlots { get; init; } = () => { };

    /// <summary>Lets a salesman come whose wares the player has now opened.</summary>
    public Action CheckForSalesman { get; init; } = () => { };

    /// <summary>The ad controller, which the load chain makes once the ad platform can start; none before.</summary>
    public Func<IAdOffers?> Ads { get; init; } = () => null;

    /// <summary>Tells the backend the player's new level.</summary>
    public Action<int> SubmitLevel { get; init; } = _ => { };

    /// <summary>Saves the player's records in the background, uploading them when asked.</summary>
    public Action<bool> Save { get; init; } = _ => { };

    /// <summary>Seconds since the game started.</summary>
    public Func<double> TimeSinceStart { get; init; } = () => 0d;

    /// <summary>The scene of the field now shown, which flights over the field start in.</summary>
    public Func<Scene?> FieldScene { get; init; } = () => null;
}
