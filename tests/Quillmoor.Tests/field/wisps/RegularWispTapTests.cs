/*
 * Runs regular wisps against a real game world to check what a tap does to the field and which
 * clothes wisps a sale removes. The constructor adds field support and a level view with the
 * figure definitions, and each test then lays its own tiles. A tap looks for a free cell: when it
 * finds one, the cell is marked, an item entity is created and the wisp leaves; otherwise the wisp
 * stays. The clothes tests go through the controller's registry of active clothes wisps, directly
 * or by way of a finished sale.
 */
using Microsoft.Xna.Framework;
using QMR.Tests.World;

namespace QMR.Tests.Field.Wisps;

public sealed class RegularWispTapTests : IDisposable
{
    private readonly WispWorld _world = new();
    private readonly FieldFixture _field;

    public RegularWispTapTests()
    {
        _field = new FieldFixture(_world.World.game);
        // Keyed by entity id, so the ids must be present and unique or building the dictionary
        // throws. The level view needs these definitions to turn a wisp's reward id into a figure.
        var definitions = _world.Figures.ToDictionary(f => f.EntityID!, f => (EntityData)f);
        _world.World.game.CreateLevelViewEntity(new LevelViewController(), new LevelData(), definitions, null);
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    /// <summary>
    /// Puts one wisp carrying the given reward on the field at index 0. The frame is needed because
    /// the view appears only when the world is updated, and the check fails if any other regular
    /// wisp is already showing.
    /// </summary>
    private RegularWispViewController OneWisp(string reward)
    {
        _world.Player.ActiveRegularWisps.Add(WispWorld.Record("decor_wisp"));
        _world.Regular.CreateWispData(_world.Player.ActiveRegularWisps[0], new List<string> { reward }, 0, false, false);
        _world.Frames(1);
        return Assert.Single(_world.Views<RegularWispViewController>());
    }

    [Fact]
    public void A_tap_puts_the_carried_item_on_the_free_cell_nearest_the_wisp_and_the_wisp_goes()
    {
        var far = _field.Tile(5, 5);
        var near = _field.Tile(1, 0);
        var wisp = OneWisp("cup_3");
        // The wisp is moved beside the second tile, so taking the tiles in creation order would
        // give the wrong answer.
        wisp.Transform.Position = new Vector2(1.2f, 0.3f);

        wisp.Tap();

        Assert.True(near.isMarkedForPlacement);
        Assert.False(far.isMarkedForPlacement);
        // The item is found by its search marker, as the tap leaves it waiting for placement on
        // the marked cell.
        var item = Assert.Single(_world.World.game.GetEntities(GameMatcher.SearchingForFreeCell));
        Assert.Equal("cup_3", ((FigureData)item.entityData.EntityData).EntityID);
        Assert.False(item.hasFigureSource);
        Assert.False(wisp.SceneObject.ActiveSelf);
        // It was the only wisp of its flock, so its index is dropped altogether instead of staying
        // at 0.
        Assert.False(_world.Regular.CreatedWisps.ContainsKey(0));
    }

    [Fact]
    public void The_field_pointer_taps_a_wisp_with_a_press_and_release_but_not_when_it_dragged_between()
    {
        _field.Tile(0, 0);
        var wisp = OneWisp("cup_1");
        var pointer = wisp.SceneObject.GetComponent<QMR.MonoViews.InputReactionView>()!;

        // A drag between press and release must cancel the tap, even though the release itself
        // arrives last as it does in a plain tap.
        pointer.RaisePointerDown(Vector2.Zero);
        pointer.RaiseBeginDrag(Vector2.Zero);
        pointer.RaiseDrag(new Vector2(10, 10));
        pointer.RaiseEndDrag(new Vector2(10, 10));
        pointer.RaisePointerUp(new Vector2(10, 10));
        Assert.True(wisp.SceneObject.ActiveSelf);

        pointer.RaisePointerDown(Vector2.Zero);
        pointer.RaisePointerUp(Vector2.Zero);
        Assert.False(wisp.SceneObject.ActiveSelf);
        Assert.Single(_world.World.game.GetEntities(GameMatcher.SearchingForFreeCell));
    }

    [Fact]
    public void A_tap_on_a_full_field_keeps_the_wisp_and_its_timer_and_a_later_tap_places_the_item()
    {
        var tile = _field.Tile(0, 0);
        // Locking the only tile leaves the wisp no free cell.
        tile.isLockedTile = true;
        var wisp = OneWisp("cup_1");
        var timer = wisp.DisappearTimer;

        wisp.Tap();

        Assert.True(wisp.IsNotEnoughSpace);
        Assert.True(wisp.SceneObject.ActiveSelf);
        // The same timer object must remain, so a failed tap neither stops nor restarts the
        // countdown.
        Assert.Same(timer, wisp.DisappearTimer);
        Assert.Empty(_world.World.game.GetEntities(GameMatcher.SearchingForFreeCell));

        // Unlocking the tile shows that the failed tap left the wisp ready to be tapped again.
        tile.isLockedTile = false;
        wisp.Tap();

        Assert.Single(_world.World.game.GetEntities(GameMatcher.SearchingForFreeCell));
        Assert.False(wisp.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Selling_a_travel_location_s_clothes_takes_its_clothes_wisps_off_the_field_and_off_no_other_games_field()
    {
        // The second world gets a wisp from the same record, so a registry shared between games
        // would show up as a wisp lost from the wrong field.
        using var otherGame = new WispWorld();
        otherGame.World.game.CreateLevelViewEntity(new LevelViewController(), new LevelData(),
            otherGame.Figures.ToDictionary(f => f.EntityID!, f => (EntityData)f), null);
        var egypt = WispWorld.Record("egypt_wisp", type: "Clothes");
        // The Egypt branch together with the Clothes type is what makes the wisp's data type
        // EgyptClothes.
        egypt.PossibleBranches = new List<string> { "Clothes_Egypt_Hats" };
        var decor = WispWorld.Record("decor_wisp", type: "Seeds");
        _world.Regular.CreateWispData(egypt, new List<string> { "cup_1" }, 0, false, false);
        // Index 1 keeps this wisp in a flock of its own beside the clothes wisp at index 0.
        _world.Regular.CreateWispData(decor, new List<string> { "cup_1" }, 1, false, false);
        otherGame.Regular.CreateWispData(egypt, new List<string> { "cup_1" }, 0, false, false);
        _world.Frames(1);
        otherGame.Frames(1);
        var views = _world.Views<RegularWispViewController>();
        Assert.Equal(WispDataType.EgyptClothes, views.Single(v => v.WispData!.EntityID == "egypt_wisp").DataType);
        Assert.Equal("egypt_wisp", Assert.Single(_world.Regular.ClothWisps.ActiveClothWisps).WispData!.EntityID);

        _world.Regular.ClothWisps.CheckClothWispToDestroy(WispDataType.EgyptClothes);

        // Only the other type survives in this world; the checks that follow make sure the other
        // game's wisp is still active and registered.
        Assert.Equal("decor_wisp", Assert.Single(_world.Views<RegularWispViewController>()).WispData!.EntityID);
        Assert.Empty(_world.Regular.ClothWisps.ActiveClothWisps);
        var kept = Assert.Single(otherGame.Regular.ClothWisps.ActiveClothWisps);
        Assert.True(kept.SceneObject.ActiveSelf);
        Assert.Same(kept, Assert.Single(otherGame.Views<RegularWispViewController>()));
    }

    [Fact]
    public void A_sold_cloth_branch_sends_away_the_clothes_wisps_of_the_selling_games_regular_wisps()
    {
        var egypt = WispWorld.Record("egypt_wisp", type: "Clothes");
        egypt.PossibleBranches = new List<string> { "Clothes_Egypt_Hats" };
        _world.Regular.CreateWispData(egypt, new List<string> { "cup_1" }, 0, false, false);
        _world.Frames(1);
        Assert.Single(_world.Regular.ClothWisps.ActiveClothWisps);
        // The sale reaches the wisps through these services, so they must carry this world's own
        // regular controller.
        var services = new TradingServices { World = _world.World, Player = _world.Player, RegularWisps = _world.Regular };

        // Selling a Hawaii branch comes first, to show that a sale for another location leaves the
        // Egypt wisp in place.
        new SaleAftermath(_world.World, new SaleSources(_world.World, _world.Player, null), services)
            .Finish("Clothes_Hawaii_Hats", new SaleTill(), null, false);
        Assert.Single(_world.Views<RegularWispViewController>());
        new SaleAftermath(_world.World, new SaleSources(_world.World, _world.Player, null), services)
            .Finish("Clothes_Egypt_Hats", new SaleTill(), null, false);

        Assert.Empty(_world.Regular.ClothWisps.ActiveClothWisps);
        Assert.Empty(_world.Views<RegularWispViewController>());
    }
}
