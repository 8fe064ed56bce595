using QMR.Tests.World;
using Quillmoor.Engine.Tweening;

namespace QMR.Tests.Shell;

/// <summary>Each run of the game owns its tweens: its sets start them on its engine, and only its frames run or stop them.</summary>
public sealed class RunTweensTests
{
    [Fact]
    public void Every_set_of_a_started_run_holds_that_runs_own_engine()
    {
        using var first = Started();
        using var second = Started();

        foreach (var shell in new[] { first, second })
        {
            var tweens = shell.Runtime.Tweens;
            var services = shell.Scene.Services;
            Assert.Same(tweens, services.Field.Tweens);
            Assert.Same(tweens, services.Input.Tweens);
            Assert.Same(tweens, services.Merge.Tweens());
            Assert.Same(tweens, services.Field.WorldViews!.Tweens!());
            Assert.Same(tweens, shell.Runtime.Ui!.Services.Tweens);
        }
        Assert.NotSame(first.Runtime.Tweens, second.Runtime.Tweens);
    }

    [Fact]
    public void A_second_run_in_the_process_neither_advances_nor_stops_the_first_runs_tweens()
    {
        using var first = Started();
        using var second = Started();
        var moved = 0f;
        first.Scene.Services.Field.Tweens.To(() => moved, v => moved = v, 1f, 1f).SetEase(Ease.Linear);

        second.Frames(15, 1f / 60f);
        Assert.Equal(0f, moved);
        first.Frames(15, 1f / 60f);
        Assert.Equal(0.25f, moved, 4);

        // What the second run's unload does to its own tweens.
        second.Runtime.Tweens.KillAll();
        first.Frames(15, 1f / 60f);
        Assert.Equal(0.5f, moved, 4);
    }

    private static ShellHarness Started()
    {
        var shell = new ShellHarness(new ShellOptions { ForceOffline = true });
        shell.Root.Start();
        return shell;
    }
}
