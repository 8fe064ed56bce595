/*
 * Exercises OffersController over an in-memory OfferDataModel and asserts on the model's lists and
 * each offer's QuestState. The controller gets the model, the scene and the limit through
 * delegates, so a test can change _scene between two calls. Offer puts an offer into _taskStorage,
 * and Start marks it started and then hands it to the controller. The last three theories call
 * static calculations for prices, days and gems and use none of that state.
 */
namespace QMR.Tests.Shop.Offers;

/// <summary>How offers start, queue, end and come back: the timer limit, the start scene, repeatable and alternative resets.</summary>
public sealed class OfferSchedulingTests
{
    private readonly OfferDataModel _model = new();
    private string _scene = nameof(SceneType.HomeScene);
    private readonly OffersController _offers;

    /// <summary>
    /// The last delegate answers 2, the number of timer offers that run at once: of A to D, two run
    /// and two wait.
    /// </summary>
    public OfferSchedulingTests() => _offers = new OffersController(() => _model, () => _scene, () => 2);

    /// <summary>
    /// The repeatable argument goes into _disposable, so a true _disposable means that the offer
    /// can come back, not that it is used up. The finish time of one hour matters to the tests that
    /// end an offer by its timer.
    /// </summary>
    private OfferData Offer(string id, OfferType kind = OfferType.Timer, SceneType scene = SceneType.HomeScene, bool repeatable = false,
        bool alternative = false)
    {
        var offer = new OfferData
        {
            ID = id,
            _offerType = kind,
            _disposable = repeatable,
            _alternativeReset = alternative,
            _finishTime = "01:00:00",
            _startData = new PredicateData { PredicateType = nameof(PredicateType.PlayerLevel), SceneType = scene },
        };
        _model._taskStorage.Add(offer);
        return offer;
    }

    /// <summary>
    /// The state is set before the hand-over because the controller may replace it: an offer beyond
    /// the limit ends up as InQue, not Started.
    /// </summary>
    private void Start(OfferData offer)
    {
        offer.QuestState = QuestState.Started;
        _offers.AddQuestToStarted(offer);
    }

    [Fact]
    public void Timer_offers_beyond_the_limit_wait_once_in_the_queue_and_the_earliest_takes_a_freed_place()
    {
        var (a, b, c, d) = (Offer("A"), Offer("B"), Offer("C"), Offer("D"));
        Start(a);
        Start(b);
        Start(c);
        Start(c);
        Start(d);
        Assert.Equal(["A", "B"], _model._activeOfferTimeData.Select(o => o.ID));
        Assert.Equal(["C", "D"], _model._tasksQueue.Select(t => t._ID));
        Assert.Equal(QuestState.InQue, c.QuestState);
        Assert.True(_offers.isNewOffers);

        // The null timer stands for an offer that ended before its time. A is not repeatable, so
        // it is completed, and after QueueUpdate C holds its place while D still waits.
        _offers.EndTimerOffer(a, null);
        _offers.QueueUpdate();

        Assert.Equal(["B", "C"], _model._activeOfferTimeData.Select(o => o.ID));
        Assert.Equal(["D"], _model._tasksQueue.Select(t => t._ID));
        Assert.Contains("A", _model._completedTasks);
        Assert.Equal(QuestState.Finished, a.QuestState);
    }

    [Fact]
    public void An_offer_bound_to_another_scene_does_not_start_here()
    {
        var travel = Offer("Travel", scene: SceneType.TravelScene);
        Start(travel);
        Assert.Empty(_model._activeTasks);
        // The controller asks for the scene at each call, so this assignment is enough. The offer
        // turned away before is not remembered as running and has to be handed over again.
        _scene = nameof(SceneType.TravelScene);
        Start(travel);
        Assert.Equal(["Travel"], _model._activeOfferTimeData.Select(o => o.ID));
        Assert.True(_offers.IsQuestStarted("Travel"));
    }

    /// <summary>
    /// The columns are repeatable, alternative reset, time ran out and expected reset. The expired
    /// timer began two hours ago with a length of one hour. With only the alternative flag, a null
    /// timer finishes the offer and an expired one makes it Passive again.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, true, true, true)]
    public void At_its_end_a_timer_offer_is_reset_when_repeatable_or_with_the_alternative_reset_only_when_its_time_ran_out(bool repeatable,
        bool alternative, bool timeRanOut, bool reset)
    {
        var offer = Offer("T", repeatable: repeatable, alternative: alternative);
        Start(offer);
        // A bought offer's countdown is still running; one that ran out is over.
        var timer = timeRanOut ? new StandartTimerController(null, "T", "01:00:00", DateTime.Now - TimeSpan.FromHours(2), false, null) : null;

        _offers.EndTimerOffer(offer, timer);

        Assert.Equal(reset ? QuestState.Passive : QuestState.Finished, offer.QuestState);
        Assert.Equal(!reset, _model._completedTasks.Contains("T"));
        Assert.Empty(_model._activeOfferTimeData);
        Assert.Empty(_model._activeTasks);
    }

    [Fact]
    public void One_time_offers_queue_apart_and_stay_queued_through_a_reset()
    {
        var once = Offer("Once", OfferType.OneTimeOffer, repeatable: true);
        Start(once);
        Assert.Equal(["Once"], _model._oneTimerOfferQueue.Select(o => o.ID));
        // The reset changes the state to Passive but leaves the entry in the one-time queue.
        _offers.ResetPredicate(once);
        Assert.Equal(["Once"], _model._oneTimerOfferQueue.Select(o => o.ID));
        Assert.Equal(QuestState.Passive, once.QuestState);
    }

    [Fact]
    public void A_failed_timer_offer_leaves_the_running_list_and_a_repeatable_one_can_start_again()
    {
        var offer = Offer("F", repeatable: true);
        Start(offer);
        // As with Start, the state comes first and the hand-over second. The repeatable offer then
        // goes from Failed to Passive and stays out of _failedTasks.
        offer.QuestState = QuestState.Failed;
        _offers.AddQuestToFailed(offer);
        Assert.Empty(_model._activeOfferTimeData);
        Assert.Equal(QuestState.Passive, offer.QuestState);
        Assert.DoesNotContain("F", _model._failedTasks);
    }

    /// <summary>
    /// 99.9 becomes 100 and not 99, so the fraction is not simply cut off.
    /// </summary>
    [Theory]
    [InlineData(99.9f, 100)]
    [InlineData(30f, 30)]
    public void The_price_shown_checked_and_taken_is_one_whole_figure(float authored, int price) =>
        Assert.Equal(price, OffersPopup.ConsumablePrice(new OfferData { _price = authored }));

    /// <summary>
    /// Rounding to a tenth comes first, then the fraction is dropped: 29.94 becomes 29.9 and counts
    /// 29, while 29.96 becomes 30.0 and counts 30.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.04, 1)]
    [InlineData(29.94, 29)]
    [InlineData(29.96, 30)]
    public void The_monthly_pack_counts_whole_days_after_rounding_to_a_tenth(double days, int elapsed)
    {
        var bought = new DateTime(2026, 1, 1, 8, 0, 0);
        Assert.Equal(elapsed, RepeatableRewardController.ElapsedDays(bought, bought + TimeSpan.FromDays(days)));
    }

    /// <summary>
    /// A day that is not ready is left out: 33 × 30 is 990 when ready and 33 × 29 is 957 when not.
    /// With no days remaining the result is 0, not a negative amount.
    /// </summary>
    [Theory]
    [InlineData(33, 30, true, 990)]
    [InlineData(33, 30, false, 957)]
    [InlineData(33, 1, true, 33)]
    [InlineData(33, 1, false, 0)]
    [InlineData(33, 0, false, 0)]
    public void The_monthly_pack_shows_the_gems_still_to_come_not_its_whole_amount(int perDay, int daysRemaining, bool ready, int left) =>
        Assert.Equal(left, RepeatableRewardController.GemsLeft(perDay, daysRemaining, ready));
}
