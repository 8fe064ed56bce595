/*
 * Drives the shelf through its real request systems, its panel and the popup that sells an extra
 * place, then compares the stored items with what the panel shows. Park raises one request entity
 * per item and runs the systems' Execute and Cleanup, which put the item into the player's record
 * for "Home". The panel tests advance the interface by hand in frames of a sixtieth of a second,
 * because sliding takes time. The systems have to be activated before the first request and are
 * deactivated before the world is disposed.
 */
using QMR.Tests.Field.Arrivals;
using QMR.Tests.UI;

namespace QMR.Tests.Areas;

/// <summary>
/// The shelf as the game runs it: the panel on a screen over the player's record, the shelf's request systems and the
/// extra place's popup with a wallet.
/// </summary>
public sealed class ShelfTests : IDisposable
{
    private readonly ArrivalsFixture _world = new(withLevel: false);
    private readonly UiFixture _ui = new(registerWithServices: (templates, services) => AreaViews.Register(templates, services));
    private readonly AreaServices _areas;
    private readonly ShelfController _shelf;
    private readonly ShelfSystems _systems;

    public ShelfTests()
    {
        _areas = new AreaServices { World = _world.World, Model = _world.Services.Model, Player = _world.Player, Configs = _world.Services.Configs, Navigation = _ui.Navigator };
        _shelf = ShelfController.Build(_ui.Look, _ui.Screens, _areas);
        _ui.Runtime.Tick(1f / 60f);
        _systems = new ShelfSystems(_world.World, _areas);
        _systems.ActivateReactiveSystems();
    }

    public void Dispose()
    {
        _systems.DeactivateReactiveSystems();
        _world.Dispose();
    }

    private static FigureData Item(string uniqueId) => new()
    {
        EntityID = "Yard_Nut_1", Name = "Yard_Nut_1", EntityType = "Figure", UniqueID = uniqueId, Movable = true,
    };

    /// <summary>
    /// Asks the manager again on each use, so asserts read the list as it is after the latest step.
    /// </summary>
    private List<FigureData> Stored => _world.Player.PlayerData.ShelfDataManager!.GetLocationShelfData("Home");

    /// <summary>
    /// Runs both system passes for each item before the next is requested, so the items arrive in
    /// the order of the arguments and a handled request is not met again.
    /// </summary>
    private void Park(params string[] uniqueIds)
    {
        foreach (var id in uniqueIds)
        {
            _world.World.shelf.CreateEntity().AddPlaceItemOnShelf(Item(id));
            _systems.Execute();
            _systems.Cleanup();
        }
    }

    [Fact]
    public void Three_places_take_three_items_a_bought_place_a_fourth_and_the_panel_shows_each()
    {
        Park("a", "b", "c");
        Assert.False(ShelfRules.HasRoom(_world.Player));
        // The same limit is checked on the record itself: with three places taken it refuses a
        // fourth item and says so.
        Assert.False(_world.Player.PlayerData.ShelfDataManager!.AddItemToShelf("Home", Item("d")));

        _shelf.AddNewSlot();

        Assert.True(ShelfRules.HasRoom(_world.Player));
        Park("d");
        Assert.Equal(["a", "b", "c", "d"], Stored.Select(i => i.UniqueID));
        Assert.Equal(["a", "b", "c", "d"], _shelf.ItemViews.Select(v => v.UniqueItemID));
        Assert.False(ShelfRules.HasRoom(_world.Player));
    }

    [Fact]
    public void Escape_closes_the_open_shelf_when_no_popup_stands_in_front()
    {
        _shelf.PlayShelfAnimation();
        // Waits at most 120 frames, about two seconds, so a slide that does not finish fails the
        // assert below instead of looping for ever.
        for (var i = 0; i < 120 && !_shelf.IsShelfOpened; i++)
        {
            _ui.Runtime.Tick(1f / 60f);
        }
        Assert.True(_shelf.IsShelfOpened);

        Assert.True(_ui.Navigator.OnBackPressed());
        for (var i = 0; i < 120 && _shelf.IsSliding; i++)
        {
            _ui.Runtime.Tick(1f / 60f);
        }

        Assert.False(_shelf.IsShelfOpened);
        // Closed, the shelf answers the back button no more.
        Assert.False(_ui.Navigator.OnBackPressed());
    }

    [Fact]
    public void An_item_lifted_off_a_shelf_that_fills_meanwhile_is_kept_when_it_comes_back()
    {
        Park("a", "b", "c");
        // The item's data is kept before it leaves the shelf, since the drag view needs it after
        // the record has let it go.
        var lifted = Stored[0];
        _shelf.RemoveShelfItem("a");
        Assert.Equal(["b", "c"], Stored.Select(i => i.UniqueID));

        // While it is in the hand a declined sale sends another item back to the shelf, which is full again.
        Park("x");
        var dragged = DraggableView.Create(_ui.Look, _ui.Screens, null, _areas);
        dragged.Init(_shelf.PanelRect, lifted);
        // The shelf holds b, c and x, so its three places are taken when "a" comes back. It is
        // added at the end as a fourth item, over the limit, because refusing it would lose the
        // player's item.
        _shelf.Release(dragged, _shelf.PanelRect.CanvasRect.Center, Microsoft.Xna.Framework.Vector2.Zero);

        Assert.Equal(["b", "c", "x", "a"], Stored.Select(i => i.UniqueID));
        Assert.False(ShelfRules.HasRoom(_world.Player));
    }

    [Fact]
    public void A_request_that_is_not_a_figure_is_dropped_and_the_shelf_is_unchanged()
    {
        _world.World.shelf.CreateEntity().AddPlaceItemOnShelf(new TileData { Name = "Grass" });
        _systems.Execute();
        _systems.Cleanup();

        Assert.Empty(Stored);
        // The bad request has to be gone as well as ignored, or the next pass would meet it again.
        Assert.Empty(_world.World.shelf.GetGroup(ShelfMatcher.PlaceItemOnShelf).GetEntities());
    }

    /// <summary>
    /// The two rows lie on either side of the price of 50: 49 is one gem short and changes nothing,
    /// while 50 is just enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void The_extra_place_is_granted_only_after_its_gems_are_paid(int gems, bool granted)
    {
        _areas.Configs!.GlobalGameConfig._extraSlotCost = 50;
        var wallet = new FakeWallet { Amounts = { [ConsumableType.Hard] = gems } };
        // The price and the wallet are both in place before the popup is opened and its button
        // clicked.
        _ui.Services.Wallet = wallet;
        var popup = _shelf.OpenAddNewShelfSlotPopup()!;

        popup.Button.Click();

        Assert.Equal(granted, _world.Player.PlayerData.ShelfDataManager!.IsSizeIncreased);
        Assert.Equal(granted ? 0 : gems, wallet.Amount(ConsumableType.Hard));
    }
}
