using System.Globalization;
using QMR.DataManagement;

/// <summary>
/// Takes the figures of a sale from where they lie (the field, balloons, a mannequin, the shelf, open callouts) and
/// pays each into the sale's till; a line stops where no copy of its figure is left.
/// </summary>
public sealed class SaleSources
{
    private readonly Contexts _contexts;
    private readonly Player? _player;
    private readonly WorldViewComponents? _views;
    private SaleTill _till = new();
    private bool _absorberFigureSale;

    public SaleSources(Contexts contexts, Player? player, WorldViewComponents? views)
    {
        _contexts = contexts;
        _player = player;
        _views = views;
    }

    /// <summary>Sells the lines of one request into its till; gives the branch name of the last line whose figure was found.</summary>
    public string Sell(List<FigureToSale> lines, SaleTill till, bool absorberFigureSale)
    {
        _till = till;
        _absorberFigureSale = absorberFigureSale;
        var remaining = new List<FigureToSale>(lines);
        SellFromCallouts(Take(remaining, Placement.IsOnDisassembledCallout), CollectItemsToSaleByBranchNameSystem.DisassemblyCallouts(_contexts.game),
            e => e.leftItemsToCollect.LeftItemsList);
        SellFromCallouts(Take(remaining, Placement.IsOnChestCallout), CollectItemsToSaleByBranchNameSystem.ChestCallouts(_contexts.game),
            e => e.chestData.ChestData);
        var branchName = string.Empty;
        foreach (var line in remaining)
        {
            if (_contexts.game.GetEntityData(line.FigureID) is not FigureData figure)
            {
                continue;
            }
            branchName = figure.BranchName ?? string.Empty;
            for (var i = 0; i < line.Amount; i++)
            {
                var price = line.IsOnPlacement switch
                {
                    Placement.IsOnShelf => AutoSaleFigureOnShelf(figure),
                    Placement.IsOnDummy => AutoSaleFigureOnDummy(figure),
                    _ when string.IsNullOrEmpty(line.BalloonID) => AutoSaleFigureOnField(figure),
                    _ => AutoSaleFigureFromBalloon(figure, line.BalloonID!),
                };
                if (price < 0)
                {
                    break;
                }
            }
        }
        return branchName;
    }

    private static List<FigureToSale> Take(List<FigureToSale> lines, Placement placement)
    {
        var taken = lines.Where(l => l.IsOnPlacement == placement).ToList();
        lines.RemoveAll(l => l.IsOnPlacement == placement);
        return taken;
    }

    /// <summary>Sells the first free copy on the field; -1 when none is left, so the line stops.</summary>
    private int AutoSaleFigureOnField(FigureData figure)
    {
        var matcher = GameMatcher.AllOf(GameMatcher.FigureParameters).NoneOf(GameMatcher.ToDestroy, GameMatcher.LockedBySector, GameMatcher.LockedByMist);
        var entity = _contexts.game.GetAllGameEntityByID(figure.EntityID, matcher).FirstOrDefault(e =>
            e.hasSalableData && e.entityData.EntityData is FigureData { IsOnPlatform: false }
            && (e.salableData.IsAutoSale || _absorberFigureSale));
        if (entity is null)
        {
            return -1;
        }
        entity.isToDestroy = true;
        return _till.Pay(figure.EntityID!, entity.salableData.Price, notify: false);
    }

    private int AutoSaleFigureFromBalloon(FigureData figure, string balloonId)
    {
        if (figure.SalableData is not { IsAutoSale: true } salable || FindBalloon(balloonId) is not { } balloon)
        {
            return -1;
        }
        // Only what the balloon still holds can be sold out of it.
        if (balloon.balloonData.BalloonData.BalloonItems.GetValueOrDefault(figure.EntityID!) <= _till.SoldFromBalloon(balloonId, figure.EntityID!))
        {
            return -1;
        }
        _till.TakeFromBalloon(balloonId, figure.EntityID!);
        return _till.Pay(figure.EntityID!, salable.Price, notify: true);
    }

    private int AutoSaleFigureOnShelf(FigureData figure)
    {
        if (!figure.Salable || figure.SalableData is not { IsAutoSale: true } salable || !ShelfSale.RemoveOne(_contexts, _player, figure.EntityID!))
        {
            return -1;
        }
        return _till.Pay(figure.EntityID!, salable.Price, notify: true);
    }

    private int AutoSaleFigureOnDummy(FigureData figure)
    {
        if (!figure.Clothes || !figure.Salable || figure.SalableData is not { IsAutoSale: true } salable
            || WornAtMaxLevel(figure) is not { } dummy)
        {
            return -1;
        }
        RemoveClothesFromDummy(dummy, figure);
        return _till.Pay(figure.EntityID!, salable.Price, notify: true);
    }

    /// <summary>The mannequin of the cloth when it wears the cloth at its top level.</summary>
    private GameEntity? WornAtMaxLevel(FigureData figure)
    {
        var dummy = _contexts.game.GetGameEntityByID(figure.ClothesData?.DummyID, GameMatcher.DummyData);
        return dummy?.dummyData.DummyData?.Values.Any(c => c != null && c.IsMaxLevel && string.Equals(c.ClothID, figure.EntityID, StringComparison.Ordinal)) == true
            ? dummy : null;
    }

    /// <summary>Takes a cloth off its mannequin: off its part and out of the saved clothes it wears.</summary>
    public static void RemoveClothesFromDummy(GameEntity dummy, FigureData figure)
    {
        if (figure.ClothesData?.DummyPart is { } part)
        {
            if (dummy.hasDummyView)
            {
                dummy.dummyView.DummyView.ResetView(part);
            }
            dummy.dummyData.DummyData.Remove(part);
        }
        if (dummy.entityData.EntityData is FigureData { DummyData: { } record })
        {
            record.ClothesOnDummy.RemoveWhere(e => string.Equals(e.EntityID, figure.EntityID, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Takes the lines' items off the callouts that hold them, paying only for what was found; a line whose item no
    /// callout holds any more stops there.
    /// </summary>
    private void SellFromCallouts(List<FigureToSale> lines, IEnumerable<GameEntity> holders, Func<GameEntity, List<MergableData>?> itemsOf)
    {
        var sum = 0;
        var candidates = holders.ToList();
        foreach (var line in lines)
        {
            if (_contexts.game.GetEntityData(line.FigureID) is not FigureData { Salable: true, SalableData: { IsAutoSale: true } salable })
            {
                continue;
            }
            var toSell = line.Amount;
            while (toSell > 0)
            {
                var holder = candidates.FirstOrDefault(e => itemsOf(e)?.Any(i => i.ItemId == line.FigureID && i.RandomedAmount > 0) == true);
                if (holder is null)
                {
                    break;
                }
                var list = itemsOf(holder)!;
                var entry = list.First(i => i.ItemId == line.FigureID && i.RandomedAmount > 0);
                var taken = Math.Min(entry.RandomedAmount, toSell);
                entry.RandomedAmount -= taken;
                toSell -= taken;
                sum += salable.Price * taken;
                _till.Count(line.FigureID!, taken);
                if (entry.RandomedAmount < 1)
                {
                    list.Remove(entry);
                    if (list.Count == 0)
                    {
                        holder.isForceCollect = true;
                    }
                    else
                    {
                        holder.ShowNextItem(list, true, _views);
                    }
                }
            }
        }
        if (sum > 0)
        {
            _till.PaySum(sum);
        }
    }

    public GameEntity? FindBalloon(string balloonId) =>
        _contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.BalloonData, GameMatcher.BalloonView).NoneOf(GameMatcher.ToDestroy)).GetEntities()
            .FirstOrDefault(b => b.balloonData.BalloonData.BalloonID.ToString(CultureInfo.InvariantCulture) == balloonId);
}
