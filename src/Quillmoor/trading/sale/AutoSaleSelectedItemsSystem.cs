using QMR.DataManagement;
using QMR.Root.Controller;
using Quillmoor.Ecs;

/// <summary>
/// Sells the figures of every sale request: the sources take them from where they lie and pay them into the request's
/// till, the aftermath tidies up and shows what was sold. Each request is finished on its own: its balloons, its
/// popup or its after-sale action; the frame's coins go to the analytics once.
/// </summary>
public sealed class AutoSaleSelectedItemsSystem : ReactiveSystem<AutoSaleEntity>
{
    public const string AnalyticsItemType = "AutoSale";

    private readonly SaleSources _sources;
    private readonly SaleAftermath _aftermath;
    private readonly Player? _player;

    public AutoSaleSelectedItemsSystem(Contexts contexts, TradingServices services)
        : base(contexts.autoSale)
    {
        _player = services.Player;
        _sources = new SaleSources(contexts, services.Player, services.WorldViews);
        _aftermath = new SaleAftermath(contexts, _sources, services);
    }

    /// <summary>Shows the popup of one finished sale; the game queues the auto-sell popup.</summary>
    public Action<Dictionary<string, int>, int, Action?, string, bool> ShowSold
    {
        get => _aftermath.ShowSold;
        set => _aftermath.ShowSold = value;
    }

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
            var till = new SaleTill(_player);
            var requestBranch = _sources.Sell(sale.SelectedItemsForSale ?? [], till, sale.AbsorberItemsAutoSell);
            coins += till.Coins;
            if (requestBranch.Length > 0)
            {
                branchName = requestBranch;
            }
            // Every request gets its own clean-up: its balloons, its popup or its after-sale action.
            _aftermath.Finish(requestBranch, till, sale.AfterSaleAction, sale.ConsumableCollecting);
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
}
