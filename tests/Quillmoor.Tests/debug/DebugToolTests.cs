/*
 * Runs the panel's cheat methods directly, without the panel, and checks the popups they open. The
 * constructor hands one navigator to the debug and the trading services, so whatever a cheat opens
 * can be found through the UI fixture. Each test calls the cheat or the popup's own Open, runs the
 * UI for half a second and then reads the popup's state. The arrivals fixture supplies the world
 * that holds the delivery entities.
 */
using DebugFuncs;
using QMR.Entity.Delivery;
using QMR.Tests.Field.Arrivals;
using QMR.Tests.UI;

namespace QMR.Tests.Debug;

/// <summary>The panel's test tools that open a popup on made-up data: the ad-limit notice and the delivery screen.</summary>
public sealed class DebugToolTests : IDisposable
{
    private readonly ArrivalsFixture _f = new();
    /// <summary>
    /// Popups are registered under their type names before any test runs, since the navigator needs
    /// a template to open one.
    /// </summary>
    private readonly UiFixture _ui = new(registerWithServices: (templates, services) =>
    {
        templates.Register(nameof(InfoTextPopup), p => InfoTextPopup.Build(services.Look, p));
        templates.Register(nameof(SalesmanPopup), p => SalesmanPopup.Build(services.Look, p, null));
    });

    private readonly DebugServices _services;

    public DebugToolTests()
    {
        _services = new DebugServices { Navigation = _ui.Navigator, Trading = new TradingServices { Navigation = _ui.Navigator } };
        _ui.Translations[PopupTexts.AdLimitKey] = "No more ads right now. The next one comes in {0}";
        // The wait is formatted first and then put into the notice: two hours and five minutes use
        // this text and give "2h 5m", while a wait under an hour uses the next one, so 00:25:10
        // gives "25m 10s".
        _ui.Translations[PopupTexts.HoursAndMinutesKey] = "{0}h {1}m";
        _ui.Translations[PopupTexts.MinutesAndSecondsKey] = "{0}m {1}s";
    }

    public void Dispose()
    {
        _ui.Dispose();
        _f.Dispose();
    }

    [Theory]
    [InlineData("00:25:10", "No more ads right now. The next one comes in 25m 10s")]
    [InlineData("02:05:00", "No more ads right now. The next one comes in 2h 5m")]
    [InlineData("", "No more ads right now. The next one comes in 3h 0m")]
    [InlineData("soon", "No more ads right now. The next one comes in 3h 0m")]
    public void The_ad_limit_notice_shows_the_typed_wait_and_three_hours_for_none(string typed, string shown)
    {
        new SaveCheats(_services, Path.GetTempPath(), () => DateTime.Now, (_, _) => { }, []).CheckLimitText(typed);
        _ui.Run(0.5f);

        Assert.True(_ui.Navigator.TryGetPopup<InfoTextPopup>(out var popup) && popup!.IsActive);
        Assert.Equal(shown, popup!.InfoText);
    }

    [Fact]
    public void The_test_delivery_opens_the_delivery_tab_on_a_complete_order_of_its_own()
    {
        // Counted beforehand so that the last assertion checks for exactly one new delivery,
        // whatever the fixture's world already holds.
        var deliveriesBefore = _f.World.game.GetGroup(GameMatcher.DeliveryData).count;

        var entity = new CharacterCheats(_services, () => _f.World.game).CheckDelivery();
        _ui.Run(0.5f);

        Assert.True(_ui.Navigator.TryGetPopup<SalesmanPopup>(out var popup) && popup!.IsActive);
        Assert.Equal(SalesmanPopup.DeliveryTab, popup!.CurrentCategory);
        Assert.Equal(DeliveryStatus.Complete, popup.DeliveryScreen.Shown);
        var delivery = entity!.deliveryData.DeliveryData;
        // The order asks for one sector and its delivery lot is empty, yet its status is Complete:
        // the cheat makes its own data and does not depend on the player's progress.
        Assert.Equal(["Sector 3"], delivery.Lot.Select(l => l.SectorID));
        Assert.Empty(delivery.DeliveryLot);
        Assert.Equal(deliveriesBefore + 1, _f.World.game.GetGroup(GameMatcher.DeliveryData).count);
    }

    [Theory]
    [InlineData(DeliveryStatus.Complete, false)]
    [InlineData(DeliveryStatus.None, true)]
    public void The_trading_popup_opens_the_delivery_tab_for_an_unlocked_delivery_of_the_world_it_is_handed(DeliveryStatus status, bool locked)
    {
        var delivery = _f.World.game.CreateEntity();
        delivery.AddDeliveryData(new DeliveryData { Status = status });

        // Open is handed only the world, not the delivery, so the popup has to find the status
        // through the entity created above.
        SalesmanPopup.Open(new TradingServices { Navigation = _ui.Navigator, World = _f.World });
        _ui.Run(0.5f);

        Assert.True(_ui.Navigator.TryGetPopup<SalesmanPopup>(out var popup) && popup!.IsActive);
        Assert.Equal(locked, popup!.DeliveryTabLocked);
    }
}
