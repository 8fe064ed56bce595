/*
 * Tests the watch that MT keeps over a loading step, with its surroundings in the test's hands.
 * Start builds the watch on a private scheduler, Frames advances that scheduler, and _loaded plays
 * the game's loaded state. No time passes by itself, so a step lasts just as many updates as a
 * test gives it.
 */
using Quillmoor.Engine.Routines;

namespace QMR.Tests.Shell;

public class LoadingLogTests
{
    private readonly RoutineScheduler _routines = new();
    private bool _loaded;

    private MT Start()
    {
        // The clock is fixed at 42.5, which is why the report can be matched on "GameTime42.5".
        var log = new MT(_routines, () => _loaded, () => 42.5, fixedDeltaTime: 1f);
        log.StartLog("1", "Load", "Home");
        return log;
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _routines.Update(0.016f, 0.016f);
        }
    }

    [Fact]
    public void A_step_that_lasts_past_the_limit_is_reported_once_with_the_trail()
    {
        using var capture = new LogCapture();
        var log = Start();
        log.Log(5);

        // The limit lies between these two runs: 121 updates are still quiet, and 124 have brought
        // the report.
        Frames(121);
        Assert.DoesNotContain(capture.Errors, e => e.Contains("F: Load", StringComparison.Ordinal));
        Frames(3);

        Assert.Single(capture.Errors, e => e.Contains("Home F: Load Log:5 GameTime42.5", StringComparison.Ordinal));
        Assert.False(log.IsWatching);
        Assert.Equal("", log.Function);
    }

    [Fact]
    public void Every_marker_restarts_the_count_of_its_step()
    {
        using var capture = new LogCapture();
        var log = Start();

        // Five rounds make 500 updates, far past the limit, but no step lasts more than 100.
        // Without a restart at each marker the error would appear in the second round.
        for (var i = 0; i < 5; i++)
        {
            Frames(100);
            log.Log(i + 2, "Phase" + i);
        }

        Assert.DoesNotContain(capture.Errors, e => e.Contains("F: Load", StringComparison.Ordinal));
    }

    [Fact]
    public void A_load_that_finishes_ends_the_watch_and_clears_the_log()
    {
        var log = Start();
        log.Log(1, "OnComplete");

        _loaded = true;
        Frames(1);

        Assert.False(log.IsWatching);
        Assert.Equal(("", "", ""), (log.Location, log.Function, log.LogString));
    }

    [Fact]
    public void Stopping_keeps_what_was_marked_and_a_new_start_begins_a_new_trail()
    {
        var log = Start();
        log.Log(3, "LoadLevel");

        log.StopLog();
        // Names add up, each with a space before it, while the number is replaced: "1" from the
        // start has become "3".
        Assert.Equal(("Home", " Load LoadLevel", "3"), (log.Location, log.Function, log.LogString));
        Assert.False(log.IsWatching);

        log.StartLog("1", "ChangeAccountLoad", "Home");
        Assert.Equal(" ChangeAccountLoad", log.Function);
        Assert.True(log.IsWatching);
    }
}
