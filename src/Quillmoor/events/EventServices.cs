using QMR;
using QMR.DataManagement;
using QMR.Root.Controller;
using Quillmoor.Engine.Preferences;
using Quillmoor.Engine.Routines;

/// <summary>
/// What the events, the travels and the mannequin use of the rest of the game: the player, the configuration, the
/// popups, sounds and effects, the save, the quests and the scene flow. The composition root builds one from the
/// running game's services and hands it to the events' controllers, the scene's system tree, the tap handlers, the
/// HUD and the popups; a test builds its own. A service left out is not there: its calls do nothing, as in a world
/// without it.
/// </summary>
public sealed class EventServices
{
    private EventController? _events;
    private TravelFiles? _files;

    /// <summary>The events' own controllers (scheduler, travels, timed deliveries, finishes), over these services.</summary>
    public EventController Events => _events ??= new EventController(this);

    /// <summary>The mannequin's put-on of the latest cloth its scene's system was asked for, for whoever waits on it.</summary>
    public Task LastDummyChange { get; set; } = Task.CompletedTask;

    /// <summary>The events' controllers where there is a player whose events they keep; none in a world without one.</summary>
    public EventController? EventsOrNone => Player is null ? null : Events;

    /// <summary>The first holder made over these services becomes theirs, so its controllers and their users share one.</summary>
    internal void Hold(EventController events) => _events ??= events;

    /// <summary>The removal of travel locations' saved files.</summary>
    public TravelFiles Files => _files ??= new TravelFiles(this);

    public Player? Player { get; init; }

    // Made only for a set handed no bus (a test's), so the running game holds none beside its own.
    private PredicateController? _noBus;

    /// <summary>The task bus, which the start-up builds after the events' controllers: none until then.</summary>
    public Func<PredicateController?>? TaskBus { get; init; }

    /// <summary>The collection journal the events' figures are reported to and taken out of.</summary>
    public FieldJournal Journal { get; init; } = new();

    /// <summary>The task bus the events report to and listen on; a bus of their own while none is handed in (a test's set).</summary>
    public PredicateController Bus => TaskBus?.Invoke() ?? (_noBus ??= new());

    public Configs? Configs { get; init; }

    /// <summary>The rules that decide which figures may drop now; rules that know nothing unless handed the game's.</summary>
    public DropRules Drops { get; init; } = new();

    public MenuNavigationController? Navigation { get; init; }

    public SoundController? Sound { get; init; }

    public VFXController? Vfx { get; init; }

    /// <summary>Where the waits of the events run; without routines a wait ends at once.</summary>
    public RoutineScheduler? Routines { get; init; }

    /// <summary>Where long steps that outlive a scene run (the removal of a travel's files).</summary>
    public RoutineScheduler? Flow { get; init; }

    public PreferenceStore? Preferences { get; init; }

    public SaveManager? Save { get; init; }

    /// <summary>The entity world the root built; a set left without one looks into an empty world.</summary>
    public Contexts Contexts { get; init; } = new();

    /// <summary>A definition of the events' world.</summary>
    public EntityData? Definition(string? id) => Contexts.game.GetEntityData(id);

    public BalloonController? Balloons { get; init; }

    public ExperienceController? Experience { get; init; }

    public ButlerController? Butler { get; init; }

    public DailyQuestController? DailyQuests { get; init; }

    public EventQuestController? EventQuests { get; init; }

    /// <summary>The run-time flags, built after the events' controllers.</summary>
    public Func<GameModel?> Model { get; init; } = () => null;

    /// <summary>The entity a popup opens on, which the model shows as <see cref="GameModel.CurrentOpenedEntity"/>.</summary>
    public OpenedEntity OpenedEntity { get; init; } = new();

    /// <summary>The field's input controller, built after the events' controllers.</summary>
    public Func<InputController?> Input { get; init; } = () => null;

    public Func<DialogueController?> Dialogues { get; init; } = () => null;

    public Func<RegularWispController?> RegularWisps { get; init; } = () => null;

    /// <summary>The tasks' services, which the root builds once the locator is filled.</summary>
    public Func<TaskServices?> Tasks { get; init; } = () => null;

    /// <summary>The started-task registry of the tasks.</summary>
    public Func<PredicateStateController?> TaskStates { get; init; } = () => null;

    /// <summary>The ad controller, which the load chain makes once the ad platform can start; none before.</summary>
    public Func<ADController?> Ads { get; init; } = () => null;

    /// <summary>The UI canvas an announced event's button flies in over; the start-up gives none, as the locator had none.</summary>
    public Quillmoor.Engine.UI.Canvas? Canvas { get; init; }

    public Func<SceneType> SceneType { get; init; } = () => global::SceneType.None;

    public Func<string?> SceneName { get; init; } = () => null;

    public Func<bool> SceneIsLoading { get; init; } = () => false;

    /// <summary>Shows the picture of a location on the loading screen.</summary>
    public Action<string, SceneType> LoadingPicture { get; init; } = (_, _) => { };

    /// <summary>Puts the home's picture back on the loading screen.</summary>
    public Action DefaultLoadingPicture { get; init; } = () => { };

    /// <summary>Leaves an event's location for the home.</summary>
    public Action ReturnHome { get; init; } = () => { };

    /// <summary>The scene switches to an event's location and to a travel; none before the scene flow exists.</summary>
    public Func<ISceneSwitch?> Scenes { get; init; } = static () => null;

    /// <summary>The camera of the field now shown, or none.</summary>
    public Func<Quillmoor.Engine.Cameras.Camera?> FieldCamera { get; init; } = static () => null;

    /// <summary>The camera moves that lock the controls while the main camera travels; none moves nothing.</summary>
    public Func<CameraMoveServices?> CameraMoves { get; init; } = static () => null;

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> on the routines, or at once without them.</summary>
    public void Delay(float seconds, Action action) => Routines.DelayOrRunNow(seconds, action);

    /// <summary>Shows the dialogue, then runs <paramref name="onEnd"/>; without the dialogue or the dialogues it runs at once.</summary>
    public void ShowDialogue(string? dialogueId, Action onEnd)
    {
        if (string.IsNullOrEmpty(dialogueId) || Dialogues() is not { } dialogues)
        {
            onEnd();
            return;
        }
        dialogues.CreateDialogueView(dialogueId, onEnd);
    }

    public void PlayClick() => Sound?.PlayAudioClip(SoundType.UIClick);

    /// <summary>The level screen of the scene now loaded; none in a friend's home or outside a scene.</summary>
    public LevelScreen? LevelScreen() => ExtensionMethods.GetCurrentLevelScreen(SceneType(), Navigation);
}
