/*
 * Drives a SalesmanController and the static steps of SalesmanSale over a TradingFixture. Waits
 * the controller asks for are collected in a list instead of timed, so a test calls
 * CheckForSalesman, drains the list with RunWaits and then reads the arrivals through Salesmen.
 * Parking tiles must exist before the check, since a salesman needs a free one. Sale tests pass a
 * SalesmanData record straight to SalesmanSale and compare inventory, field figures and currency
 * afterwards.
 */
using QMR.Tests.World;

namespace QMR.Tests.Trading;

/// <summary>
/// Salesman visits over the arrivals' world: arrivals on free parking places up to the limit, the chain that waits
/// when no place is free, the amounts asked, and the buy-missing and pay steps counted from inventory and field alike.
/// </summary>
public sealed class SalesmanTests : IDisposable
{
    private readonly TradingFixture _trading = new();
    private readonly List<Action> _waits = [];
    private readonly SalesmanController _salesmen;
    private readonly TradingServices _services;

    public SalesmanTests()
    {
        // The fixture's own figures carry no Resource flag. Tea does, which is what lets a held
        // tea become an accessible resource while a held plate does not.
        _trading.Arrivals.Definitions["tea"] = new FigureData
        {
            EntityID = "tea", EntityType = "Figure", BranchName = "Tea", Resource = true, Movable = true, Salable = true,
            SalableData = new SalableData { Price = 1 },
        };
        // Services and controller need each other. The lambda captures this local, so it may be
        // null while the services are built, but must be assigned before anything calls Salesman.
        SalesmanController? salesmen = null;
        _services = new TradingServices
        {
            Player = _trading.Player, Balloons = _trading.Arrivals.Balloons, Configs = new Configs { SalesmanConfig = Config() },
            Salesman = () => salesmen,
        };
        // The chained assignment fills the captured local as well as the field; with the field
        // alone, the services' Salesman would keep returning null.
        salesmen = _salesmen = new SalesmanController(Config(), _trading.Player, () => _trading.World.game, _services)
        {
            Delay = (_, action) => _waits.Add(action),
            SceneName = () => nameof(SceneType.HomeScene),
        };
    }

    public void Dispose() => _trading.Dispose();

    /// <summary>
    /// Each call builds a new instance, so the controller and the services hold equal but separate
    /// settings; changing one at run time would not reach the other.
    /// </summary>
    private static SalesmanConfig Config() => new()
    {
        SalesmanAmount = [1, 2],
        PercentageOfMinResourceAmount = 50,
        MaxResourceAmount = 5,
        CurrencyForOneSoldUnit = 10,
        MaxAmountOfTypesInPackage = 2,
        SalesmanLiveTime = "01:00:00",
        SalesmanIcon = ["icon_a", "icon_b"],
        SalesmanCar = ["car_a", "car_b"],
        ResourceCostMult = 1.5f,
    };

    /// <summary>
    /// Turns the field tile at (x, 5) into a parking place. An arrival sets isLockedTile on the
    /// tile it takes, which is how the tests count used places.
    /// </summary>
    private GameEntity Parking(float x)
    {
        var tile = _trading.Arrivals.Field.Tile(x, 5);
        tile.AddPedestalParameters([], null!, null!, false);
        tile.AddPlatformData(new PlatformData { PlatformID = "Parking", FirstPlatform = true });
        return tile;
    }

    /// <summary>Lets the waits that are due run, as the frame's routines would.</summary>
    private void RunWaits()
    {
        // Waits run first in, first out, and each is removed before it is called, because it may
        // add further waits. The loop therefore follows a whole chain and ends only when the chain
        // stops asking for more.
        while (_waits.Count > 0)
        {
            var wait = _waits[0];
            _waits.RemoveAt(0);
            wait();
        }
    }

    /// <summary>The salesmen that arrived, placed as the field places them.</summary>
    private GameEntity[] Salesmen()
    {
        foreach (var entity in _trading.World.game.GetGroup(GameMatcher.EntityData).GetEntities())
        {
            // Skipping entities that already have the component lets a test call this helper
            // repeatedly without adding the parameters twice.
            if (entity.entityData.EntityData is SalesmanData data && !entity.hasSalesmanData)
            {
                data.UniqueID ??= Guid.NewGuid().ToString();
                ContextExtensions.AddParameters(data, entity);
            }
        }
        return _trading.World.game.GetGroup(GameMatcher.SalesmanData).GetEntities();
    }

    [Fact]
    public void Salesmen_park_on_free_places_up_to_the_limit_each_with_his_own_icon_and_car()
    {
        // Three places against a limit of two, so the limit and not the lack of parking ends the
        // arrivals.
        var places = new[] { Parking(0), Parking(1), Parking(2) };
        _trading.Player.Inventory["tea"] = 4;
        _trading.Player.Inventory["plate"] = 0;
        _trading.Player.AccessibleResources.Add("cup");

        _salesmen.CheckForSalesman();
        RunWaits();

        // Two resources allow two salesmen; the third place stays free. A plate is no resource, so none asks for it.
        var parked = Salesmen();
        Assert.Equal(2, parked.Length);
        Assert.Equal(["icon_a", "icon_b"], parked.Select(s => s.salesmanData.SalesmanData.IconTexturePath).Order());
        Assert.Equal(["car_a", "car_b"], parked.Select(s => s.salesmanData.SalesmanData.TextureLocation).Order());
        Assert.Equal(2, places.Count(p => p.isLockedTile));
        Assert.Contains("tea", _trading.Player.AccessibleResources);
        Assert.DoesNotContain("plate", _trading.Player.AccessibleResources);
    }

    [Fact]
    public void With_no_free_parking_the_arrivals_stop_until_a_salesman_leaves()
    {
        Parking(0);
        _trading.Player.Inventory["tea"] = 4;
        // Together with tea this makes two accessible resources, hence room for two salesmen; the
        // single parking place is then the only thing holding back the second.
        _trading.Player.AccessibleResources.Add("plate");

        _salesmen.CheckForSalesman();
        RunWaits();
        Assert.Single(Salesmen());

        // A slot is free but no place: the chain does not keep checking.
        _salesmen.CheckForSalesman();
        RunWaits();
        Assert.Empty(_waits);
        Assert.Single(Salesmen());

        // The salesman leaves; his departure checks again and the next one takes his place.
        var first = Salesmen()[0];
        first.Destroy();
        // The test destroys the entity directly, so it also frees the tiles by hand; the next
        // arrival needs an unlocked one.
        foreach (var tile in _trading.World.game.GetGroup(GameMatcher.PlatformData).GetEntities())
        {
            tile.isLockedTile = false;
        }
        // The check is handed over as the callback of the departure, so the new arrival shows that
        // the callback ran.
        _salesmen.PlaySalesmanLeavingAnimation(_salesmen.CheckForSalesman);
        RunWaits();
        Assert.Single(Salesmen());
    }

    /// <summary>
    /// With 50 percent set, none held counts as ten and gives 5, seven gives 3.5 and so 4, and one
    /// gives 0.5 and so 1: halves go up, and the least asked does not drop to zero.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(7, 4)]
    [InlineData(1, 1)]
    public void The_least_asked_is_half_of_what_the_inventory_holds_and_of_ten_when_it_holds_none(int held, int min)
    {
        _trading.Player.Inventory["tea"] = held;
        Assert.Equal(min, _salesmen.GetMinAmount("tea"));
        // Without garden beds the most asked is the configured amount.
        Assert.Equal(5, _salesmen.GetMaxAmount("tea"));
    }

    /// <summary>
    /// Expected is wanted less inventory less free figures, as in 5 - 2 - 0 = 3. Were the two
    /// excluded figures counted, that first row would give 1.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 5, 3)]
    [InlineData(0, 3, 5, 2)]
    [InlineData(2, 3, 5, 0)]
    [InlineData(0, 0, 4, 4)]
    public void Missing_units_count_the_inventory_and_the_free_figures_on_the_field_alike(int inInventory, int onField, int wanted, int missing)
    {
        _trading.Player.Inventory["tea"] = inInventory;
        for (var i = 0; i < onField; i++)
        {
            _trading.Figure("tea", i);
        }
        // Figures locked away or on their way out do not count.
        _trading.Figure("tea", 9).isLockedByMist = true;
        _trading.Figure("tea", 10).isToDestroy = true;
        var data = new SalesmanData { ItemsToBuy = [new RequiredItem { ItemID = "tea", Amount = wanted }] };

        var lacking = SalesmanSale.Missing(_trading.World.game, _trading.Player.Inventory, data);

        // GetValueOrDefault accepts both an absent key and a zero when nothing is lacking, as in
        // the row 2 + 3 against 5.
        Assert.Equal(missing, lacking.GetValueOrDefault("tea"));
    }

    /// <summary>
    /// Products ending in a half go to the even neighbour: 1.5 × 3 = 4.5 gives 4, 1.5 × 5 = 7.5
    /// gives 8, while 1.5 × 2 is exactly 3.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(5, 8)]
    [InlineData(2, 3)]
    public void The_price_of_missing_units_is_one_whole_number_of_jewels(int missing, int price) =>
        Assert.Equal(price, SalesmanSale.Price(1.5f, missing));

    /// <summary>
    /// Three units cost 4 jewels. Holding 4 leaves 0, holding 3 buys nothing, keeps all 3 and calls
    /// the HardShop hook, and a watched ad delivers the units without any jewels.
    /// </summary>
    [Theory]
    [InlineData(4, false, true, 0)]
    [InlineData(3, false, false, 3)]
    [InlineData(0, true, true, 0)]
    public void Buying_the_missing_units_charges_the_price_shown_and_only_when_no_ad_paid(int jewels, bool adWatched, bool bought, int left)
    {
        _trading.Arrivals.Players.Counter(ConsumableType.Hard).Quantity = jewels;
        var missing = new Dictionary<string, int> { ["tea"] = 3 };

        var done = SalesmanSale.BuyMissing(_trading.Player, SalesmanSale.Price(1.5f, 3), adWatched, missing);

        Assert.Equal(bought, done);
        Assert.Equal(left, _trading.Arrivals.Players.Counter(ConsumableType.Hard).Quantity);
        Assert.Equal(bought ? 3 : 0, _trading.Player.Inventory.GetValueOrDefault("tea"));
        Assert.Equal(!bought, _trading.Arrivals.Players.Hooks.Calls.Contains("HardShop"));
    }

    [Fact]
    public void A_sale_takes_the_inventory_first_then_figures_from_the_field_and_the_pay_comes_from_the_record()
    {
        Parking(0);
        _trading.Player.Inventory["tea"] = 1;
        _salesmen.CheckForSalesman();
        RunWaits();
        var salesman = Salesmen().Single();
        var data = salesman.salesmanData.SalesmanData;
        // The generated order is replaced with fixed amounts, so the figures below do not depend
        // on what the controller chose.
        data.ItemsToBuy = [new RequiredItem { ItemID = "tea", Amount = 3 }];
        data.RewardItems = [new RequiredItem { ItemID = "plate", Amount = 2 }];
        data.AmountOfCurrencyReward = 30;
        // One tea is held and three are wanted, so two of these three figures must be marked for
        // destruction and one must stay.
        var onField = Enumerable.Range(0, 3).Select(i => _trading.Figure("tea", 10 + i)).ToList();
        var coins = _trading.Coins;

        SalesmanSale.Sell(_trading.World, data, _services);

        Assert.Equal(0, _trading.Player.Inventory["tea"]);
        Assert.Equal(2, onField.Count(f => f.isToDestroy));
        Assert.True(data.IsGoalCompleted);
        Assert.True(salesman.isIsGoalCompleted);

        // The salesman has gone by the time the thanks are taken: the pay and the gifts still come, from his record.
        salesman.Destroy();
        SalesmanSale.TakeReward(_trading.World, data, salesman, _services);
        Assert.Equal(coins + 30, _trading.Coins);
        // The gifts travel as an entity in the salesman context. The test passes its items to the
        // spawning step directly instead of running the system.
        var gifts = _trading.World.salesman.GetGroup(SalesmanMatcher.CollectSalesmanReward).GetEntities().Single();
        CollectSalesmanRewardsSystem.SpawnBallons(_services.Balloons, gifts.collectSalesmanReward.RewardItems);
        // Summing over the saved balloons makes the check independent of how the two plates are
        // spread among them.
        Assert.Equal(2, _trading.Arrivals.Saved().Sum(b => b.BalloonItems.GetValueOrDefault("plate")));
    }

    [Fact]
    public void Removing_items_never_deletes_the_key_and_never_goes_below_nothing()
    {
        _trading.Player.Inventory["tea"] = 2;
        // Asking for 5 of 2 stops at 0. Reading the entry by its key afterwards also shows that it
        // is still there.
        _salesmen.RemoveItemsFromInventory("tea", 5);
        Assert.Equal(0, _trading.Player.Inventory["tea"]);
        _salesmen.AddItemToInventory(new FigureData { EntityID = "tea" });
        Assert.Equal(1, _trading.Player.Inventory["tea"]);
    }
}
