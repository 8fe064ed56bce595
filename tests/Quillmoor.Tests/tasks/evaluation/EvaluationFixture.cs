using QMR.DataManagement;
using QMR.Tests.Field;
using QMR.Tests.PlayerData;

namespace QMR.Tests.Tasks.Evaluation;

/// <summary>
/// A world of its own with a small field, a player over in-memory records, the home scene and a fixed clock handed to the
/// condition rules. Everything it sets is put back.
/// </summary>
internal sealed class EvaluationFixture : IDisposable
{
    public EvaluationFixture()
    {
        World.Reset();
        Field = new FieldFixture(World.game);
        Players = new PlayerFixture();
        CurrentPlayer = Players.Player;
        Evaluation = new PredicateEvaluation(new PredicateWorld
        {
            Player = () => CurrentPlayer, Quests = () => HasQuests ? Quests : null, SceneName = () => Scene,
            ExperienceLevel = () => Experience?.CurrentLevel, Now = () => Now, World = World,
        });
    }

    public Contexts World { get; } = new();

    public FieldFixture Field { get; }

    public PlayerFixture Players { get; }

    public Player Player => Players.Player;

    public string? Scene { get; set; } = nameof(SceneType.HomeScene);

    public DateTime Now { get; set; } = new(2026, 6, 10, 12, 0, 0, DateTimeKind.Local);

    public QuestDataController Quests { get; } = new();

    /// <summary>The player the conditions read; the fixture's unless a test takes it away.</summary>
    public Player? CurrentPlayer { get; set; }

    /// <summary>The experience the conditions read the level from, when a test gives one.</summary>
    public ExperienceController? Experience { get; set; }

    /// <summary>Whether the conditions find the location's quests.</summary>
    public bool HasQuests { get; set; } = true;

    /// <summary>The evaluation over the fixture's player, quests and scene.</summary>
    public PredicateEvaluation Evaluation { get; }

    public static PredicateData Condition(PredicateType type, PredicateValues values, SceneType scene = SceneType.None) =>
        new() { PredicateType = type.ToString(), PredicateValue = values, SceneType = scene };

    public bool Check(PredicateData condition, GameEntity? entity = null, string? action = null, EntityData? data = null, object? payload = null) =>
        Evaluation.Check(condition, entity, action, data, payload);

    public void Dispose()
    {
        World.Reset();
        Players.Dispose();
    }
}
