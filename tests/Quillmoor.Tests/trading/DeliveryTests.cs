/*
 * Takes a delivery entity through its states, from an order on its way to boxes ready, the break
 * and the wait for the next order, using a clock that the tests set. Delivery creates the entity
 * in a chosen state, Frame runs one frame of the delivery and timer systems, and Pass moves the
 * clock and makes the countdown look at it. The entity and the test share one DeliveryData, so
 * status changes are read straight from it. The tests differ mainly in the state they start from:
 * fresh, saved halfway, or delivered with its order missing.
 */
using QMR.DataManagement;
using QMR.Entity.Delivery;
using QMR.Tests.Tasks.Bus;
using QMR.Tests.World;

namespace QMR.Tests.Trading;

/// <summary>
/// The delivery's cycle over a settable clock, as the field runs it: the saved state picked up a frame after the
/// level stands, an order on its way, the boxes into balloons, the break and the next order.
/// </summary>
public sealed class DeliveryTests : IDisposable
{
    private readonly TradingFixture _trading = new();
    private readonly BusFixture _bus = new(withReceivers: false);
    private readonly DeliverySystems _delivery;
    private readonly TradingServices _services;
    private readonly AddTimerSystem _timers;
    private readonly IDisposable _clock;
    /// <summary>
    /// Time stands still at this moment until Pass moves it, so a countdown cannot run out by
    /// itself during a slow test.
    /// </summary>
    private DateTime _now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    public DeliveryTests()
    {
        // The clock is replaced before the systems are built, so they cannot see the real time.
        _clock = LocalClock.Use(() => _now);
        _services = _trading.Services(bus: _bus.Bus);
        _delivery = new DeliverySystems(_trading.World, _services);
        _timers = new AddTimerSystem(_trading.World, () => null, new PlayerTimerRecords(_trading.Player));
        _delivery.ActivateReactiveSystems();
        _timers.Activate();
    }

    public void Dispose()
    {
        _delivery.DeactivateReactiveSystems();
        _timers.Deactivate();
        _clock.Dispose();
        _trading.Dispose();
    }

    /// <summary>
    /// The tile is laid first, at the position the data names. The travel time is 5 minutes and the
    /// break 15, which the spans in the tests are chosen around; leaving out the order gives a
    /// delivery with no boxes.
    /// </summary>
    private GameEntity Delivery(DeliveryStatus status, params LotData[] order)
    {
        _trading.Arrivals.Field.Tile(3, 3);
        var data = new DeliveryData
        {
            EntityID = "delivery", UniqueID = "delivery-1", EntityType = "Delivery", PositionX = 3, PositionY = 3, Status = status,
            DeliveredTime = "00:05:00", CooldownTime = "00:15:00", DeliveryLot = [.. order],
            Lot = [Box("Sector_1", ("cup", 2))],
        };
        var entity = _trading.World.game.CreateEntity(data, true);
        entity.AddDeliveryData(data);
        return entity;
    }

    private static LotData Box(string sector, params (string Id, int Amount)[] items) =>
        new() { SectorID = sector, ImagePath = "objects/Box_Small", RewardedEntity = items.ToDictionary(i => i.Id, i => i.Amount) };

    /// <summary>One frame of the field: the delivery's and the timers' systems, then the deferred last actions.</summary>
    private void Frame()
    {
        _delivery.Execute();
        _timers.Execute();
        // The deferred actions run after both sets of systems have executed and before Cleanup,
        // and each entity is destroyed after its action so that it runs only once.
        foreach (var last in _trading.World.game.GetGroup(GameMatcher.LastAction).GetEntities())
        {
            last.lastAction.action();
            last.Destroy();
        }
        _delivery.Cleanup();
    }

    /// <summary>Time passes; the countdown's next look at the clock, as its tick takes it every second, and a frame.</summary>
    private void Pass(TimeSpan time, GameEntity entity)
    {
        // The first frame lets a status change made just before create its timer, which is read
        // below; the entity must have one by then.
        Frame();
        _now += time;
        var timer = entity.timer.EventDataLiveTimeController;
        // Recalculate takes in the new time and the check then acts on it, so the order matters.
        // The last frame lets the systems respond to a countdown that has ended.
        timer.RewardDataP.Recalculate();
        timer.CheckForRewardAvailable();
        Frame();
    }

    [Fact]
    public void An_order_counts_down_arrives_goes_into_a_balloon_per_box_and_the_break_ends_in_the_next_wait()
    {
        var delivery = Delivery(DeliveryStatus.Complete);
        Frame();
        var data = delivery.deliveryData.DeliveryData;
        // Two boxes for the same sector, to show that they are not merged into one balloon.
        data.DeliveryLot = [Box("Sector_1", ("cup", 2), ("plate", 1)), Box("Sector_1", ("plate", 3))];
        _services.Delivery.ChangeStatus(delivery, DeliveryStatus.InProgress);
        _services.Delivery.InProgress(delivery, true);
        Frame();
        Assert.True(delivery.hasTimer && delivery.hasTimerView);

        // Four of the five minutes have passed and the order is still on its way; two more make
        // six, and it arrives.
        Pass(TimeSpan.FromMinutes(4), delivery);
        Assert.Equal(DeliveryStatus.InProgress, data.Status);
        Pass(TimeSpan.FromMinutes(2), delivery);
        Assert.Equal(DeliveryStatus.RewardReadyToCollect, data.Status);
        Assert.False(delivery.hasTimerView);

        // A tap collects: each box becomes a balloon of its own.
        delivery.reactiveOnField.OnPointerUp(default);
        Assert.Equal(DeliveryStatus.Cooldown, data.Status);
        Assert.Empty(data.DeliveryLot);
        var balloons = _trading.Arrivals.Saved();
        Assert.Equal(2, balloons.Count);
        Assert.Contains(balloons, b => b.BalloonItems.GetValueOrDefault("cup") == 2 && b.BalloonItems.GetValueOrDefault("plate") == 1);
        Assert.Contains(balloons, b => b.BalloonItems.GetValueOrDefault("plate") == 3);
        Frame();

        // Sixteen minutes outlast the break of fifteen.
        Pass(TimeSpan.FromMinutes(16), delivery);
        Assert.Equal(DeliveryStatus.Complete, data.Status);
    }

    [Fact]
    public void A_delivery_saved_on_its_way_goes_on_with_the_countdown_saved_and_not_from_the_start()
    {
        // Four of five minutes are already used up, so one remains and two more are enough. A
        // countdown started afresh would still have three to go.
        var started = _now - TimeSpan.FromMinutes(4);
        var record = TimeRelatedRewardData.DefaultData(false);
        record.RewardDelay = TimeSpan.FromMinutes(5);
        record.LastTimeRewardCollected = started;
        // The record is stored under the delivery's UniqueID, which is how the countdown finds it
        // again.
        _trading.Player.SharedData.SharedTimeRelatedRewardData["delivery-1"] = record;
        var delivery = Delivery(DeliveryStatus.InProgress, Box("Sector_1", ("cup", 1)));

        Frame();
        Assert.True(delivery.hasTimer);
        Pass(TimeSpan.FromMinutes(2), delivery);

        Assert.Equal(DeliveryStatus.RewardReadyToCollect, delivery.deliveryData.DeliveryData.Status);
    }

    [Fact]
    public void Items_that_can_no_longer_be_had_go_to_the_box_first_item_and_a_box_of_only_such_items_gives_nothing()
    {
        // The plate is the item that can no longer be had, so its 3 are added to the 2 cups and
        // make 5. A box of plates alone has no item left to take them, and the menu gets null
        // instead of a copy to offer.
        var kept = DeliveryController.BoxContents(new Dictionary<string, int> { ["cup"] = 2, ["plate"] = 3 }, id => id == "plate");
        Assert.Equal(new Dictionary<string, int> { ["cup"] = 5 }, kept);
        Assert.Empty(DeliveryController.BoxContents(new Dictionary<string, int> { ["plate"] = 3 }, id => id == "plate"));
        Assert.Null(DeliveryOrderMenu.OfferedCopy(Box("Sector_1", ("plate", 3)), id => id == "plate"));
    }

    [Fact]
    public void A_delivered_order_that_went_missing_moves_on_to_the_break_instead_of_sticking()
    {
        // No boxes are passed, so the delivery claims to be ready with nothing to collect; one
        // frame must move it on to the break and start its timer.
        var delivery = Delivery(DeliveryStatus.RewardReadyToCollect);

        Frame();

        Assert.Equal(DeliveryStatus.Cooldown, delivery.deliveryData.DeliveryData.Status);
        Assert.True(delivery.hasTimer);
    }

    [Theory]
    [InlineData(DeliveryStatus.RewardReadyToCollect, PredicateGameEvent.SuccessBoxDelivery)]
    [InlineData(DeliveryStatus.Cooldown, PredicateGameEvent.ClickOnDelivery)]
    public void A_tap_on_the_delivery_counts_for_a_quest_on_its_game_event(DeliveryStatus status, PredicateGameEvent reported)
    {
        // The box keeps the ready case in its state through the first frame, as a ready delivery
        // without an order would go straight to the break.
        var delivery = Delivery(status, Box("Sector_1", ("cup", 1)));
        Frame();
        Assert.Equal(status, delivery.deliveryData.DeliveryData.Status);
        var held = new List<PredicateGameEvent>();
        // Both events are listened for in both cases, so a tap that reported the wrong one, or
        // both, would fail.
        foreach (var gameEvent in new[] { PredicateGameEvent.SuccessBoxDelivery, PredicateGameEvent.ClickOnDelivery })
        {
            _bus.Bus.AddPredicateDataListener(BusFixture.OnEvent(gameEvent), () => held.Add(gameEvent), false);
        }

        delivery.reactiveOnField.OnPointerUp(default);

        Assert.Equal([reported], held);
    }
}
