using QMR.DataManagement;

/// <summary>Where fulfilment puts what was bought; the running game's services unless a test hands in others.</summary>
public sealed class PurchaseGrants
{
    public Func<Configs?> Configs { get; init; } = () => Controllers.Configs;

    public Func<Player?> Player { get; init; } = () => Controllers.Player;

    /// <summary>Every offer of the player's offer storage.</summary>
    public Func<IEnumerable<IBasePredicates>> Offers { get; init; } = () => Controllers.SaveManager?.OfferData._taskStorage ?? [];

    /// <summary>The piggy bank a piggy-bank purchase pays from.</summary>
    public Func<PiggyBankController?> PiggyBank { get; init; } = () => Controllers.PiggyBankController;

    /// <summary>The season pass a season-pass purchase activates.</summary>
    public Func<SeasonPassController?> SeasonPass { get; init; } = () => Controllers.SeasonPassController;

    /// <summary>Puts an amount of one figure into the location's balloon.</summary>
    public Action<string, int> Balloon { get; init; } = (figureId, amount) => Controllers.BalloonController?.BalloonSpawn(figureId, amount);

    /// <summary>Whether a live-ops event doubles the amounts of a shop now.</summary>
    public Func<ShopType, bool> IsShopDoubled { get; init; } = LiveOpsShops.IsDoubled;

    /// <summary>A random figure that matches a template, or none.</summary>
    public Func<FigureData, FigureData?> RandomByFigureData { get; init; } = ExtensionMethods.RandomByFigureData;

    /// <summary>The figures of a branch, for offers that give a random figure of it.</summary>
    public Func<string?, List<FigureData>?> BranchFigures { get; init; } = ContextExtensions.GetFigureDataByBranchName;

    /// <summary>The figure ids empty pedestals on the field ask for, in queue order.</summary>
    public Func<IEnumerable<string>> NecessaryFigures { get; init; } = () => [];

    public Func<int, int> RandomIndex { get; init; } = count => ExtensionMethods.Random.Range(0, count);

    /// <summary>Raises a game event for the tasks: with its argument when there is one.</summary>
    public Action<PredicateGameEvent, string?> RaiseGameEvent { get; init; } = (gameEvent, id) =>
    {
        Controllers.Tasks?.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, gameEvent);
        if (id is not null)
        {
            Controllers.Tasks?.Bus.CheckPredicates(PredicateType.PredicateXTimeID, null, null, null, true, new GameEventWithArgs(gameEvent, id));
        }
    };
}
