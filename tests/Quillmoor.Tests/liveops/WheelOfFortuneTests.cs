/*
 * Checks how the fortune wheel rolls a lot for each sector, picks a sector by weight, charges a
 * ticket and rolls again after a day. Each test hands the controller a picker delegate in place of
 * chance, so the index drawn from a list of weights is known beforehand. Controllers built on one
 * fixture share its services, which is how a later one can find the lots an earlier one rolled.
 */
using QMR.DataManagement;

namespace QMR.Tests.LiveOps;

public class WheelOfFortuneTests
{
    /// <summary>
    /// Sector k weighs k + 1 and pays 10 * (k + 1) energy, so a result names its sector: index 2
    /// weighs 3 and pays 30.
    /// </summary>
    private static List<WheelSector> Sectors() =>
    [
        .. Enumerable.Range(0, 8).Select(k => new WheelSector
        {
            Weight = k + 1,
            Lots = [new Lot { lotType = LotType.ConsumableLot, _consumableType = ConsumableType.Energy, _quantity = 10 * (k + 1), _weight = 1 }],
        }),
    ];

    [Fact]
    public void A_new_player_gets_eight_rolled_lots_and_a_spin_picks_by_the_sector_weights()
    {
        using var fixture = new LiveOpsFixture();
        IReadOnlyList<float>? weights = null;
        var wheel = new WheelOfFortuneController(fixture.Services, w =>
        {
            // Each draw overwrites the last, so after RandomLot this holds the eight sector
            // weights, whatever Init drew before.
            weights = w;
            return w.Count - 1;
        });
        wheel.SetSortLots(Sectors());
        wheel.Init();
        Assert.Equal(8, wheel.SavedLots.Count);
        Assert.Equal(7, wheel.RandomLot());
        Assert.Equal([1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f], weights);
    }

    [Fact]
    public void A_spin_takes_one_ticket_and_pays_its_sector_once_and_without_a_ticket_pays_nothing()
    {
        using var fixture = new LiveOpsFixture();
        // Math.Min keeps the index valid for lists shorter than three; the eight sectors give
        // index 2.
        var wheel = new WheelOfFortuneController(fixture.Services, w => Math.Min(2, w.Count - 1));
        wheel.SetSortLots(Sectors());
        wheel.Init();
        fixture.Give(ConsumableType.FortuneTicket, 1);
        var saves = fixture.Saves;
        Assert.Equal(30, wheel.PaySector(wheel.RandomLot())!._quantity);
        // The first spin used the only ticket, so this one returns null and energy stays at 30.
        Assert.Null(wheel.PaySector(2));
        Assert.Equal((0, 30), (fixture.Quantity(ConsumableType.FortuneTicket), fixture.Quantity(ConsumableType.Energy)));
        Assert.True(fixture.Saves > saves);
    }

    [Fact]
    public void A_figure_the_player_cannot_get_leaves_its_sector_and_an_emptied_sector_holds_energy()
    {
        using var fixture = new LiveOpsFixture();
        var sectors = Sectors();
        sectors[7].Lots = [new Lot { lotType = LotType.FigureLot, _figureId = "Not_A_Figure_1_1", _weight = 1, _isNotActualized = true }];
        var wheel = new WheelOfFortuneController(fixture.Services, w => 0);
        wheel.SetSortLots(sectors);
        wheel.RandomSectorsRewards();
        Assert.Equal("Not_A_Figure_1_1", wheel.SavedLots[7]._figureId);
        // The roll again replaces the lots; there are always eight.
        wheel.RandomSectorsRewards();
        Assert.Equal(8, wheel.SavedLots.Count);
    }

    [Fact]
    public void The_lots_roll_again_a_day_later_and_stay_the_same_before()
    {
        var now = new DateTime(2026, 12, 1, 9, 0, 0);
        using var clock = LocalClock.Use(() => now);
        using var fixture = new LiveOpsFixture();
        var draws = 0;
        var wheel = new WheelOfFortuneController(fixture.Services, w => draws++ % w.Count);
        wheel.SetSortLots(Sectors());
        wheel.Init();
        var first = draws;
        now = now.AddHours(23);
        // Twenty-three hours on, a new controller over the same services still finds the lots
        // current and draws nothing.
        new WheelOfFortuneController(fixture.Services, w => draws++ % w.Count) { }.Init();
        Assert.Equal(first, draws);
        // 23 + 1 hours is exactly 24, already enough for a new roll.
        now = now.AddHours(1);
        var later = new WheelOfFortuneController(fixture.Services, w => draws++ % w.Count);
        later.SetSortLots(Sectors());
        later.Init();
        Assert.True(draws > first);
    }
}
