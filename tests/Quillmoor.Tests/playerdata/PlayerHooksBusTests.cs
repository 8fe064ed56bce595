/*
 * Checks that a currency event raised on the player hooks arrives on the task bus. One daily and
 * one regular receiver write into a shared list, which shows both the translated type and the
 * order of delivery.
 */
using QMR.DataManagement;
using QMR.Tests.Tasks.Bus;

namespace QMR.Tests.PlayerData;

/// <summary>The player's currency changes reach the task bus the root handed the hooks, as their condition types.</summary>
public sealed class PlayerHooksBusTests
{
    [Theory]
    [InlineData(PlayerGameEvent.ConsumableCount, PredicateType.ConsumableCount)]
    [InlineData(PlayerGameEvent.ActionOnCurrency, PredicateType.ActionOnCurrency)]
    public void A_currency_change_reaches_the_daily_and_the_other_receivers_as_its_condition_type(PlayerGameEvent change, PredicateType expected)
    {
        // Starts without the standard receivers, so the list holds only what the two below report.
        var fixture = new BusFixture(withReceivers: false);
        var reached = new List<(string, PredicateType, object?)>();
        fixture.Bus.AddReceiver("daily", report => reached.Add(("daily", report.Type, report.Payload)), daily: true);
        fixture.Bus.AddReceiver("regular", report => reached.Add(("regular", report.Type, report.Payload)));
        var hooks = new UnbuiltPlayerHooks(() => SceneType.HomeScene, () => null) { Bus = fixture.Bus };

        hooks.RaiseGameEvent(change);

        // The daily receiver is told first, each exactly once, and the report carries no payload.
        Assert.Equal([("daily", expected, null), ("regular", expected, null)], reached);
    }
}
