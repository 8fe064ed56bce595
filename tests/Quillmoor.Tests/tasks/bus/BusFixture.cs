using QMR.Predicates;

namespace QMR.Tests.Tasks.Bus;

/// <summary>
/// A task bus of its own over a loaded game, conditions that hold in any scene, and a trace of the receivers each
/// report reaches. Its receivers are named as the game's are and, in the game's order, only write to the trace; a test
/// adds its own after them. It touches no process-wide state.
/// </summary>
internal sealed class BusFixture
{
    public static readonly string[] Receivers =
    [
        nameof(DailyQuestController), nameof(RegularQuestController), nameof(EventQuestController), nameof(RegularWispController),
        nameof(AdWispController), nameof(OffersController), nameof(AppearPermamentController), nameof(DialogueController),
        nameof(FriendsRewardTrackController), nameof(PredicateStateController), nameof(PredicateWithAcionsController),
        nameof(RepeatableRewardController),
    ];

    /// <param name="withReceivers">Whether the game's receivers are stood in for; without them a test adds only its own.</param>
    /// <param name="player">The player the conditions read.</param>
    /// <param name="world">The world the conditions read; one of the fixture's own when none.</param>
    public BusFixture(bool withReceivers = true, Func<QMR.DataManagement.Player?>? player = null, Contexts? world = null)
    {
        Model = GameModel.Playing(Flags);
        Bus = new PredicateController(new PredicateEvaluation(new PredicateWorld
        {
            SceneName = () => nameof(SceneType.HomeScene), Player = player ?? (() => null), World = world ?? new Contexts(),
        }), () => Model.IsGameLoaded);
        if (withReceivers)
        {
            for (var i = 0; i < Receivers.Length; i++)
            {
                Bus.AddReceiver(Receivers[i], static _ => { }, daily: i == 0);
            }
        }
        Bus.Init();
        Bus.ReceiverReached += Trace.Add;
    }

    public PredicateController Bus { get; }

    /// <summary>Listener calls and receivers reached, in the order they happened.</summary>
    public List<string> Trace { get; } = new();

    /// <summary>The model's flags, which a test writes as their owners would.</summary>
    public ModelFlags Flags { get; } = new();

    public GameModel Model { get; }

    /// <summary>A condition on one game event that holds once it was reported <paramref name="goal"/> times.</summary>
    public static PredicateData OnEvent(PredicateGameEvent gameEvent, int goal = 1) => new()
    {
        PredicateType = nameof(PredicateType.PredicateXTime),
        PredicateValue = new GameEventPredicateValues { PredicateGameEvent = gameEvent, GoalScore = goal },
    };

    public void Report(PredicateGameEvent gameEvent, bool daily = true) =>
        Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, daily, gameEvent);
}
