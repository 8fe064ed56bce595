using QMR.DataManagement;

/// <summary>Rolls the figure shop's stock into the player's record: one tab, or every tab after a level-up.</summary>
public sealed class ShopFigureDataSystem
{
    private readonly FigureShopConfig _config;
    private readonly IFigureShopSource _source;
    private readonly Func<string> _location;

    public ShopFigureDataSystem(PlayerShopFigureData record, FigureShopConfig? config = null, IFigureShopSource? source = null,
        Func<string>? currentLocation = null)
    {
        playerShopFigureData = record;
        _config = config ?? new FigureShopConfig();
        _source = source ?? new FigureShopSource(null, null, new DropRules(), null);
        _location = currentLocation ?? (() => nameof(SceneType.HomeScene));
    }

    public PlayerShopFigureData playerShopFigureData { get; }

    /// <summary>The system over a player's record, drawing by the drop rules from the player's journal at the player's location.</summary>
    public static ShopFigureDataSystem For(Player player, Configs? configs, DropRules drops, GameContext game) =>
        new(player.PlayerShopFigureData, configs?.FigureShopConfig, new FigureShopSource(player, configs, drops, game), () => player.CurrentLocation);

    public List<SaveItemSlot> Stock(FigureShopType type) => playerShopFigureData.GetShopTypeList(type, _location());

    /// <summary>Replaces a tab's stock by a new draw; a tab without a shop keeps its stock.</summary>
    public void RollSlots(FigureShopType type)
    {
        if (_config.GetShopByType(type, _location()) is not { } shop)
        {
            return;
        }
        var stock = Stock(type);
        stock.Clear();
        stock.AddRange(shop.RollSlots(_source).Select(drawn => new SaveItemSlot(drawn.PurchaseLimit, drawn.Lot)));
    }

    /// <summary>A new stock on every tab, the free lot and the ad slot ready again.</summary>
    public void RollAllSlots()
    {
        playerShopFigureData.isAdReady = true;
        playerShopFigureData.IsFreeItemReady = true;
        foreach (var type in new[] { FigureShopType.Travel, FigureShopType.Special, FigureShopType.FigureSets, FigureShopType.Interior })
        {
            RollSlots(type);
        }
    }
}
