using QMR.DataManagement;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// At the end of a travel or of an event on another location: every salable figure of the field and every balloon
/// item goes to the sale, and every currency figure is picked up at once. The finish action learns the currency
/// picked up, by type, once the sale is over.
/// </summary>
public sealed class CollectAllItemToSaleSystem : RequestSystem<AutoSaleEntity>
{
    public const string WrongCurrencyWarning = "Wrong currency type ";
    public const float EmptyFinishDelay = 0.1f;

    private readonly Contexts _contexts;
    private readonly Player? _player;

    public CollectAllItemToSaleSystem(Contexts contexts, TradingServices services)
        : base(contexts.autoSale, AutoSaleMatcher.CollectAllItemsToSale)
    {
        _contexts = contexts;
        _player = services.Player;
        Delay = services.Delay;
    }

    /// <summary>Runs an action a little later; the shell's routines in the game.</summary>
    public Action<float, Action> Delay { get; set; }

    protected override void Execute(List<AutoSaleEntity> entities)
    {
        foreach (var request in entities)
        {
            var finish = request.collectAllItemsToSale.AutoSaleFinishAction;
            var game = _contexts.game;
            var lines = new List<FigureToSale>();
            var salable = game.GetAllUnlockedSalableEntities();
            if (salable.Count == 0)
            {
                Log.Warning(CollectItemsToSaleByBranchNameSystem.NoFiguresWarning);
            }
            else
            {
                lines.AddRange(CollectItemsToSaleByBranchNameSystem.FieldLines(game, DistinctIds(salable), GameMatcher.SalableData));
            }
            lines.AddRange(CollectItemsToSaleByBranchNameSystem.BalloonLines(game, static _ => true));
            var picked = PickUpConsumbalesFromField(game, _player);
            if (lines.Count == 0)
            {
                Delay(EmptyFinishDelay, () => finish?.Invoke(picked));
                // The rest of the batch waits for no sale either: the first empty request ends it.
                return;
            }
            _contexts.autoSale.CreateEntity().AddAutoSaleSelectedItems(lines, () => finish?.Invoke(picked), true, false);
        }
    }

    /// <summary>Credits every unlocked currency figure of the field and takes it away; gives the totals by currency.</summary>
    public static Dictionary<ConsumableType, int> PickUpConsumbalesFromField(GameContext game, Player? player)
    {
        var totals = new Dictionary<ConsumableType, int>();
        var currencies = game.GetAllConsumableEntities();
        if (currencies.Count == 0)
        {
            Log.Warning(CollectItemsToSaleByBranchNameSystem.NoFiguresWarning);
            return totals;
        }
        var matcher = GameMatcher.AllOf(GameMatcher.FigureParameters).NoneOf(GameMatcher.ToDestroy, GameMatcher.LockedBySector, GameMatcher.LockedByMist);
        foreach (var line in CollectItemsToSaleByBranchNameSystem.FieldLines(game, DistinctIds(currencies), GameMatcher.CurrencyData).ToList())
        {
            if (game.GetEntityData(line.FigureID) is not FigureData)
            {
                continue;
            }
            for (var i = 0; i < line.Amount; i++)
            {
                if (game.GetAllGameEntityByID(line.FigureID, matcher).FirstOrDefault(e => e.hasCurrencyData) is not { } coin)
                {
                    break;
                }
                var currency = coin.currencyData.CurrencyData;
                if (!Enum.TryParse<ConsumableType>(currency.CurrencyType, ignoreCase: false, out var type) || !Enum.IsDefined(type))
                {
                    Log.Warning(WrongCurrencyWarning + currency.CurrencyType);
                    break;
                }
                totals[type] = totals.GetValueOrDefault(type) + currency.Amount;
                player?.AddConsumables(type, currency.Amount, false);
                coin.isToDestroy = true;
            }
        }
        return totals;
    }

    private static IEnumerable<string?> DistinctIds(IEnumerable<GameEntity> entities) =>
        entities.Select(e => e.entityData.EntityData.EntityID).Distinct();
}
