/*
 * These tests drive a task bus through listeners and reports and read the outcome from a trace. A
 * listener writes its own text there, while the fixture adds the name of each receiver as the bus
 * reaches it, so one list shows the order across both kinds. xUnit builds the class anew for every
 * test, so each starts with an empty trace and a bus that has been through Init once. Two smaller
 * classes check what production code sends into the bus: the sequence after a completed load, and
 * the event for rating the game.
 */
using QMR.Predicates;
using QMR.Tests.Shell;

namespace QMR.Tests.Tasks.Bus;

public sealed class PredicateBusTests
{
    /// <summary>
    /// The order matters here: the first entry is the one the fixture registers as daily, so
    /// Skip(1) gives the receivers of a report made without the daily quests.
    /// </summary>
    private static readonly string[] Receivers = BusFixture.Receivers;

    private readonly BusFixture _f = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_report_reaches_payload_then_entity_listeners_then_every_receiver_in_order_and_the_daily_quests_only_when_asked(bool daily)
    {
        var entity = new Contexts().game.CreateEntity();
        try
        {
            // Registered before the payload listener yet expected after it, so the order comes
            // from the kind of listener and not from the order of registration.
            _f.Bus.AddPredicateDataListener(BusFixture.OnEvent(PredicateGameEvent.ADWatched),
                (e, action, _, payload) => _f.Trace.Add($"entity {e == entity} {action} {payload}"), false);
            _f.Bus.AddListener(PredicateType.PredicateXTime, payload => _f.Trace.Add($"payload {payload}"));
            // Listens for another type than the one reported; its text must be missing from the
            // trace, which is compared as a whole.
            _f.Bus.AddListener(PredicateType.Merge, _ => _f.Trace.Add("other type"));

            _f.Bus.CheckPredicates(PredicateType.PredicateXTime, entity, "Tap", null, daily, PredicateGameEvent.ADWatched);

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
        // With a goal of 2 a single report would not fire the listener in any case, so the count
        // of 0 asserted below is what shows that the condition was not advanced.
        var condition = BusFixture.OnEvent(PredicateGameEvent.ADWatched, goal: 2);
        _f.Bus.AddPredicateDataListener(condition, () => _f.Trace.Add("held"), false);
        _f.Bus.AddListener(PredicateType.PredicateXTime, _ => _f.Trace.Add("payload"));

        // The fixture's bus asks the model whether the game is loaded at the time of a report, so
        // clearing the flag after registration is enough to shut it.
        _f.Flags.Loaded.Set(false);
        _f.Report(PredicateGameEvent.ADWatched);

        Assert.Empty(_f.Trace);
        Assert.Equal(0, condition.PredicateValue!.AmountOfActions);
    }

    [Fact]
    public void A_scene_load_drops_every_listener_registered_before_it()
    {
        _f.Bus.AddListener(PredicateType.PredicateXTime, _ => _f.Trace.Add("payload"));
        _f.Bus.AddPredicateDataListener(BusFixture.OnEvent(PredicateGameEvent.ADWatched), () => _f.Trace.Add("held"), false);

        // Init is what a scene load calls. It drops listeners but keeps receivers, which the
        // fixture adds before its own first Init.
        _f.Bus.Init();
        _f.Bus.AddListener(PredicateType.PredicateXTime, _ => _f.Trace.Add("after"));
        _f.Report(PredicateGameEvent.ADWatched);

        // Payload listeners run ahead of the receivers, so the surviving one has to be the first
        // entry.
        Assert.Equal("after", _f.Trace[0]);
        Assert.DoesNotContain("payload", _f.Trace);
        Assert.DoesNotContain("held", _f.Trace);
    }

    [Fact]
    public void Removing_a_condition_silences_only_the_listeners_registered_for_that_condition()
    {
        // Two conditions with equal content but separate objects: removal must go by the instance,
        // or removing one would silence the other as well.
        var mine = BusFixture.OnEvent(PredicateGameEvent.ADWatched);
        var theirs = BusFixture.OnEvent(PredicateGameEvent.ADWatched);
        _f.Bus.AddPredicateDataListener(mine, (_, _, _, _) => _f.Trace.Add("mine with report"), false);
        _f.Bus.AddPredicateDataListener(mine, () => _f.Trace.Add("mine"), false);
        _f.Bus.AddPredicateDataListener(theirs, (_, _, _, _) => _f.Trace.Add("theirs with report"), false);
        _f.Bus.AddPredicateDataListener(theirs, () => _f.Trace.Add("theirs"), false);
        // Kept in a variable because removal needs the same delegate; a second lambda with the
        // same body need not be equal to it.
        Action<object?> plain = _ => _f.Trace.Add("plain");
        _f.Bus.AddListener(PredicateType.PredicateXTime, plain);

        _f.Bus.RemoveListener(mine);
        // Removing a condition that is already gone must neither throw nor touch the other
        // listeners.
        _f.Bus.RemoveListener(mine);
        _f.Report(PredicateGameEvent.ADWatched);

        // The listener that takes the report's details comes last although it was registered
        // before the other two.
        Assert.Equal(["theirs", "plain", "theirs with report"], _f.Trace.Where(t => !Receivers.Contains(t)));

        _f.Trace.Clear();
        _f.Bus.RemoveListener(PredicateType.PredicateXTime, plain);
        _f.Report(PredicateGameEvent.ADWatched);
        Assert.DoesNotContain("plain", _f.Trace);
    }

    /// <summary>
    /// The goal is 2 and the event is reported six times. A repeatable condition counts 1, 2, fires
    /// and returns to 0, so it fires at 2, 4 and 6 and ends at 0. Otherwise the count runs on to 6
    /// and the condition holds at every report from the second.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 2, 4, 6 })]
    [InlineData(false, new[] { 2, 3, 4, 5, 6 })]
    public void A_data_listener_fires_whenever_its_condition_holds_and_a_repeatable_one_counts_again_from_zero(bool repeatable, int[] firedAt)
    {
        var condition = BusFixture.OnEvent(PredicateGameEvent.ADWatched, goal: 2);
        var fired = new List<int>();
        var report = 0;
        // The lambda captures the variable, not its value, so it records the number of the report
        // running when it fires.
        _f.Bus.AddPredicateDataListener(condition, () => fired.Add(report), repeatable);

        for (report = 1; report <= 6; report++)
        {
            _f.Report(PredicateGameEvent.ADWatched);
            // Same predicate type but another game event: if it counted, the condition would hold
            // too early and the final count would be wrong.
            _f.Report(PredicateGameEvent.UseJoker);
        }

        Assert.Equal(firedAt, fired);
        Assert.Equal(repeatable ? 0 : 6, condition.PredicateValue!.AmountOfActions);
    }

    [Fact]
    public void A_listener_removed_by_an_earlier_one_during_a_report_is_not_called_and_one_added_waits_for_the_next()
    {
        Action<object?> second = _ => _f.Trace.Add("second");
        Action<object?> late = _ => _f.Trace.Add("late");
        // The change is made while the bus is going through its listeners, so a report must cope
        // with removals and additions from inside a callback.
        _f.Bus.AddListener(PredicateType.PredicateXTime, _ =>
        {
            _f.Trace.Add("first");
            _f.Bus.RemoveListener(PredicateType.PredicateXTime, second);
            _f.Bus.AddListener(PredicateType.PredicateXTime, late);
        });
        _f.Bus.AddListener(PredicateType.PredicateXTime, second);

        _f.Report(PredicateGameEvent.ADWatched);
        Assert.Equal(["first"], _f.Trace.Where(t => !Receivers.Contains(t)));
    }

    [Fact]
    public void A_data_listener_that_removes_its_own_condition_fires_once_and_leaves_the_others_in_place()
    {
        var once = BusFixture.OnEvent(PredicateGameEvent.ADWatched);
        var other = BusFixture.OnEvent(PredicateGameEvent.ADWatched);
        _f.Bus.AddPredicateDataListener(once, () =>
        {
            // Removing the condition from its own callback must not make the bus skip the next
            // listener; "other" is expected in both reports.
            _f.Bus.RemoveListener(once);
            _f.Trace.Add("once");
        }, false);
        _f.Bus.AddPredicateDataListener(other, () => _f.Trace.Add("other"), false);

        _f.Report(PredicateGameEvent.ADWatched);
        _f.Report(PredicateGameEvent.ADWatched);

        Assert.Equal(["once", "other", "other"], _f.Trace.Where(t => !Receivers.Contains(t)));
    }

    [Fact]
    public void A_report_made_by_a_listener_runs_to_its_end_before_the_outer_report_goes_on()
    {
        _f.Bus.AddListener(PredicateType.Merge, _ =>
        {
            _f.Trace.Add("merge");
            // The inner report asks for the daily quests and the outer one does not. The trace is
            // therefore "merge", all 12 receivers, then 11 without the first: 24 entries.
            _f.Report(PredicateGameEvent.ADWatched);
        });

        _f.Bus.CheckPredicates(PredicateType.Merge, null, null, null, false, null);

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
        _f.Bus.AddDeferredPredicates(() => ran.Add("first"));
        _f.Bus.AddDeferredPredicates(() => throw new InvalidOperationException("broken report"));
        // Unlike listeners, deferred reports must survive Init, so "first" still runs although it
        // was queued before this call.
        _f.Bus.Init();
        _f.Bus.AddDeferredPredicates(() => ran.Add("third"));

        _f.Bus.ReleaseDeferredPredicates();
        // The second release finds nothing left to run; a queue that was not emptied would give
        // "first" and "third" twice.
        _f.Bus.ReleaseDeferredPredicates();

        Assert.Equal(["first", "third"], ran);
        Assert.Contains(log.Errors, e => e.Contains("broken report", StringComparison.Ordinal));
    }
}

public sealed class LoadCompletionReportTests
{
    private readonly BusFixture _f = new();

    [Fact]
    public void A_completed_load_checks_the_dialogues_then_the_state_conditions_with_and_without_the_daily_quests_then_the_waiting_reports()
    {
        // A listener on every type makes an unexpected check show up in the trace as well as a
        // missing one.
        foreach (var type in Enum.GetValues<PredicateType>())
        {
            _f.Bus.AddListener(type, _ => _f.Trace.Add(type.ToString()));
        }
        _f.Bus.AddDeferredPredicates(() => _f.Trace.Add("deferred"));

        LoadCompletion.CheckPredicates(_f.Bus, () => _f.Trace.Add("dialogues"));

        // Of the receivers only the daily quests are kept. Their name after a type means that
        // check was made with them, so the first three types include them and the last two do not.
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

public sealed class GameRateReportTests
{
    private readonly BusFixture _f = new();

    [Fact]
    public void Rating_the_game_is_reported_as_its_game_event()
    {
        var seen = new List<object?>();
        _f.Bus.AddListener(PredicateType.PredicateXTime, seen.Add);

        // The single expected entry checks both that the event travels as the payload and that it
        // is reported once.
        new GameRateServices(new Quillmoor.Engine.Platform.ReviewFlow(), () => null, (_, _) => { }, _f.Bus, null, null).RaiseSendGameRate();

        Assert.Equal([PredicateGameEvent.SendGameRate], seen);
    }
}
