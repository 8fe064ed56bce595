/*
 * Runs ButlerTimers on a TestClock and the fixture's routines, with a butler whose rest lasts 30
 * minutes. The timers get the player, the data and the routines as functions. Wait moves the clock
 * first and then updates the routines once, so a reminder that has fallen due can be noticed in
 * that same call.
 */
using QMR.Tests.Progression;

namespace QMR.Tests.Characters;

/// <summary>The butler's reminder and its charge forecast, on a clock the test moves.</summary>
public sealed class ButlerTimersTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0);

    private readonly ProgressionFixture _f = new();
    private readonly TestClock _clock = new(Start);
    private readonly ButlerTimers _timers;

    public ButlerTimersTests()
    {
        _timers = new ButlerTimers(() => _f.Player, () => new ButlerData { WorkTimeRemaning = 600f, RestTime = TimeSpan.FromMinutes(30) }, () => _f.Routines);
    }

    public void Dispose()
    {
        _clock.Dispose();
        _f.Dispose();
    }

    [Fact]
    public void The_reminder_speaks_after_two_periods_then_after_every_period_until_it_stops()
    {
        var reminded = 0;
        _timers.StartReminder(() => reminded++);
        var said = new List<int>();
        for (var period = 1; period <= 3; period++)
        {
            // The first wait ends silent, the second with one reminder and the third with two,
            // hence 0, 1, 2.
            Wait(TimeSpan.FromMinutes(4).Add(TimeSpan.FromSeconds(1)));
            said.Add(reminded);
        }
        Assert.Equal([0, 1, 2], said);

        _timers.StopReminder();
        Wait(TimeSpan.FromMinutes(9));

        Assert.Equal(2, reminded);
        Assert.Null(_timers.Reminder);
    }

    [Fact]
    public void The_butler_is_charged_a_rest_after_its_work_ends_or_when_its_charge_ends()
    {
        Assert.Equal(TimeSpan.FromMinutes(30), _timers.UntilCharged());

        _timers.StartWork("00:10:00", () => { });
        Wait(TimeSpan.FromMinutes(4));
        // Ten minutes of work less the four waited leaves 6, and the 30-minute rest that follows
        // makes 36.
        Assert.Equal(TimeSpan.FromMinutes(36), _timers.UntilCharged());

        _timers.StartCharge("00:30:00", () => { });
        Wait(TimeSpan.FromMinutes(10)); // the work countdown is over, the charge has 20 minutes to go
        Assert.Equal(TimeSpan.FromMinutes(20), _timers.UntilCharged());
    }

    private void Wait(TimeSpan time)
    {
        _clock.Advance(time);
        _f.Routines.Update(1f, 1f);
    }
}
