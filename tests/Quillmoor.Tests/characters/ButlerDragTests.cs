using QMR.Tests.Progression;

namespace QMR.Tests.Characters;

/// <summary>What the butler does once the player puts it down, on a clock the test moves.</summary>
public sealed class ButlerDragTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0);

    private readonly ProgressionFixture _f = new();
    private readonly TestClock _clock = new(Start);
    private readonly ButlerTimers _timers;
    private readonly List<ButlerState> _told = [];
    private readonly ButlerDrag _drag;

    public ButlerDragTests()
    {
        _timers = new ButlerTimers(() => _f.Player, () => null, () => _f.Routines);
        _drag = new ButlerDrag(() => null, () => _timers.Work, _told.Add);
    }

    public void Dispose()
    {
        _clock.Dispose();
        _f.Dispose();
    }

    public static TheoryData<string?, int, ButlerState> PutDown => new()
    {
        { null, 0, ButlerState.RunOutOfEnergy },         // carried before it ever went to work
        { "00:10:00", 3, ButlerState.Idle },             // work time left: it looks for its next figure
        { "00:10:00", 11, ButlerState.RunOutOfEnergy },  // the work time ran out while it was held
    };

    [Theory]
    [MemberData(nameof(PutDown))]
    public void A_butler_put_down_idles_while_its_work_time_lasts_and_else_has_run_out(string? work, int minutesLater, ButlerState expected)
    {
        if (work is not null)
        {
            _timers.StartWork(work, () => { });
        }
        _drag.Start();
        _clock.Now = Start.AddMinutes(minutesLater);
        _f.Routines.Update(1f, 1f);

        _drag.End();

        Assert.Equal([expected], _told);
        Assert.False(_drag.IsDragging);
    }

    [Fact]
    public void A_put_down_without_a_pick_up_tells_the_butler_nothing()
    {
        _drag.Start();
        _drag.End();
        Assert.Single(_told);

        _drag.End();

        Assert.Single(_told);
    }
}
