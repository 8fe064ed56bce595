/*
 * Runs the start and finish systems of a season event on a small field built in memory. Setup
 * gives the game context two dictionaries, the location's own definitions and the season's; a test
 * then places figures, activates a system and creates a request entity in the seasonEvent context
 * for Execute to act on. The finish system answers with a request in the autoSale context whose
 * AfterSaleAction restores the location's lists, and the test calls that action itself because no
 * sale runs here. Activation comes before the request in each test.
 */
using QMR.DataManagement;
using QMR.Tests.Field;
using QMR.Tests.PlayerData;

namespace QMR.Tests.Events;

/// <summary>
/// A season event on the home field: its extra results reach the figures the location already has, and at its end
/// every event figure the player holds is put up for sale, salesmen who want one leave, its resources go, and after
/// the sale the location's own lists come back, while a figure the sale could not take keeps its definition.
/// </summary>
public sealed class SeasonEventFieldTests : IDisposable
{
    private readonly PlayerFixture _players = new();
    private readonly Contexts _world = new();
    private readonly FieldFixture _field;
    private readonly Dictionary<string, EntityData> _own;
    private readonly Dictionary<string, EntityData> _season;
    private readonly EventServices _events;

    public SeasonEventFieldTests()
    {
        // Forgotten here and again in Dispose, so merged definitions from one test do not reach
        // the next.
        _world.game.ForgetMergedEntityData();
        _world.game.ActiveSceneName = () => nameof(SceneType.HomeScene);
        _events = new EventServices { Player = _players.Player };
        _field = new FieldFixture(_world.game);
        _own = new Dictionary<string, EntityData> { ["rose"] = Rose("rose_2"), ["chest"] = new FigureData { EntityID = "chest", Chest = true, ChestData = new ChestData() } };
        // Three kinds of entry: rose adds an extra result to a figure the location has, ticket is
        // the event's own figure, and unknown names a figure the location does not define.
        _season = new Dictionary<string, EntityData>
        {
            ["rose"] = new FigureData { EntityID = "rose", MergeData = new MergeData { ExtraMergableData = [Drop("ticket")] } },
            ["ticket"] = new FigureData { EntityID = "ticket", BranchName = "Fair prizes", EventEntity = true, Mergable = true },
            ["unknown"] = new FigureData { EntityID = "unknown", Chest = true, ChestData = new ChestData { ChestItemData = [Drop("ticket")] } },
        };
        _world.game.SetAllFigureData(_own);
        _world.game.SetSeasonEventData(_season, null!);
    }

    public void Dispose()
    {
        _world.game.ForgetMergedEntityData();
        _players.Dispose();
    }

    /// <summary>
    /// The drop is certain and its range is one, but the rolled amount is separate: the finish
    /// counts RandomedAmount, so Drop("ticket", 2) sells as two.
    /// </summary>
    private static MergableData Drop(string id, int rolled = 1) => new() { ItemId = id, DropRate = 100, MinAmount = 1, MaxAmount = 1, RandomedAmount = rolled };

    private static FigureData Rose(string next) => new()
    {
        EntityID = "rose", Mergable = true, MergeData = new MergeData { MergableData = [Drop(next)], ExtraMergableData = [] },
    };

    // A rose on the field with its own copy of the definition, as a placed level gives it.
    private GameEntity FieldRose()
    {
        var rose = _field.Figure("rose");
        // A fresh definition rather than the one in _own, so a test can tell a change on the field
        // figure from a change in the location's definitions. It takes over the UniqueID, so the
        // entity keeps its identity.
        var data = Rose("rose_2");
        data.UniqueID = rose.entityData.EntityData.UniqueID;
        rose.ReplaceEntityData(data);
        rose.AddMergableParameters(false, 0, 0, data.MergeData!.MergableData, data.MergeData.ExtraMergableData, 0, string.Empty);
        return rose;
    }

    private GameEntity Ticket(bool salable)
    {
        var ticket = _field.Figure("ticket", "Fair prizes");
        ticket.isEventEntity = true;
        if (salable)
        {
            ticket.AddSalableData(2, false);
        }
        return ticket;
    }

    [Fact]
    public void The_start_gives_the_locations_figures_the_events_extras_and_leaves_unknown_ids_and_requests_behind_it()
    {
        var rose = FieldRose();
        var start = new StartSeasonEventSystem(_world, _events) { ActiveEvents = () => [] };
        start.Activate();

        // Two requests wait for the same Execute; the extras must still be added once, which the
        // single ticket below shows.
        _world.seasonEvent.CreateEntity().isStartSeasonEvent = true;
        _world.seasonEvent.CreateEntity().isStartSeasonEvent = true;
        start.Execute();
        start.Cleanup();

        Assert.Equal(["ticket"], rose.mergableParameters.ExtraMergableDataList.Select(d => d.ItemId));
        Assert.Equal(["rose_2"], rose.mergableParameters.MergableDataList.Select(d => d.ItemId));
        // The extra went to the figure on the field and not into the location's own definition.
        Assert.Empty(((FigureData)_own["rose"]).MergeData!.ExtraMergableData);
        Assert.Empty(_world.seasonEvent.GetEntities());
        // The merged definitions know the event's own figures.
        Assert.True(_world.game.GetAllEntityData()!.ContainsKey("ticket"));
    }

    [Fact]
    public void The_finish_sells_what_the_player_holds_of_the_event_sends_its_salesmen_away_and_drops_its_resources()
    {
        // Two of the three tickets carry salable data, so the field's share of the sale is 2 and
        // the third is left out.
        Ticket(salable: true);
        Ticket(salable: true);
        Ticket(salable: false);
        var opened = _field.Figure("chest");
        // The opened chest still holds 2 tickets and 4 roses. The roses belong to the location, so
        // the sale takes just the tickets.
        opened.AddChestData(0, 0, [Drop("ticket", 2)]);
        opened.ReplaceEntityData(new FigureData { EntityID = "chest", Chest = true, ChestData = new ChestData { IsChestOpened = true, ChestItemData = [Drop("ticket", 2), Drop("rose", 4)] } });
        var salesman = _world.game.CreateEntity(new SalesmanData { EntityID = FinishSeasonEventSystem.SalesmanId, EntityType = "Salesman", Name = "s" }, false);
        salesman.AddSalesmanData(new SalesmanData { ItemsToBuy = [new RequiredItem { ItemID = "ticket", Amount = 1 }] });
        _players.Player.Inventory["ticket"] = 3;
        _players.Player.AccessibleResources.Add("ticket");
        var finish = new FinishSeasonEventSystem(_world, _events) { ShelfFigures = () => [new FigureData { EntityID = "ticket", EventEntity = true }] };
        finish.Activate();

        _world.seasonEvent.CreateEntity().isFinishSeasonEvent = true;
        finish.Execute();

        var request = Assert.Single(_world.autoSale.GetEntities());
        var sale = request.autoSaleSelectedItems.SelectedItemsForSale;
        // One line per place, in this order: 2 from the field, 1 from the shelf, 2 from the chest.
        // The 3 tickets in the inventory are not sold but removed, as the assertions below show.
        Assert.Equal([("ticket", 2, Placement.None), ("ticket", 1, Placement.IsOnShelf), ("ticket", 2, Placement.IsOnChestCallout)],
            sale.Select(s => (s.FigureID, s.Amount, s.IsOnPlacement)));
        Assert.True(salesman.salesmanData.SalesmanData.ReadyToLeave);
        Assert.False(_players.Player.Inventory.ContainsKey("ticket"));
        Assert.DoesNotContain("ticket", _players.Player.AccessibleResources);
        Assert.False(request.autoSaleSelectedItems.ConsumableCollecting);
    }

    [Fact]
    public void After_the_sale_the_locations_own_lists_come_back_and_a_figure_left_unsold_keeps_its_definition()
    {
        var rose = FieldRose();
        var start = new StartSeasonEventSystem(_world, _events) { ActiveEvents = () => [] };
        start.Activate();
        _world.seasonEvent.CreateEntity().isStartSeasonEvent = true;
        start.Execute();
        start.Cleanup();
        var unsold = Ticket(salable: false);
        // The stored definitions are what the restore goes back to: a rose that merges into rose_2
        // and has no extras.
        var finish = new FinishSeasonEventSystem(_world, _events) { ShelfFigures = () => [], StoredDefinitions = () => new() { ["rose"] = Rose("rose_2") }, StoredLevel = () => [] };
        finish.Activate();
        _world.seasonEvent.CreateEntity().isFinishSeasonEvent = true;
        finish.Execute();
        var afterSale = Assert.Single(_world.autoSale.GetEntities()).autoSaleSelectedItems.AfterSaleAction;

        // Stands for the end of the sale. The ticket is still on the field, so its definition must
        // survive while the rose loses the event's extras.
        afterSale();

        Assert.Empty(rose.mergableParameters.ExtraMergableDataList);
        Assert.Empty(((FigureData)rose.entityData.EntityData).MergeData!.ExtraMergableData);
        Assert.True(_world.game.GetAllEntityData()!.ContainsKey("ticket"), "the unsold ticket lost its definition");

        // A figure marked for destruction no longer counts as held, so the second finish may drop
        // the definition. The first sale request is still in the context, hence Last() below.
        unsold.isToDestroy = true;
        _world.seasonEvent.CreateEntity().isFinishSeasonEvent = true;
        finish.Execute();
        _world.autoSale.GetEntities().Last().autoSaleSelectedItems.AfterSaleAction();
        Assert.False(_world.game.GetAllEntityData()!.ContainsKey("ticket"));
    }

    [Fact]
    public void The_events_object_waits_in_the_closed_sector_of_the_event_platform_and_stays_away_without_a_platform()
    {
        var bed = new FigureData { EntityID = "fair_bed", GardenBed = true, EventEntity = true };
        // Added after setup handed _season over; the start still finds it because the context
        // works on the same dictionary.
        _season["fair_bed"] = bed;
        var start = new StartSeasonEventSystem(_world, _events) { ActiveEvents = () => [new EventData { ID = "Fair", EntityIDOnPedestal = "fair_bed" }] };
        start.Activate();

        _world.seasonEvent.CreateEntity().isStartSeasonEvent = true;
        start.Execute();
        Assert.DoesNotContain(_world.game.GetEntities(), e => e.hasEntityData && e.entityData.EntityData.EntityID == "fair_bed");

        var platform = _field.Tile(1, 1);
        platform.AddPedestalParameters([], string.Empty, null!, false);
        platform.AddPlatformData(new PlatformData { PlatformID = "Event_Platform_1" });
        var sector = _world.game.CreateEntity(new SectorData { EntityID = "Sector_2", EntityType = "Sector", Name = "Sector_2", PositionX = 1, PositionY = 1 }, false);
        sector.AddSectorData((SectorData)sector.entityData.EntityData);
        _world.seasonEvent.CreateEntity().isStartSeasonEvent = true;
        start.Execute();

        // Sector and bed point at each other, and no entity is made: the closed sector holds the
        // object by its ID instead.
        Assert.Equal("fair_bed", sector.sectorData.SectorData.LockedFigureID);
        Assert.Equal("Sector_2", bed.LockedByEntityID);
        Assert.DoesNotContain(_world.game.GetEntities(), e => e.hasEntityData && e.entityData.EntityData.EntityID == "fair_bed");
    }
}
