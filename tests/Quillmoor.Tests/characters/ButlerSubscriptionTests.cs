/*
 * Buys the subscription while a thirty-minute charge is running, and watches the result through
 * counters, a bus listener and the player's data. The clock stays at the start, so the charge
 * cannot run out by itself and only the purchase can end it.
 */
using QMR.Tests.Progression;

namespace QMR.Tests.Characters;

/// <summary>What buying the butler's subscription does to a charging butler.</summary>
public sealed class ButlerSubscriptionTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0);

    private readonly ProgressionFixture _f = new();
    private readonly TestClock _clock = new(Start);

    public void Dispose()
    {
        _clock.Dispose();
        _f.Dispose();
    }

    [Fact]
    public void A_bought_subscription_ends_the_charge_at_once_keeps_its_date_and_opens_the_butler_s_popup()
    {
        var timers = new ButlerTimers(() => _f.Player, () => null, () => _f.Routines);
        var charged = 0;
        var popups = 0;
        var queued = 0;
        timers.StartCharge("00:30:00", () => { });
        // Makes sure the charge is still running, or the check after the purchase would prove
        // nothing.
        Assert.False(timers.Charging!.RewardAvailable);
        var bus = new QMR.Tests.Tasks.Bus.BusFixture(withReceivers: false);
        var reported = new List<object?>();
        bus.Bus.AddListener(PredicateType.PredicateXTime, reported.Add);
        var subscription = new ButlerSubscription(timers, () => charged++, () => _f.Player, () => null, () => popups++, () => queued++, () => bus.Bus);

        subscription.Purchased(false, false);

        Assert.Equal([PredicateGameEvent.ButlerSubscriptionPurchase], reported);
        Assert.True(_f.Player.GetSharedRewardData(ButlerTimers.ChargingTimerID)?.RewardAvailable);
        Assert.Equal(Start, _f.Player.Stats.ButlerSubscriptionPurchaseDate);
        // The charge callback and the popup callback each ran once; with both arguments false the
        // queueing callback was not used.
        Assert.Equal((1, 1, 0), (charged, popups, queued));
    }
}
