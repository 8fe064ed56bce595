using QMR.DataManagement;

/// <summary>Where fulfilment puts what was bought; the composition root binds the running game's, and a call left out does nothing.</summary>
public sealed class PurchaseGrants
{
    public Func<Configs?> Configs { get; init; } = () => null;

    public Func<Player?> Player { get; init; } = () => null;

    /// <summary>Every offer of the player's offer storage.</summary>
    public Func<IEnumerable<IBasePredicates>> Offers { get; init; } = () => [];

    /// <summary>The piggy bank a piggy-bank purchase pays from.</summary>
    public Func<IProductGrant?> PiggyBank { get; init; } = () => null;

    /// <summary>The season pass a season-pass purchase activates.</summary>
    public Func<IProductGrant?> SeasonPass { get; init; } = () => null;

    /// <summary>Puts an amount of one figure into the location's balloon.</summary>
    public Action<string, int> Balloon { get; init; } = (_, _) => { };

    /// <summary>Whether a live-ops event doubles the amounts of a shop now.</summary>
    public Func<ShopType, bool> IsShopDoubled { get; init; } = _ => false;

    /// <summary>A random figure that matches a template, or none.</summary>
    public Func<FigureData, FigureData?> RandomByFigureData { get; init; } = new DropRules().RandomByFigureData;

    /// <summary>The figures of a branch, for offers that give a random figure of it.</summary>
    public Func<string?, List<FigureData>?> BranchFigures { get; init; } = _ => null;

    /// <summary>The entity world whose sector locks a sector offer opens; a set left without one opens none.</summary>
    public Contexts World { get; init; } = new();

    /// <summary>The figure ids empty pedestals on the field ask for, in queue order.</summary>
    public Func<IEnumerable<string>> NecessaryFigures { get; init; } = () => [];

    /// <summary>Starts the butler's subscription a subscription offer sells.</summary>
    public Action ButlerSubscription { get; init; } = () => { };

    /// <summary>The level screens that may show an offer's HUD button: home and travel.</summary>
    public Func<IEnumerable<LevelScreen?>> OfferScreens { get; init; } = () => [];

    public Func<int, int> RandomIndex { get; init; } = count => ExtensionMethods.Random.Range(0, count);

    /// <summary>Raises a game event for the tasks: with its argument when there is one.</summary>
    public Action<PredicateGameEvent, string?> RaiseGameEvent { get; init; } = (_, _) => { };

    /// <summary>Raises a game event on a task bus: with its argument when there is one.</summary>
    public static void Report(PredicateController bus, PredicateGameEvent gameEvent, string? id)
    {
        bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, gameEvent);
        if (id is not null)
        {
            bus.CheckPredicates(PredicateType.PredicateXTimeID, null, null, null, true, new GameEventWithArgs(gameEvent, id));
        }
    }
}
