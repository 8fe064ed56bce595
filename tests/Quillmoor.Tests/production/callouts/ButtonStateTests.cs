
namespace QMR.Tests.Production.Callouts;

/// <summary>The speed-up button of a working figure: jewels, an ad or a free finish, within the cap of callouts with a button.</summary>
public sealed class ButtonStateTests : IDisposable
{
    // Ads finish work with 5 to 30 minutes left; the last 60 seconds are free; 15 minutes split the two ad bands.
    private static ButtonStateRules Rules(int greatCount = 0, int smallCount = 0, int greatLimit = 3, int smallLimit = 3) =>
        new(5, 30, 60, TimeSpan.FromMinutes(15), greatLimit, smallLimit, greatCount, smallCount);

    private readonly Contexts _world = new();
    private readonly StateTimers _timers = new();

    private ProductionServices Services => new() { Bus = _bus.Bus };
    private readonly QMR.Tests.Tasks.Bus.BusFixture _bus = new(withReceivers: false);

    public ButtonStateTests() => _world.Reset();

    public void Dispose() => _world.Reset();

    public static TheoryData<double, bool, int, int, int, ButtonState> Cases => new()
    {
        // minutes left, ad ready, great count, small count, great limit: button
        { 40, true, 0, 0, 3, ButtonState.Hard },
        { 20, true, 0, 0, 3, ButtonState.AD },
        { 10, true, 0, 0, 3, ButtonState.AD },
        { 20, false, 0, 0, 3, ButtonState.Hard },
        { 3, true, 0, 0, 3, ButtonState.Hard },
        { 1, true, 0, 0, 3, ButtonState.Free },
        { 0.5, false, 0, 0, 3, ButtonState.Free },
        // The edges of the ad window lie outside it, as in the speed-up popup, and are no free finish: jewels.
        { 30, true, 0, 0, 3, ButtonState.Hard },
        { 5, true, 0, 0, 3, ButtonState.Hard },
        { 29.99, true, 0, 0, 3, ButtonState.AD },
        { 5.01, true, 0, 0, 3, ButtonState.AD },
        { 30, false, 0, 0, 3, ButtonState.Hard },
        { 5, false, 0, 0, 3, ButtonState.Hard },
        // An ad band whose limit is used up shows jewels; a count above a lowered limit too.
        { 20, true, 3, 0, 3, ButtonState.Hard },
        { 20, true, 5, 0, 3, ButtonState.Hard },
        { 10, true, 3, 0, 3, ButtonState.AD },
        { 10, true, 0, 3, 3, ButtonState.Hard },
        { 20, true, 0, 0, 0, ButtonState.Hard },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_new_callout_shows_the_button_of_its_time_left_and_ad_limits(double minutes, bool adReady, int greatCount, int smallCount, int greatLimit, ButtonState expected)
    {
        Assert.Equal(expected, Rules(greatCount, smallCount, greatLimit).Choose(minutes, adReady));

        var system = new ButtonStateMachine(_world, Services, () => adReady, () => Rules(greatCount, smallCount, greatLimit), () => 5, _timers.Start);
        var figure = Working(minutes);
        system.Execute();

        Assert.Equal(expected, figure.actionCallout.ButtonState);
        Assert.Equal(expected == ButtonState.Free, figure.isReadyForFreeTimerDrop);
    }

    [Fact]
    public void Callouts_over_the_cap_wait_and_the_first_of_them_takes_a_slot_given_back()
    {
        var system = new ButtonStateMachine(_world, Services, () => false, () => Rules(), () => 2, _timers.Start);
        var figures = new[] { Working(40), Working(40), Working(40), Working(40) };
        system.Execute();

        Assert.Equal([ButtonState.Hard, ButtonState.Hard, ButtonState.None, ButtonState.None], figures.Select(f => f.actionCallout.ButtonState));
        Assert.Equal(2, system.Waiting);

        // The first waiting figure went while it waited: it is passed over.
        figures[2].Destroy();
        system.GiveBack(figures[0]);

        Assert.Equal(ButtonState.Hard, figures[3].actionCallout.ButtonState);
        Assert.Equal(2, system.CurrentCallouts);
        Assert.Equal(0, system.Waiting);
    }

    [Fact]
    public void A_long_job_moves_from_jewels_to_an_ad_to_jewels_to_the_free_finish_by_its_state_timers()
    {
        var system = new ButtonStateMachine(_world, Services, () => true, () => Rules(), () => 5, _timers.Start);
        var figure = Working(40);
        system.Execute();
        Assert.Equal(ButtonState.Hard, figure.actionCallout.ButtonState);

        // Each timer ends where the time left passes the next edge: the top of the ad window, the split of the bands,
        // the bottom of the window, the free seconds.
        (int Seconds, double Minutes, ButtonState State)[] steps =
            [(601, 29.98, ButtonState.AD), (898, 15, ButtonState.AD), (600, 5, ButtonState.Hard), (240, 1, ButtonState.Free)];
        foreach (var (seconds, minutes, state) in steps)
        {
            var timer = _timers.Last(figure);
            Assert.Equal(seconds, timer.Length.TotalSeconds);
            figure.ReplaceTotalMinutesToReset(minutes);
            timer.End();
            Assert.Equal(state, figure.actionCallout.ButtonState);
        }
        Assert.True(figure.isReadyForFreeTimerDrop);
        Assert.False(system.HasStateTimer(figure));
        Assert.Equal(0, system.CurrentCallouts);
    }

    [Fact]
    public void A_reached_ad_limit_sends_every_callout_back_to_its_choice()
    {
        var used = 0;
        var system = new ButtonStateMachine(_world, Services, () => true, () => Rules(greatCount: used), () => 5, _timers.Start);
        var figures = new[] { Working(20), Working(25) };
        system.Execute();
        Assert.All(figures, f => Assert.Equal(ButtonState.AD, f.actionCallout.ButtonState));

        used = 3;
        _bus.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.DisassembleAdLimitReached);

        Assert.All(figures, f => Assert.Equal(ButtonState.Hard, f.actionCallout.ButtonState));
        Assert.Equal(2, system.CurrentCallouts);
    }

    [Fact]
    public void A_removed_callout_gives_its_slot_to_the_first_waiting_one_and_a_waiting_one_finishes_free_by_its_own_timer()
    {
        var system = new ButtonStateMachine(_world, Services, () => false, () => Rules(), () => 1, _timers.Start);
        var first = Working(40);
        var second = Working(2);
        var third = Working(40);
        system.Execute();
        Assert.Equal(ButtonState.None, second.actionCallout.ButtonState);

        // The second waits with 2 minutes left: its own timer ends at the free seconds, and it holds no slot.
        var waiting = _timers.Last(second);
        Assert.Equal(60, waiting.Length.TotalSeconds);
        second.ReplaceTotalMinutesToReset(1);
        waiting.End();
        Assert.Equal(ButtonState.Free, second.actionCallout.ButtonState);
        Assert.Equal(1, system.CurrentCallouts);

        // The first's work ends: its callout goes, and the slot passes over the free one to the third.
        first.RemoveActionCallout();
        system.Execute();
        Assert.False(system.HasStateTimer(first));
        Assert.Equal(ButtonState.Hard, third.actionCallout.ButtonState);
        Assert.Equal(1, system.CurrentCallouts);
        Assert.Equal(0, system.Waiting);
    }

    [Fact]
    public void Each_button_chosen_is_reported_to_the_tasks_with_its_state()
    {
        var reported = new List<object?>();
        _bus.Bus.AddListener(PredicateType.PredicateXTimeObject, reported.Add);
        var system = new ButtonStateMachine(_world, Services, () => true, () => Rules(), () => 5, _timers.Start);
        var figure = Working(40);
        system.Execute();
        var timer = _timers.Last(figure);
        figure.ReplaceTotalMinutesToReset(29.98);
        timer.End();

        Assert.Equal(
            [new GameEventWithArg(PredicateGameEvent.DissasembleButtonStateChange, ButtonState.Hard),
             new GameEventWithArg(PredicateGameEvent.DissasembleButtonStateChange, ButtonState.AD)],
            reported);
    }

    public static TheoryData<double, int?> NextChanges => new()
    {
        // minutes left: seconds to the next edge (window 5 to 30 minutes, band split at 15, free at 60 seconds)
        { 40, 601 },
        { 30, 1 },
        { 10, 300 },
        { 4, 180 },
        { 1, null },
        { 0.5, null },
    };

    [Theory]
    [MemberData(nameof(NextChanges))]
    public void The_state_timer_ends_at_the_next_edge_of_the_time_left(double minutes, int? seconds) =>
        Assert.Equal(seconds, Rules().SecondsToNextChange(minutes));

    private GameEntity Working(double minutes)
    {
        var figure = _world.game.CreateEntity();
        figure.AddEntityData(new FigureData { EntityID = "junk", UniqueID = Guid.NewGuid().ToString() });
        figure.AddTotalMinutesToReset(minutes);
        figure.AddActionCallout(null!, ButtonState.None, null!);
        return figure;
    }

    // The state timers asked for, ended by the test instead of the clock.
    private sealed class StateTimers
    {
        private readonly List<(GameEntity Figure, TimeSpan Length, Action OnEnd)> _started = new();

        public StandartTimerController? Start(GameEntity figure, string timerId, TimeSpan length, Action onEnd)
        {
            Assert.EndsWith("diss", timerId);
            _started.Add((figure, length, onEnd));
            return null;
        }

        public (TimeSpan Length, Action End) Last(GameEntity figure)
        {
            var last = _started.Last(t => t.Figure == figure);
            return (last.Length, last.OnEnd);
        }
    }
}
