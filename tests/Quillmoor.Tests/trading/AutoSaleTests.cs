
/*
 * Puts sale requests into the autoSale context as entities and runs the home's sale systems by
 * hand, then checks figures, balloons, callouts, the shelf and the player's coins. Each test sets
 * its items out through the shared TradingFixture, creates one or more requests and calls Frame,
 * within which the whole sale has to finish. The sold popup is replaced by a recorder, so its
 * contents can be compared without an interface. The travel test is the exception: it builds
 * systems of its own with a routine scheduler that it advances itself.
 */
namespace QMR.Tests.Trading;

/// <summary>
/// The automatic sale as the home's frame runs it: a branch gathered from the field, balloons and callouts and sold
/// in the same frame, exactly its own branch, each request finished on its own.
/// </summary>
public sealed class AutoSaleTests : IDisposable
{
    private readonly TradingFixture _trading = new();
    private readonly HomeSaleSystems _systems;
    private readonly List<(Dictionary<string, int> Sold, int Coins, string Branch)> _popups = [];

    /// <summary>
    /// The systems must be activated before a test creates its request, since they react to
    /// entities added from then on.
    /// </summary>
    public AutoSaleTests()
    {
        _systems = new HomeSaleSystems(_trading.World, _trading.Services());
        // Copies the sold items, so later changes to that dictionary cannot alter the record, and
        // runs the follow-up at once, as no popup is there to be closed.
        _systems.Seller.ShowSold = (sold, coins, after, branch, _) =>
        {
            _popups.Add((new Dictionary<string, int>(sold), coins, branch));
            after?.Invoke();
        };
        _systems.ActivateReactiveSystems();
    }

    public void Dispose()
    {
        _systems.DeactivateReactiveSystems();
        _trading.Dispose();
    }

    /// <summary>
    /// Execute handles the requests and Cleanup ends the frame. A test checks its results only
    /// after both.
    /// </summary>
    private void Frame()
    {
        _systems.Execute();
        _systems.Cleanup();
    }

    [Fact]
    public void A_departures_clean_up_loads_the_travel_through_the_scene_switch_once_its_delay_has_passed()
    {
        var switches = new QMR.Tests.Core.SceneSwitchLog();
        var routines = new Quillmoor.Engine.Routines.RoutineScheduler();
        // These systems share the world with the ones from the constructor, but only these are
        // executed here, so the travel request is handled once.
        var systems = new HomeSaleSystems(_trading.World, new TradingServices { Player = _trading.Player, Routines = routines, Scenes = () => switches });
        systems.ActivateReactiveSystems();
        try
        {
            _trading.World.autoSale.CreateEntity().AddCollectItemsToSaleFromTravelData(new TravelDataConfig { TravelName = "Egypt" });
            systems.Execute();
            Assert.Empty(switches.Asked);

            // The scene switch waits in the scheduler, which stands still until it is updated; a
            // tenth of a second past the delay is enough to release it.
            routines.Update(CollectItemsToSaleFromTravelDataSystem.SceneChangeDelay + 0.1f, CollectItemsToSaleFromTravelDataSystem.SceneChangeDelay + 0.1f);

            Assert.Equal(["travel"], switches.Asked);
        }
        finally
        {
            systems.DeactivateReactiveSystems();
        }
    }

    [Fact]
    public void A_branch_is_sold_from_the_field_and_a_balloon_in_one_frame_and_only_the_very_branch_is_sold()
    {
        // Two cups on the field and three in the balloon make five sold, at 2 coins each: 10. The
        // other two figures check that the branch is matched by its whole name and that the mark
        // for automatic sale is respected.
        var cups = new[] { _trading.Figure("cup", 0), _trading.Figure("cup", 1) };
        var plain = _trading.Figure("plain_cup", 2);
        var fancy = _trading.Figure("fancy_cup", 3);
        _trading.Arrivals.Balloons.BalloonSpawn(new Dictionary<string, int> { ["cup"] = 3, ["plate"] = 2 });
        var balloon = _trading.Arrivals.Saved().Single();
        var coins = _trading.Coins;

        _trading.World.autoSale.CreateEntity().AddAutoSaleByBranch("Cups");
        Frame();

        Assert.All(cups, c => Assert.True(c.isToDestroy));
        // Not marked for the automatic sale, or of a branch whose name only contains this one: kept.
        Assert.False(plain.isToDestroy);
        Assert.False(fancy.isToDestroy);
        Assert.Equal(coins + (5 * 2), _trading.Coins);
        // The balloon gives up the sold cups and keeps its plates.
        Assert.Equal(new Dictionary<string, int> { ["plate"] = 2 }, balloon.BalloonItems);
        Assert.Contains(balloon, _trading.Arrivals.Saved());
        var popup = Assert.Single(_popups);
        Assert.Equal(new Dictionary<string, int> { ["cup"] = 5 }, popup.Sold);
        Assert.Equal(10, popup.Coins);
        Assert.Equal("Cups", popup.Branch);
        Assert.Contains("cup", _trading.Player.LockedItemsID);
        // The request must be used up within its frame, or the next one would sell again.
        Assert.Empty(_trading.World.autoSale.GetEntities());
    }

    /// <summary>
    /// The balloon holds nothing but the two cups, so after the sale both its entity and its saved
    /// record have to go; a record left behind would bring back an empty balloon.
    /// </summary>
    [Fact]
    public void A_balloon_emptied_by_the_sale_goes_with_its_saved_record()
    {
        _trading.Arrivals.Balloons.BalloonSpawn(new Dictionary<string, int> { ["cup"] = 2 });
        var balloon = _trading.World.game.GetGroup(GameMatcher.BalloonData).GetEntities().Single();

        _trading.World.autoSale.CreateEntity().AddAutoSaleByBranch("Cups");
        Frame();

        Assert.True(balloon.isToDestroy);
        Assert.Empty(_trading.Arrivals.Saved());
    }

    /// <summary>
    /// A cup brings 2 coins and a plate 5, and each popup must show its own sum, not a running
    /// total of 7. The third request finds nothing to sell: it shows no popup, yet its follow-up
    /// still runs, so a caller waiting for it is not left hanging.
    /// </summary>
    [Fact]
    public void Two_sales_in_one_frame_each_show_their_own_coins_and_each_runs_its_own_follow_up()
    {
        _trading.Figure("cup", 0);
        _trading.Figure("plate", 1);
        var ran = new List<string>();
        _trading.World.autoSale.CreateEntity().AddAutoSaleSelectedItems(
            [new FigureToSale { FigureID = "cup", Amount = 1 }], () => ran.Add("cups"), false, false);
        _trading.World.autoSale.CreateEntity().AddAutoSaleSelectedItems(
            [new FigureToSale { FigureID = "plate", Amount = 1 }], () => ran.Add("plates"), false, false);
        _trading.World.autoSale.CreateEntity().AddAutoSaleSelectedItems(
            [new FigureToSale { FigureID = "no_such_figure", Amount = 1 }], () => ran.Add("nothing"), false, false);

        Frame();

        Assert.Equal(["cups", "plates", "nothing"], ran);
        Assert.Equal([2, 5], _popups.Select(p => p.Coins));
    }

    [Fact]
    public void Field_figures_not_marked_for_the_automatic_sale_go_only_when_an_absorber_sells_them()
    {
        var plain = _trading.Figure("plain_cup");
        _trading.World.autoSale.CreateEntity().AddAutoSaleSelectedItems([new FigureToSale { FigureID = "plain_cup", Amount = 1 }], null!, false, false);
        Frame();
        Assert.False(plain.isToDestroy);

        // The same request again with only the last argument changed to true, which lets the sale
        // take the unmarked figure.
        _trading.World.autoSale.CreateEntity().AddAutoSaleSelectedItems([new FigureToSale { FigureID = "plain_cup", Amount = 1 }], null!, false, true);
        Frame();
        Assert.True(plain.isToDestroy);
    }

    [Fact]
    public void A_branch_sold_off_the_shelf_leaves_the_shelf_panel_showing_only_what_is_left()
    {
        var ui = new QMR.Tests.UI.UiFixture(registerWithServices: (templates, services) => AreaViews.Register(templates, services));
        var shelf = ShelfController.Build(ui.Look, ui.Screens, new AreaServices { Player = _trading.Player, World = _trading.World });
        ui.Runtime.Tick(1f / 60f);
        // The plate stands between the two cups, so the removal has to cope with items that are
        // not neighbours.
        foreach (var (id, branch, unique) in new[] { ("cup", "Cups", "c1"), ("plate", "Plates", "p1"), ("cup", "Cups", "c2") })
        {
            shelf.AddShelfItem(new FigureData { EntityID = id, Name = id, EntityType = "Figure", BranchName = branch, UniqueID = unique, Movable = true });
        }
        Assert.Equal(3, shelf.ItemViews.Count);
        var coins = _trading.Coins;

        _trading.World.autoSale.CreateEntity().AddAutoSaleByBranch("Cups");
        Frame();

        Assert.Equal(coins + (2 * 2), _trading.Coins);
        // Both the panel's views and the player's saved shelf must hold the plate alone; if they
        // differed, sold cups could return from the saved data.
        Assert.Equal(["p1"], shelf.ItemViews.Select(v => v.UniqueItemID));
        Assert.Equal(["p1"], _trading.Player.PlayerData.ShelfDataManager!.GetLocationShelfData("Home").Select(i => i.UniqueID));
        shelf.SceneObject.Destroy();
        ui.Runtime.Tick(1f / 60f);
    }

    /// <summary>
    /// The callout holds five cups at 2 coins each. Asking for 3 pays 6 and leaves 2; asking for 9
    /// sells the five there are, pays 10 and leaves none.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 2)]
    [InlineData(5, 5, 0)]
    [InlineData(9, 5, 0)]
    [InlineData(1, 1, 4)]
    public void A_callout_gives_up_what_was_sold_and_a_line_asking_for_more_than_it_holds_stops_paying_for_what_was_found(
        int asked, int sold, int left)
    {
        var holder = _trading.Figure("plate", 5);
        // The holder is a plate whose callout has cups waiting to be collected, so the coins can
        // only come from the callout and not from the figure itself.
        holder.isReadyForCollect = true;
        holder.AddLeftItemsToCollect([new MergableData { ItemId = "cup", RandomedAmount = 5 }]);
        holder.AddDisassembledData(new DisassembledData());
        var coins = _trading.Coins;

        _trading.World.autoSale.CreateEntity().AddAutoSaleSelectedItems(
            [new FigureToSale { FigureID = "cup", Amount = asked, IsOnPlacement = Placement.IsOnDisassembledCallout }], null!, false, false);
        Frame();

        Assert.Equal(coins + (sold * 2), _trading.Coins);
        Assert.Equal(left, holder.leftItemsToCollect.LeftItemsList.Sum(i => i.RandomedAmount));
        // An emptied callout is forced to finish collecting, while one with cups left stays as it
        // is.
        Assert.Equal(left == 0, holder.isForceCollect);
    }
}
