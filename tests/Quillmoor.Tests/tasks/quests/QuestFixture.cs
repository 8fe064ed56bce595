using QMR.DataManagement;
using QMR.Predicates;
using QMR.Tests.Field;
using QMR.Tests.Field.Wisps;
using QMR.Tests.PlayerData;

namespace QMR.Tests.Tasks.Quests;

/// <summary>
/// A loaded game of quests without a window: a world of its own with a small field, a player over in-memory records
/// with a quest model, the quest and task controllers handed to the tasks' services, fresh bus tables, the home scene and a
/// settable clock. Everything it sets is put back.
/// </summary>
internal sealed class QuestFixture : IDisposable
{
    private IDisposable? _random;

    /// <param name="appearTweens">The tweens the tutorial's appearing elements fade with; none by default.</param>
    /// <param name="messages">The characters' speech bubbles the common tasks hand their messages to; none by default.</param>
    /// <param name="routines">Where the tasks' countdowns run; one of the fixture's own by default.</param>
    /// <param name="navigation">The navigator the tasks open their screens with and find the level screen on; none by default.</param>
    public QuestFixture(int limit = 3, int daily = 3, Func<Quillmoor.Engine.Tweening.TweenEngine?>? appearTweens = null,
        CharactersMessageController? messages = null, Quillmoor.Engine.Routines.RoutineScheduler? routines = null,
        MenuNavigationController? navigation = null)
    {
        Model = GameModel.Playing(Flags);
        Routines = routines ?? new Quillmoor.Engine.Routines.RoutineScheduler();
        World.Reset();
        Field = new FieldFixture(World.game);
        Players = new PlayerFixture();
        Players.Records.QuestData = Quests;
        Config = new QuestControllerConfig { AmountOfRegularQuests = limit, AmountOfDailyQuests = daily };
        var (model, configs) = (Model, Configs);
        Regular = new RegularQuestController(Config) { QuestList = () => null, Services = () => Tasks! };
        Daily = new DailyQuestController(Config)
        {
            Services = () => Tasks!,
            ActiveTravel = () => Travel,
            EventOnDifferentLocation = () => EventElsewhere,
            DailyTrack = () => Tracks.DailyRewardTrackData(),
        };
        Events = new EventQuestController(Config, new EventVisualsConfig())
        {
            Services = () => Tasks!,
            EventData = () => EventData,
            Scene = () => Scene,
        };
        State = new PredicateStateController { Services = () => Tasks! };
        WithActions = new PredicateWithAcionsController { Services = () => Tasks! };
        Appear = new UIAppearController(appearTweens ?? (() => null)) { Services = () => Tasks! };
        Bus = new PredicateController(new PredicateEvaluation(new PredicateWorld
        {
            Player = () => Players.Player, Quests = () => Quests, SceneName = () => Scene.ToString(), Now = () => Now, World = World,
        }), () => model.IsGameLoaded);
        // The receivers the game's bus reaches that the fixture has, in the game's order.
        Bus.AddReceiver(nameof(DailyQuestController), r => Daily.CheckPredicates(r.Type, r.Entity, r.Action, r.Data, r.Payload), daily: true);
        Bus.AddReceiver(nameof(RegularQuestController), r => Regular.CheckPredicates(r.Type, r.Entity, r.Action, r.Data, r.Payload));
        Bus.AddReceiver(nameof(EventQuestController), r => Events.CheckPredicates(r.Type, r.Entity, r.Action, r.Data, r.Payload));
        Bus.AddReceiver(nameof(DialogueController), _ => Dialogue?.CheckDialoguePredicate());
        Bus.AddReceiver(nameof(PredicateStateController), r => State.CheckPredicates(r.Type, r.Entity, r.Action, r.Data, r.Payload));
        Bus.AddReceiver(nameof(PredicateWithAcionsController), r => WithActions.CheckPredicates(r.Type, r.Entity, r.Action, r.Data, r.Payload));
        Tasks = new TaskServices
        {
            Bus = Bus,
            Model = model, Player = Players.Player, Configs = configs, RegularQuests = Regular, DailyQuests = Daily, EventQuests = Events,
            UiAppear = Appear, TaskStates = State, CharacterMessages = messages, Ads = () => Ads, AdLog = () => AdLog, SceneType = () => Scene,
            Routines = Routines, Navigation = navigation, Now = () => Now, Experience = Experience,
        };
        // The quests' draws read the picks' source, put in place for this test's flow only.
        _random = ExtensionMethods.UseRandom(Random);
        Bus.Init();
    }

    public Contexts World { get; } = new();

    /// <summary>Where the tasks' countdowns run.</summary>
    public Quillmoor.Engine.Routines.RoutineScheduler Routines { get; }

    /// <summary>The task bus of the fixture's quests; it reaches them and the common tasks.</summary>
    public PredicateController Bus { get; }

    /// <summary>The dialogues the bus reaches once a test has made them.</summary>
    public DialogueController? Dialogue { get; set; }

    /// <summary>The experience the quests handed out.</summary>
    public ExperienceGrants Experience { get; } = new();

    /// <summary>The tasks' services the quest controllers and views were handed.</summary>
    public TaskServices Tasks { get; }

    /// <summary>The ad controller the views see; none unless a test gives one.</summary>
    public ADController? Ads { get; set; }

    /// <summary>The player's ad log the daily popup counts its boosts in; none unless a test gives one.</summary>
    public QMR.DataManagement.Model.ADLogModel? AdLog { get; set; }

    /// <summary>The game model the tasks' services read.</summary>
    /// <summary>The model's flags, which a test writes as their owners would.</summary>
    public ModelFlags Flags { get; } = new();

    public GameModel Model { get; }

    /// <summary>The configuration the tasks' services read.</summary>
    public Configs Configs { get; } = new();

    public FieldFixture Field { get; }

    public PlayerFixture Players { get; }

    public Player Player => Players.Player;

    public QuestDataController Quests { get; } = new();

    public QuestControllerConfig Config { get; }

    public RegularQuestController Regular { get; }

    public DailyQuestController Daily { get; }

    public EventQuestController Events { get; }

    public PredicateStateController State { get; }

    public PredicateWithAcionsController WithActions { get; }

    public UIAppearController Appear { get; }

    public RewardTrackDataController Tracks => Players.Records.RewardTracks;

    public SceneType Scene { get; set; } = SceneType.HomeScene;

    public DateTime Now { get; set; } = new(2026, 6, 10, 12, 0, 0, DateTimeKind.Local);

    public string? Travel { get; set; }

    public EventData? EventElsewhere { get; set; }

    public EventDataManager? EventData { get; set; }

    public SeededDraws Random { get; } = new(7);

    public static PredicateData Condition(PredicateType type, PredicateValues values, SceneType scene = SceneType.None) =>
        new() { PredicateType = type.ToString(), PredicateValue = values, SceneType = scene };

    public static PredicateData MergeOf(string? figureId = null, int goal = 1) =>
        Condition(PredicateType.Merge, new MergePredicateValues { MergeThree = figureId is not null, FigureID = figureId, Amount = goal, GoalScore = goal });

    public static PredicateData Finished(string questId) =>
        Condition(PredicateType.FinishedQuest, new IdBasedPredicateValues { ID = questId, GoalScore = 1 });

    public static PredicateData Level(int level) => Condition(PredicateType.PlayerLevel, new LevelPredicateValues { Level = level, GoalScore = level });

    public static PredicateData OnEvent(PredicateGameEvent gameEvent) =>
        Condition(PredicateType.PredicateXTime, new GameEventPredicateValues { PredicateGameEvent = gameEvent, GoalScore = 1 });

    /// <summary>A regular quest of the location that starts at level 1 unless told otherwise.</summary>
    public RegularQuestData AddRegular(string id, PredicateData goal, PredicateData? start = null, string icon = "ui/Icon_Quests",
        string reward = "Soft", int amount = 10, int xp = 5)
    {
        var quest = new RegularQuestData
        {
            ID = id, QuestName = id, QuestIconTexturePath = icon, RewardID = reward, RewardAmount = amount, ExperienceAmount = xp,
            PredicateData = goal, StartData = start ?? Level(1), HasDelay = false,
        };
        Quests.RegularQuestData.Add(quest);
        return quest;
    }

    /// <summary>A daily quest definition of the pool's storage.</summary>
    public RegularQuestData AddDaily(string id, PredicateData goal, string reward = "Soft", int amount = 10)
    {
        var quest = new RegularQuestData { ID = id, QuestName = id, RewardID = reward, RewardAmount = amount, ExperienceAmount = 2, PredicateData = goal };
        Quests._taskStorage.Add(quest);
        return quest;
    }

    public void Report(PredicateType type, GameEntity? entity = null, string? action = null, object? payload = null, bool daily = true) =>
        Bus.CheckPredicates(type, entity, action, null, daily, payload);

    /// <summary>The three figures of a merge, reported as the merge system does for the dropped one.</summary>
    public void ReportMerge(string figureId, string action = "MergeThree")
    {
        var figure = Field.Figure(figureId);
        Report(PredicateType.Merge, figure, action, new MergePredicateData { entity = figure, actionType = action });
    }

    public int Coins => Players.Counter(ConsumableType.Soft).Quantity;

    public void Dispose()
    {
        _random?.Dispose();
        World.Reset();
        Players.Dispose();
    }
}
