using QMR.DataManagement;

/// <summary>What the ad waterfall reads and pays with; the composition root binds the running game's, and a call left out does nothing.</summary>
public sealed class WaterfallServices
{
    public Func<PlayerStats?> Stats { get; init; } = () => null;

    /// <summary>Makes the daily countdown: available at once when new, kept across runs.</summary>
    public Func<Action, string, string, StandartTimerController> CreateTimer { get; init; } =
        (finish, key, duration) => new StandartTimerController(finish, key, duration, true, false, null, null);

    public Func<IReadOnlyList<float>, int> WeightedIndex { get; init; } = ExtensionMethods.GetRandomWeightedIndex;

    public Func<string?, bool> IsItemActualized { get; init; } = new DropRules().IsItemActualized;

    public Func<FigureData, FigureData?> RandomByFigureData { get; init; } = new DropRules().RandomByFigureData;

    public Func<string, FigureData?> FigureData { get; init; } = _ => null;

    public Action<ConsumableType, int> AddConsumables { get; init; } = (_, _) => { };

    public Action<string, int> Balloon { get; init; } = (_, _) => { };

    public Action PlaySound { get; init; } = () => { };

    public Action HideHudButton { get; init; } = () => { };
}
