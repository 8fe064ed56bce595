using QMR.DataManagement;
using QMR.Tests.Field;
using QMR.Tests.PlayerData;

namespace QMR.Tests.Tasks.Evaluation;

/// <summary>
/// The shared world with a small field, a player over in-memory records, the home scene and a fixed clock for the
/// condition rules. Everything it sets is put back.
/// </summary>
internal sealed class EvaluationFixture : IDisposable
{
    private readonly (Player?, ExperienceController?, SectorDataController?) _saved =
        (Controllers.Player, Controllers.ExperienceController, Controllers.SectorDataController);
    private readonly (Func<string?>, Func<DateTime>, Func<QuestDataController?>) _seams =
        (PredicateEvaluation.SceneName, PredicateClock.Now, RecordRules.Quests);

    public EvaluationFixture()
    {
        World.Reset();
        Field = new FieldFixture(World.game);
        Players = new PlayerFixture();
        Controllers.Player = Players.Player;
        Controllers.ExperienceController = null;
        Controllers.SectorDataController = null;
        PredicateEvaluation.SceneName = () => Scene;
        PredicateClock.Now = () => Now;
        RecordRules.Quests = () => Quests;
    }

    public Contexts World { get; } = Contexts.sharedInstance;

    public FieldFixture Field { get; }

    public PlayerFixture Players { get; }

    public Player Player => Players.Player;

    public string? Scene { get; set; } = nameof(SceneType.HomeScene);

    public DateTime Now { get; set; } = new(2026, 6, 10, 12, 0, 0, DateTimeKind.Local);

    public QuestDataController Quests { get; } = new();

    public static PredicateData Condition(PredicateType type, PredicateValues values, SceneType scene = SceneType.None) =>
        new() { PredicateType = type.ToString(), PredicateValue = values, SceneType = scene };

    public static bool Check(PredicateData condition, GameEntity? entity = null, string? action = null, EntityData? data = null, object? payload = null) =>
        PredicateEvaluation.Check(condition, entity, action, data, payload);

    public void Dispose()
    {
        (Controllers.Player, Controllers.ExperienceController, Controllers.SectorDataController) = _saved;
        (PredicateEvaluation.SceneName, PredicateClock.Now, RecordRules.Quests) = _seams;
        World.Reset();
        Players.Dispose();
    }
}
