using QMR.Predicates;
using QMR.Tests.Shell;
using QMR.Tests.World;

namespace QMR.Tests.Tasks.Bus;

[Collection(WorldCollection.Name)]
public sealed class PredicateBusTests : IDisposable
{
    private static readonly string[] Receivers =
    [
        nameof(DailyQuestController), nameof(RegularQuestController), nameof(EventQuestController), nameof(RegularWispController),
        nameof(AdWispController), nameof(OffersController), nameof(AppearPermamentController), nameof(DialogueController),
        nameof(FriendsRewardTrackController), nameof(PredicateStateController), nameof(PredicateWithAcionsController),
        nameof(RepeatableRewardController),
    ];

    private readonly BusFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_report_reaches_payload_then_entity_listeners_then_every_receiver_in_order_and_the_daily_quests_only_when_asked(bool daily)
    {
        var entity = Contexts.sharedInstance.game.CreateEntity();
        try
        {
            PredicateController.AddPredicateDataListener(BusFixture.OnEvent(PredicateGameEvent.ADWatched),
                (e, action, _, payload) => _f.Trace.Add($"entity {e == entity} {action} {payload}"), false);
            PredicateController.AddListener(PredicateType.PredicateXTime, payload => _f.Trace.Add($"payload {payload}"));
            PredicateController.AddListener(PredicateType.Merge, _ => _f.Trace.Add("other type"));

            PredicateController.CheckPredicates(PredicateType.PredicateXTime, entity, "Tap", null, daily, PredicateGameEvent.ADWatched);

            var expected = new List<string> { "payload ADWatched", "entity True Tap ADWatched" };
            expected.AddRange(Receivers.Skip(daily ? 0 : 1));
            Assert.Equal(expected, _f.Trace);
        }
        finally
        {
            entity.Destroy();
        }
    }

    [Fact]
    public void A_report_before_the_game_has_loaded_reaches_nothing_and_counts_nothing()
    {
        var condition = BusFixture.OnEvent(PredicateGameEvent.ADWatched, goal: 2);
        PredicateController.AddPredicateDataListener(condition, () => _f.Trace.Add("held"), false);
        PredicateController.AddListener(PredicateType.PredicateXTime, _ => _f.Trace.Add("payload"));

        _f.Model.IsGameLoaded = false;
        BusFixture.Report(PredicateGameEvent.ADWatched);
        Controllers.GameModel = null;
        BusFixture.Report(PredicateGameEvent.ADWatched);

        Assert.Empty(_f.Trace);
        Assert.Equal(0, condition.PredicateValue!.AmountOfActions);
    }

    [Fact]
    public void A_scene_load_drops_every_listener_registered_before_it()
    {
        PredicateController.AddListener(PredicateType.PredicateXTime, _ => _f.Trace.Add("payload"));
        PredicateController.AddPredicateDataListener(BusFixture.OnEvent(PredicateGameEvent.ADWatched), () => _f.Trace.Add("held"), false);

        PredicateController.Init();
        PredicateController.AddListener(PredicateType.PredicateXTime, _ => _f.Trace.Add("after"));
        BusFixture.Report(PredicateGameEvent.ADWatched);

        Assert.Equal("after", _f.Trace[0]);
        Assert.DoesNotContain("payload", _f.Trace);
        Assert.DoesNotContain("held", _f.Trace);
    }

    [Fact]
    public void Removing_a_condition_silences_only_the_listeners_registered_for_that_condition()
    {
        var mine = BusFixture.OnEvent(PredicateGameEvent.ADWatched);
        var theirs = BusFixture.OnEvent(PredicateGameEvent.ADWatched);
        PredicateController.AddPredicateDataListener(mine, (_, _, _, _) => _f.Trace.Add("mine with report"), false);
        PredicateController.AddPredicateDataListener(mine, () => _f.Trace.Add("mine"), false);
        PredicateController.AddPredicateDataListener(theirs, (_, _, _, _) => _f.Trace.Add("theirs with report"), false);
        PredicateController.AddPredicateDataListener(theirs, () => _f.Trace.Add("theirs"), false);
        Action<object?> plain = _ => _f.Trace.Add("plain");
        PredicateController.AddListener(PredicateType.PredicateXTime, plain);

        PredicateController.RemoveListener(mine);
        PredicateController.RemoveListener(mine);
        BusFixture.Report(PredicateGameEvent.ADWatched);

        Assert.Equal(["theirs", "plain", "theirs with report"], _f.Trace.Where(t => !Receivers.Contains(t)));

        _f.Trace.Clear();
        PredicateController.RemoveListener(PredicateType.PredicateXTime, plain);
        BusFixture.Report(PredicateGameEvent.ADWatched);
        Assert.DoesNotContain("plain", _f.Trace);
    }

    [Theory]
    [InlineData(true, new[] { 2, 4, 6 })]
    [InlineData(false, new[] { 2, 3, 4, 5, 6 })]
    public void A_data_listener_fires_whenever_its_condition_holds_and_a_repeatable_one_counts_again_from_zero(bool repeatable, int[] firedAt)
    {
        var condition = BusFixture.OnEvent(PredicateGameEvent.ADWatched, goal: 2);
        var fired = new List<int>();
        var report = 0;
        PredicateController.AddPredicateDataListener(condition, () => fired.Add(report), repeatable);

        for (report = 1; report <= 6; report++)
        {
            BusFixture.Report(PredicateGameEvent.ADWatched);
            BusFixture.Report(PredicateGameEvent.UseJoker);
        }

        Assert.Equal(firedAt, fired);
        Assert.Equal(repeatable ? 0 : 6, condition.PredicateValue!.AmountOfActions);
    }

    [Fact]
    public void A_listener_removed_by_an_earlier_one_during_a_report_is_not_called_and_one_added_waits_for_the_next()
    {
        Action<object?> second = _ => _f.Trace.Add("second");
        Action<object?> late = _ => _f.Trace.Add("late");
        PredicateController.AddListener(PredicateType.PredicateXTime, _ =>
        {
            _f.Trace.Add("first");
            PredicateController.RemoveListener(PredicateType.PredicateXTime, second);
            PredicateController.AddListener(PredicateType.PredicateXTime, late);
        });
        PredicateController.AddListener(PredicateType.PredicateXTime, second);

        BusFixture.Report(PredicateGameEvent.ADWatched);
        Assert.Equal(["first"], _f.Trace.Where(t => !Receivers.Contains(t)));
    }

    [Fact]
    public void A_data_listener_that_removes_its_own_condition_fires_once_and_leaves_the_others_in_place()
    {
        var once = BusFixture.OnEvent(PredicateGameEvent.ADWatched);
        var other = BusFixture.OnEvent(PredicateGameEvent.ADWatched);
        PredicateController.AddPredicateDataListener(once, () =>
        {
            PredicateController.RemoveListener(once);
            _f.Trace.Add("once");
        }, false);
        PredicateController.AddPredicateDataListener(other, () => _f.Trace.Add("other"), false);

        BusFixture.Report(PredicateGameEvent.ADWatched);
        BusFixture.Report(PredicateGameEvent.ADWatched);

        Assert.Equal(["once", "other", "other"], _f.Trace.Where(t => !Receivers.Contains(t)));
    }

    [Fact]
    public void A_report_made_by_a_listener_runs_to_its_end_before_the_outer_report_goes_on()
    {
        PredicateController.AddListener(PredicateType.Merge, _ =>
        {
            _f.Trace.Add("merge");
            BusFixture.Report(PredicateGameEvent.ADWatched);
        });

        PredicateController.CheckPredicates(PredicateType.Merge, null, null, null, false, null);

        var inner = new List<string> { "merge" };
        inner.AddRange(Receivers);
        inner.AddRange(Receivers.Skip(1));
        Assert.Equal(inner, _f.Trace);
    }

    [Fact]
    public void Deferred_reports_run_once_in_order_and_a_failing_one_is_logged_without_stopping_the_rest()
    {
        using var log = new LogCapture();
        var ran = new List<string>();
        PredicateController.AddDeferredPredicates(() => ran.Add("first"));
        PredicateController.AddDeferredPredicates(() => throw new InvalidOperationException("broken report"));
        PredicateController.Init();
        PredicateController.AddDeferredPredicates(() => ran.Add("third"));

        PredicateController.ReleaseDeferredPredicates();
        PredicateController.ReleaseDeferredPredicates();

        Assert.Equal(["first", "third"], ran);
        Assert.Contains(log.Errors, e => e.Contains("broken report", StringComparison.Ordinal));
    }
}

[Collection(WorldCollection.Name)]
public sealed class LoadCompletionReportTests : IDisposable
{
    private readonly BusFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_completed_load_checks_the_dialogues_then_the_state_conditions_with_and_without_the_daily_quests_then_the_waiting_reports()
    {
        foreach (var type in Enum.GetValues<PredicateType>())
        {
            PredicateController.AddListener(type, _ => _f.Trace.Add(type.ToString()));
        }
        PredicateController.AddDeferredPredicates(() => _f.Trace.Add("deferred"));

        SceneController.CheckPredicates(() => _f.Trace.Add("dialogues"));

        var seen = _f.Trace.Where(t => t is "dialogues" or "deferred" or nameof(DailyQuestController) || Enum.TryParse<PredicateType>(t, out _)).ToList();
        Assert.Equal(
        [
            "dialogues",
            nameof(PredicateType.CheckDate), nameof(DailyQuestController),
            nameof(PredicateType.ExistsOnField), nameof(DailyQuestController),
            nameof(PredicateType.OpenSector), nameof(DailyQuestController),
            nameof(PredicateType.PlayerLevel),
            nameof(PredicateType.TimeAfterRegistration),
            "deferred",
        ], seen);
    }
}

[Collection(WorldCollection.Name)]
public sealed class GameRateReportTests : IDisposable
{
    private readonly BusFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Rating_the_game_is_reported_as_its_game_event()
    {
        var seen = new List<object?>();
        PredicateController.AddListener(PredicateType.PredicateXTime, seen.Add);

        new GameRateServices(new Quillmoor.Engine.Platform.ReviewFlow(), () => null, (_, _) => { }).RaiseSendGameRate();

        Assert.Equal([PredicateGameEvent.SendGameRate], seen);
    }
}
