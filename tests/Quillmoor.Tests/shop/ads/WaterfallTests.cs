/*
 * Tests an AdWaterfallController whose ladder lives in PlayerStats._adWaterfallSavedLots, where
 * the tests read the steps and sometimes set them. Delegates replace chance, payment and the HUD:
 * queued picks decide draws, payments become text in _paid, and hidden buttons are counted.
 * SetSortLots supplies the table, Init rolls it into saved lots, GetReward records a watched ad
 * and Claim pays. A step moves from Default to ReadyToWatchAd, ReadyToClaim and Collected.
 */
using QMR.DataManagement;
using QMR.Tests.Field.Views;

namespace QMR.Tests.Shop.Ads;

/// <summary>The daily ad ladder: one lot per step in the table's order, each watched ad opening the next step, and what a claim pays.</summary>
public sealed class WaterfallTests
{
    private readonly PlayerStats _stats = new(0, 0);
    private readonly MemoryTimerRecords _records = new();
    private readonly List<string> _paid = [];
    /// <summary>
    /// Lot indexes for the coming draws, one per step; when it is empty, the first lot with a
    /// positive weight is taken.
    /// </summary>
    private readonly Queue<int> _picks = new();
    private int _hidden;

    /// <summary>
    /// Each controller made here shares the test's stats, so a second one acts like the game after
    /// a restart. Without a queued pick, a step whose weights are all zero yields index -1. Only
    /// "Locked_Figure" counts as not obtainable, and a test passes its own draw to make a template
    /// fail or to check which template arrives.
    /// </summary>
    private AdWaterfallController Controller(Func<FigureData, FigureData?>? draw = null) => new(new WaterfallServices
    {
        Stats = () => _stats,
        CreateTimer = (finish, key, duration) => new StandartTimerController(finish, key, duration, true, false, _records, null),
        WeightedIndex = weights => _picks.TryDequeue(out var pick) ? pick : weights.ToList().FindIndex(w => w > 0),
        IsItemActualized = id => id != "Locked_Figure",
        RandomByFigureData = draw ?? (_ => new FigureData { EntityID = "Drawn_Figure" }),
        FigureData = id => new FigureData { EntityID = id },
        AddConsumables = (type, amount) => _paid.Add($"{amount} {type}"),
        Balloon = (figure, amount) => _paid.Add($"{amount} {figure} by balloon"),
        PlaySound = () => { },
        HideHudButton = () => _hidden++,
    });

    private static Lot Coins(int amount, int weight = 1) =>
        new() { lotType = LotType.ConsumableLot, _consumableType = ConsumableType.Soft, _quantity = amount, _weight = weight };

    /// <summary>
    /// Step n pays n times 10, so an amount names its step: 30 is the third, at index 2.
    /// </summary>
    private static List<List<Lot>> Steps(int count) => Enumerable.Range(1, count).Select(i => new List<Lot> { Coins(i * 10) }).ToList();

    private List<AdLotStatus> States() => _stats._adWaterfallSavedLots.Select(l => l._adLotStatus).ToList();

    [Fact]
    public void ARollGivesOneLotPerStepInTheTablesOrderWithOnlyTheFirstWatchable()
    {
        var waterfall = Controller();
        waterfall.SetSortLots(Steps(7));

        waterfall.Init();

        Assert.Equal([10, 20, 30, 40, 50, 60, 70], _stats._adWaterfallSavedLots.Select(l => l._lot._quantity));
        Assert.Equal([AdLotStatus.ReadyToWatchAd, .. Enumerable.Repeat(AdLotStatus.Default, 6)], States());
        Assert.True(waterfall.IsAdsReady());
    }

    [Fact]
    public void EachStepDrawsItsLotByWeight()
    {
        var waterfall = Controller();
        waterfall.SetSortLots([[Coins(1), Coins(2), Coins(3)], [Coins(4), Coins(5)]]);
        // The picks index into each step's lots: 2 takes Coins(3) from the first step, 1 takes
        // Coins(5) from the second.
        _picks.Enqueue(2);
        _picks.Enqueue(1);

        waterfall.RandomSectorsRewards();

        Assert.Equal([3, 5], _stats._adWaterfallSavedLots.Select(l => l._lot._quantity));
    }

    [Fact]
    public void WatchingAStepMakesTheNextWatchableAndItselfClaimableAndAClaimPaysOnce()
    {
        var waterfall = Controller();
        waterfall.SetSortLots(Steps(5));
        waterfall.Init();
        // Opens index 2 by hand, which spares the test watching the two steps before it.
        _stats._adWaterfallSavedLots[2]._adLotStatus = AdLotStatus.ReadyToWatchAd;

        waterfall.GetReward(2);
        Assert.Equal(AdLotStatus.ReadyToClaim, States()[2]);
        Assert.Equal(AdLotStatus.ReadyToWatchAd, States()[3]);
        waterfall.Claim(2);
        // The second claim finds the lot Collected, so it must neither pay again nor touch the
        // next step.
        waterfall.Claim(2);

        Assert.Equal(["30 Soft"], _paid);
        Assert.Equal(AdLotStatus.Collected, States()[2]);
        Assert.Equal(AdLotStatus.ReadyToWatchAd, States()[3]);
    }

    [Fact]
    public void ClaimingTheLastUncollectedLotHidesTheButton()
    {
        var waterfall = Controller();
        waterfall.SetSortLots(Steps(2));
        waterfall.Init();
        waterfall.GetReward(0);
        // This is the last step, so there is no next one to open and the call must cope with that.
        waterfall.GetReward(1);
        waterfall.Claim(0);
        Assert.Equal(0, _hidden);

        waterfall.Claim(1);

        Assert.Equal(1, _hidden);
        Assert.False(waterfall.IsAdsReady());
    }

    [Fact]
    public void LotsThatCannotDropLeaveTheirStepWhichThenOffersEnergyAndAStepOfNoWeightGivesNone()
    {
        var waterfall = Controller(draw: _ => null);
        // Four steps give three lots. The locked figure and the template that draws nothing each
        // fall back to 10 Energy, the step of weight 0 adds no entry, and _isNotActualized lets
        // the last step keep its locked figure.
        waterfall.SetSortLots(
        [
            [new Lot { lotType = LotType.FigureLot, _figureId = "Locked_Figure", _weight = 1 }],
            [new Lot { lotType = LotType.FigureDataLot, _includeFigures = new FigureData(), _weight = 1 }],
            [Coins(5, weight: 0)],
            [new Lot { lotType = LotType.FigureLot, _figureId = "Locked_Figure", _isNotActualized = true, _weight = 1 }],
        ]);

        waterfall.RandomSectorsRewards();

        Assert.Equal(["10 Energy", "10 Energy", "1 FigureLot"], _stats._adWaterfallSavedLots.Select(l =>
            l._lot.lotType == LotType.ConsumableLot ? $"{l._lot._quantity} {l._lot._consumableType}" : $"{l._lot._quantity} {l._lot.lotType}"));
    }

    [Fact]
    public void AFigureTemplateLotDrawsFromItsKeptTemplateAfterTheTableWasReadAgain()
    {
        var template = new FigureData { BranchName = "Rose", FigureLvl = 2 };
        // Draws a figure only for the Rose template, so the payment at the end proves that the
        // template itself was kept with the saved lot.
        var waterfall = Controller(draw: t => t.BranchName == "Rose" ? new FigureData { EntityID = "House_Rose_2_728" } : null);
        waterfall.SetSortLots([[new Lot { lotType = LotType.FigureDataLot, _includeFigures = template, _weight = 1, _quantity = 2 }]]);
        waterfall.Init();
        // A restart reads a table that no longer holds the lot.
        var afterRestart = Controller(draw: t => t.BranchName == "Rose" ? new FigureData { EntityID = "House_Rose_2_728" } : null);
        // The new table holds just a 10-coin lot and Init is not called, so a claim that read the
        // table instead of the saved lot would pay coins.
        afterRestart.SetSortLots(Steps(1));
        afterRestart.GetReward(0);

        afterRestart.Claim(0);

        Assert.Equal(["2 House_Rose_2_728 by balloon"], _paid);
    }

    [Fact]
    public void AnEmptyTableGivesAnEmptyLadderAndNoButton()
    {
        var waterfall = Controller();
        waterfall.SetSortLots([]);

        // Rolling no steps must leave an empty list instead of failing.
        waterfall.Init();

        Assert.Empty(_stats._adWaterfallSavedLots);
        Assert.False(waterfall.IsAdsReady());
    }

    /// <summary>
    /// _firstBuy false is the paying case: the button shows 0 and 7 days after the ladder's date
    /// but not after 3. With true, the same 3 days still show it.
    /// </summary>
    [Theory]
    [InlineData(true, 3, true)]
    [InlineData(false, 0, true)]
    [InlineData(false, 3, false)]
    [InlineData(false, 7, true)]
    public void APayingPlayerSeesTheButtonOnlyOnTheLaddersDays(bool firstBuy, int daysSinceWaterfallDay, bool shown)
    {
        // A fixed day is passed in as today, so the outcome does not depend on the clock.
        var today = new DateTime(2026, 5, 20);
        var log = new QMR.DataManagement.Model.ADLogModel { _aDWaterFallDate = today.AddDays(-daysSinceWaterfallDay) };
        _stats._firstBuy = firstBuy;
        var waterfall = Controller();
        waterfall.SetSortLots(Steps(2));
        // Gives the ladder a watchable step, so the hidden row can only be due to the day count.
        waterfall.Init();

        Assert.Equal(shown, ShopHud.IsWaterfallShown(log, _stats, new ADLimit(), waterfall, today));
    }
}
