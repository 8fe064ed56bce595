using QMR.DataManagement;
using QMR.Tests.UI;
using Quillmoor.Engine.UI;

namespace QMR.Tests.LiveOps;

/// <summary>The wheel's popup played by taps on its spin button, as the pointer reaches it.</summary>
public sealed class WheelOfFortunePopupTests : IDisposable
{
    private readonly LiveOpsFixture _f = new();
    private readonly UiFixture _ui = new((templates, look) => templates.Register(nameof(WheelOfFortunePopup), p => WheelOfFortunePopup.Build(look, p)));

    public void Dispose()
    {
        _ui.Dispose();
        _f.Dispose();
    }

    // Every sector holds ten energy, so each spin pays exactly ten wherever it stops.
    private WheelOfFortunePopup Open(int tickets)
    {
        var rewards = new LiveOpsRewards(_f.Services);
        rewards.Wheel.SetSortLots(
        [
            .. Enumerable.Range(0, 8).Select(_ => new WheelSector
            {
                Weight = 1,
                Lots = [new Lot { lotType = LotType.ConsumableLot, _consumableType = ConsumableType.Energy, _quantity = 10, _weight = 1 }],
            }),
        ]);
        _f.Give(ConsumableType.FortuneTicket, tickets);
        var popup = _ui.Navigator.ShowPopup<WheelOfFortunePopup>(null, blockCameraInput: true, order: 4);
        popup.Init(rewards);
        _ui.Run(0.5f);
        return popup;
    }

    private static void Tap(WheelOfFortunePopup popup) => popup.SpinButton.OnPointerClick(new PointerEventData());

    private (int Tickets, int Energy) Wallet() => (_f.Quantity(ConsumableType.FortuneTicket), _f.Quantity(ConsumableType.Energy));

    [Fact]
    public void Taps_while_the_wheel_turns_spin_nothing_more_and_a_tap_after_it_stops_spins_again()
    {
        var popup = Open(tickets: 3);
        var energy = _f.Quantity(ConsumableType.Energy);

        Tap(popup);
        Assert.True(popup.IsSpinning);
        // Halfway and near the end of the turn: the wheel pays once, for one ticket.
        _ui.Run(popup.time / 2);
        Tap(popup);
        _ui.Run((popup.time / 2) - 0.2f);
        Tap(popup);
        Assert.Equal((3, energy), Wallet());
        _ui.Run(0.5f);
        Assert.False(popup.IsSpinning);
        Assert.Equal((2, energy + 10), Wallet());
        // As long again as a turn: nothing else was set turning.
        _ui.Run(popup.time);
        Assert.Equal((2, energy + 10), Wallet());

        // Once it has stopped, the next tap is a spin of its own.
        Tap(popup);
        Assert.True(popup.IsSpinning);
        _ui.Run(popup.time + 0.5f);
        Assert.Equal((1, energy + 20), Wallet());
    }
}
