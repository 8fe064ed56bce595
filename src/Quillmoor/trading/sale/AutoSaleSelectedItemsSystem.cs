using System.Globalization;
using QMR.Root.Controller;
using Quillmoor.Ecs;

/// <summary>
/// Sells the figures of every sale request from where they lie (field, balloons, mannequin, shelf, open callouts),
/// pays their prices in soft currency, tidies the branch's queue slots and wisps, and shows what was sold. Each
/// request is finished on its own: its balloons, its popup or its after-sale action.
/// </summary>
public sealed class AutoSaleSelectedItemsSystem : ReactiveSystem<AutoSaleEntity>
{
    public const string AnalyticsItemType = "AutoSale";

    private readonly Contexts _contexts;
    private int _totalAmountOfCoins;
    private Action? _afterSaleAction;
    private HashSet<string> _balloonsToRemove = new(StringComparer.Ordinal);
    private Dictionary<string, int> _autoSoldItems = new(StringComparer.Ordinal);
    private Dictionary<string, int> _soldFromBalloons = new(StringComparer.Ordinal);
    private bool _consumableCollecting;
    private bool _absorberFigureSale;

    public AutoSaleSelectedItemsSystem(Contexts contexts)
        : base(contexts.autoSale)
    {
        _contexts = contexts;
    }

    /// <summary>Shows the popup of one finished sale; the game queues the auto-sell popup.</summary>
    public Action<Dictionary<string, int>, int, Action?, string, bool> ShowSold { get; set; } = QueueAutoSellPopup;

    protected override ICollector<AutoSaleEntity> GetTrigger(IContext<AutoSaleEntity> context) =>
        context.CreateCollector(AutoSaleMatcher.AutoSaleSelectedItems.Added());

    protected override bool Filter(AutoSaleEntity entity) => entity.hasAutoSaleSelectedItems;

    protected override void Execute(List<AutoSaleEntity> entities)
    {
        var coins = 0;
        var branchName = string.Empty;
        foreach (var request in entities)
        {
            var sale = request.autoSaleSelectedItems;
            _afterSaleAction = sale.AfterSaleAction;
            _absorberFigureSale = sale.AbsorberItemsAutoSell;
            _consumableCollecting = sale.ConsumableCollecting;
            _balloonsToRemove = new HashSet<string>(StringComparer.Ordinal);
            _soldFromBalloons = new Dictionary<string, int>(StringComparer.Ordinal);
            _autoSoldItems = new Dictionary<string, int>(StringComparer.Ordinal);
            _totalAmountOfCoins = 0;
            var requestBranch = Sell(sale.SelectedItemsForSale ?? []);
            coins += _totalAmountOfCoins;
            if (requestBranch.Length > 0)
            {
                branchName = requestBranch;
            }
            // Every request gets its own clean-up: its balloons, its popup or its after-sale action.
            Cleanup(requestBranch);
        }
        if (coins > 0 || branchName.Length > 0)
        {
            AnalyticsController.SendResourceEvent(EventName.RecSoftCurrency.ToString(), ConsumableType.Soft, coins, AnalyticsItemType, branchName, true);
        }
        foreach (var request in entities)
        {
            if (request.isEnabled)
            {
                request.Destroy();
            }
        }
    }

    /// <summary>Sells the lines of one request; gives the branch name of the last line whose figure was found.</summary>
    private string Sell(List<FigureToSale> lines)
    {
        var remaining = new List<FigureToSale>(lines);
        SellFromCallouts(Take(remaining, Placement.IsOnDisassembledCallout), CollectItemsToSaleByBranchNameSystem.DisassemblyCallouts(_contexts.game),
            e => e.leftItemsToCollect.LeftItemsList);
        SellFromCallouts(Take(remaining, Placement.IsOnChestCallout), CollectItemsToSaleByBranchNameSystem.ChestCallouts(_contexts.game),
            e => e.chestData.ChestData);
        var branchName = string.Empty;
        foreach (var line in remaining)
        {
            if (ContextExtensions.GetEntityData(line.FigureID) is not FigureData figure)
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
        return Paid(figure.EntityID!, entity.salableData.Price, notify: false);
    }

    private int AutoSaleFigureFromBalloon(FigureData figure, string balloonId)
    {
        if (figure.SalableData is not { IsAutoSale: true } salable || FindBalloon(balloonId) is not { } balloon)
        {
            return -1;
        }
        // Only what the balloon still holds can be sold out of it.
        var key = balloonId + "\n" + figure.EntityID;
        var sold = _soldFromBalloons.GetValueOrDefault(key);
        if (balloon.balloonData.BalloonData.BalloonItems.GetValueOrDefault(figure.EntityID!) <= sold)
        {
            return -1;
        }
        _soldFromBalloons[key] = sold + 1;
        _balloonsToRemove.Add(balloonId);
        return Paid(figure.EntityID!, salable.Price, notify: true);
    }

    private int AutoSaleFigureOnShelf(FigureData figure)
    {
        if (!figure.Salable || figure.SalableData is not { IsAutoSale: true } salable || !ShelfSale.RemoveOne(figure.EntityID!))
        {
            return -1;
        }
        return Paid(figure.EntityID!, salable.Price, notify: true);
    }

    private int AutoSaleFigureOnDummy(FigureData figure)
    {
        if (!figure.Clothes || !figure.Salable || figure.SalableData is not { IsAutoSale: true } salable
            || WornAtMaxLevel(figure) is not { } dummy)
        {
            return -1;
        }
        RemoveClothesFromDummy(dummy, figure);
        return Paid(figure.EntityID!, salable.Price, notify: true);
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
            if (ContextExtensions.GetEntityData(line.FigureID) is not FigureData { Salable: true, SalableData: { IsAutoSale: true } salable })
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
                AddItemToAutoSold(line.FigureID!, taken);
                if (entry.RandomedAmount < 1)
                {
                    list.Remove(entry);
                    if (list.Count == 0)
                    {
                        holder.isForceCollect = true;
                    }
                    else
                    {
                        holder.ShowNextItem(list, true);
                    }
                }
            }
        }
        if (sum > 0)
        {
            Controllers.Player?.AddConsumables(ConsumableType.Soft, sum, true);
            _totalAmountOfCoins += sum;
        }
    }

    private int Paid(string figureId, int price, bool notify)
    {
        Controllers.Player?.AddConsumables(ConsumableType.Soft, price, notify);
        _totalAmountOfCoins += price;
        AddItemToAutoSold(figureId, 1);
        return price;
    }

    private void AddItemToAutoSold(string figureId, int count) => _autoSoldItems[figureId] = _autoSoldItems.GetValueOrDefault(figureId) + count;

    private GameEntity? FindBalloon(string balloonId) =>
        _contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.BalloonData, GameMatcher.BalloonView).NoneOf(GameMatcher.ToDestroy)).GetEntities()
            .FirstOrDefault(b => b.balloonData.BalloonData.BalloonID.ToString(CultureInfo.InvariantCulture) == balloonId);

    /// <summary>Finishes one request: the sold balloon items, the branch's queue slots and wisps, then the popup or the action.</summary>
    private void Cleanup(string branchName)
    {
        RemoveSoldBalloonItems();
        RemoveClothWisps(branchName);
        RemoveSoldFiguresFromQueue(branchName);
        if (_autoSoldItems.Count > 0)
        {
            Quillmoor.Engine.Diagnostics.Log.Info($"Auto-sale of {branchName}: {_autoSoldItems.Values.Sum()} figures for {_totalAmountOfCoins} coins");
            PredicateController.CheckPredicates(PredicateType.PredicateXTimeID, null, null, null, true,
                new GameEventWithArgs(PredicateGameEvent.DecorBranchSold, branchName));
            // A configured room queues its room-finished popup.
            Controllers.FinishRoomController?.ShowFinishRoomPopup(branchName);
            ShowSold(_autoSoldItems, _totalAmountOfCoins, _afterSaleAction, branchName, _consumableCollecting);
        }
        else
        {
            _afterSaleAction?.Invoke();
        }
    }

    /// <summary>A balloon loses only what was sold out of it; one left empty goes with its saved record.</summary>
    private void RemoveSoldBalloonItems()
    {
        foreach (var balloonId in _balloonsToRemove)
        {
            if (FindBalloon(balloonId) is not { } balloon)
            {
                continue;
            }
            var data = balloon.balloonData.BalloonData;
            foreach (var (key, sold) in _soldFromBalloons)
            {
                var parts = key.Split('\n');
                if (parts[0] != balloonId)
                {
                    continue;
                }
                var left = data.BalloonItems.GetValueOrDefault(parts[1]) - sold;
                if (left > 0)
                {
                    data.BalloonItems[parts[1]] = left;
                }
                else
                {
                    data.BalloonItems.Remove(parts[1]);
                }
            }
            if (data.BalloonItems.Count == 0)
            {
                BalloonController.RemoveDataFromBalloon(data);
                balloon.isToDestroy = true;
            }
            else
            {
                Controllers.BalloonController?.UpdateBalloon(data, data.EventBalloon);
            }
        }
    }

    private static void RemoveClothWisps(string branchName)
    {
        var type = branchName.Contains("Egypt", StringComparison.Ordinal) ? WispDataType.EgyptClothes
            : branchName.Contains("Hawaii", StringComparison.Ordinal) ? WispDataType.HawaiiClothes
            : branchName.Contains("Switzerland", StringComparison.Ordinal) ? WispDataType.SwitzerlandClothes
            : WispDataType.None;
        if (type != WispDataType.None)
        {
            RegularWispAppearanceController.CheckClothWispToDestroy(type);
        }
    }

    private void RemoveSoldFiguresFromQueue(string branchName)
    {
        if (Controllers.Player is not { } player || branchName.Length == 0)
        {
            return;
        }
        foreach (var queue in player.QueList)
        {
            for (var i = 0; i < queue.queSlots.Count;)
            {
                var figure = _contexts.game.GetGameEntityByUniqueID(queue.queSlots[i], GameMatcher.FigureParameters);
                if (figure is null || !string.Equals(figure.figureParameters.BranchName, branchName, StringComparison.Ordinal))
                {
                    i++;
                    continue;
                }
                queue.queSlots.RemoveAt(i);
                figure.isInQue = false;
                WorldViewComponents.HideIcon(figure);
                if (figure.hasDisassembledProgressBar)
                {
                    figure.disassembledProgressBar.DisassembledProgressBar.PlayAppearanceAnimation();
                }
                else if (figure.CanAddIconsType())
                {
                    Controllers.WorldViewComponents?.ShowIcon(figure, figure.GetIconsType(), "Icons");
                }
            }
        }
    }

    private static void QueueAutoSellPopup(Dictionary<string, int> sold, int coins, Action? afterSale, string branchName, bool consumableCollecting)
    {
        if (Controllers.MenuNavigationController is not { } navigation)
        {
            afterSale?.Invoke();
            return;
        }
        navigation.EnqueuePopup(() => navigation.ShowPopup<AutoSellPopup>(blockCameraInput: true, order: 4)
            .Init(sold, coins, afterSale, branchName, consumableCollecting), 2, 0.1f);
    }
}
