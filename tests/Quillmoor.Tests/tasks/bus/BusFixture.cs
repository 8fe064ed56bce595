namespace QMR.Tests.Tasks.Bus;

/// <summary>
/// A loaded game with none of the task receivers in the locator, fresh listener tables, conditions that hold in any
/// scene, and a trace of the receivers each report reaches. Everything it sets is put back.
/// </summary>
internal sealed class BusFixture : IDisposable
{
    private readonly GameModel? _model = Controllers.GameModel;
    private readonly AppearPermamentController? _airships = Controllers.AppearPermamentController;
    private readonly RegularWispController? _regular = Controllers.RegularWispController;
    private readonly AdWispController? _ad = Controllers.AdWispController;
    private readonly Func<string?> _scene = PredicateEvaluation.SceneName;

    public BusFixture()
    {
        Controllers.GameModel = new GameModel { IsGameLoaded = true };
        Controllers.AppearPermamentController = null;
        Controllers.RegularWispController = null;
        Controllers.AdWispController = null;
        PredicateEvaluation.SceneName = () => nameof(SceneType.HomeScene);
        PredicateController.Init();
        PredicateController.ReleaseDeferredPredicates();
        PredicateController.ReceiverReached += Trace.Add;
    }

    /// <summary>Listener calls and receivers reached, in the order they happened.</summary>
    public List<string> Trace { get; } = new();

    public GameModel Model => Controllers.GameModel!;

    /// <summary>A condition on one game event that holds once it was reported <paramref name="goal"/> times.</summary>
    public static PredicateData OnEvent(PredicateGameEvent gameEvent, int goal = 1) => new()
    {
        PredicateType = nameof(PredicateType.PredicateXTime),
        PredicateValue = new GameEventPredicateValues { PredicateGameEvent = gameEvent, GoalScore = goal },
    };

    public static void Report(PredicateGameEvent gameEvent, bool daily = true) =>
        PredicateController.CheckPredicates(PredicateType.PredicateXTime, null, null, null, daily, gameEvent);

    public void Dispose()
    {
        PredicateController.ReceiverReached -= Trace.Add;
        PredicateController.Init();
        PredicateController.ReleaseDeferredPredicates();
        Controllers.GameModel = _model;
        Controllers.AppearPermamentController = _airships;
        Controllers.RegularWispController = _regular;
        Controllers.AdWispController = _ad;
        PredicateEvaluation.SceneName = _scene;
    }
}
