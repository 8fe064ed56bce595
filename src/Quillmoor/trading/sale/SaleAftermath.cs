/// <summary>
/// What follows one sale: the balloons lose what was sold out of them, the branch leaves the work queues and its
/// cloth wisps go, and the player sees the sold figures in the auto-sell popup, or the sale's own action runs.
/// </summary>
public sealed class SaleAftermath
{
    private readonly Contexts _contexts;
    private readonly SaleSources _sources;
    private readonly TradingServices _services;

    public SaleAftermath(Contexts contexts, SaleSources sources, TradingServices services)
    {
        _contexts = contexts;
        _sources = sources;
        _services = services;
        ShowSold = QueueAutoSellPopup;
    }

    /// <summary>Shows the popup of one finished sale; the game queues the auto-sell popup.</summary>
    public Action<Dictionary<string, int>, int, Action?, string, bool> ShowSold { get; set; }

    /// <summary>Finishes one request: the sold balloon items, the branch's queue slots and wisps, then the popup or the action.</summary>
    public void Finish(string branchName, SaleTill till, Action? afterSaleAction, bool consumableCollecting)
    {
        RemoveSoldBalloonItems(till);
        RemoveClothWisps(branchName);
        RemoveSoldFiguresFromQueue(branchName);
        if (till.Sold.Count > 0)
        {
            Quillmoor.Engine.Diagnostics.Log.Info($"Auto-sale of {branchName}: {till.Sold.Values.Sum()} figures for {till.Coins} coins");
            _services.Bus.CheckPredicates(PredicateType.PredicateXTimeID, null, null, null, true,
                new GameEventWithArgs(PredicateGameEvent.DecorBranchSold, branchName));
            // A configured room queues its room-finished popup.
            _services.RoomSold(branchName);
            ShowSold(till.Sold, till.Coins, afterSaleAction, branchName, consumableCollecting);
        }
        else
        {
            afterSaleAction?.Invoke();
        }
    }

    /// <summary>A balloon loses only what was sold out of it; one left empty goes with its saved record.</summary>
    private void RemoveSoldBalloonItems(SaleTill till)
    {
        foreach (var balloonId in till.Balloons)
        {
            if (_sources.FindBalloon(balloonId) is not { } balloon)
            {
                continue;
            }
            var data = balloon.balloonData.BalloonData;
            foreach (var (figure, sold) in till.TakenFrom(balloonId))
            {
                var left = data.BalloonItems.GetValueOrDefault(figure) - sold;
                if (left > 0)
                {
                    data.BalloonItems[figure] = left;
                }
                else
                {
                    data.BalloonItems.Remove(figure);
                }
            }
            if (data.BalloonItems.Count == 0)
            {
                _services.Balloons?.RemoveDataFromBalloon(data);
                balloon.isToDestroy = true;
            }
            else
            {
                _services.Balloons?.UpdateBalloon(data, data.EventBalloon);
            }
        }
    }

    private void RemoveClothWisps(string branchName)
    {
        var type = RegularWispAppearanceController.ClothesTypeOf([branchName]);
        if (type != WispDataType.None)
        {
            _services.RegularWisps?.ClothWisps.CheckClothWispToDestroy(type);
        }
    }

    private void RemoveSoldFiguresFromQueue(string branchName)
    {
        if (_services.Player is not { } player || branchName.Length == 0)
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
                    _services.WorldViews?.ShowIcon(figure, figure.GetIconsType(), "Icons");
                }
            }
        }
    }

    private void QueueAutoSellPopup(Dictionary<string, int> sold, int coins, Action? afterSale, string branchName, bool consumableCollecting)
    {
        var services = _services;
        if (services.Navigation is not { } navigation)
        {
            afterSale?.Invoke();
            return;
        }
        navigation.EnqueuePopup(() => navigation.ShowPopup<AutoSellPopup>(blockCameraInput: true, order: 4)
            .Init(services, sold, coins, afterSale, branchName, consumableCollecting), 2, 0.1f);
    }
}
