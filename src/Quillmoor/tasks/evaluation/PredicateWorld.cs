using QMR.DataManagement;

/// <summary>
/// What the conditions read of the running game: the player, the quests of the location, the finished events, the
/// level and the scene shown. The composition root binds it to the running game's services; a test builds its own,
/// and a read left out finds nothing, so its conditions do not hold.
/// </summary>
public sealed class PredicateWorld
{
    /// <summary>The entity world whose field the conditions count; left out, an empty one.</summary>
    public Contexts World { get; init; } = new();

    public Func<Player?> Player { get; init; } = () => null;

    /// <summary>The quest model of the current location.</summary>
    public Func<QuestDataController?> Quests { get; init; } = () => null;

    /// <summary>The ids of the events the player has finished.</summary>
    public Func<IReadOnlyCollection<string>?> FinishedEvents { get; init; } = () => null;

    /// <summary>The player's level as the experience counts it; the stats' level is read when this is none.</summary>
    public Func<int?> ExperienceLevel { get; init; } = () => null;

    /// <summary>The name of the scene shown now.</summary>
    public Func<string?> SceneName { get; init; } = () => null;

    /// <summary>The local time the time and date conditions compare with; the phone's clock unless a test hands another.</summary>
    public Func<DateTime> Now { get; init; } = () => LocalClock.Now;
}
