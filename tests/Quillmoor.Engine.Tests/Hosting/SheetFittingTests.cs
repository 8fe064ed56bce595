using Quillmoor.Engine.Hosting;

namespace Quillmoor.Engine.Tests.Hosting;

/// <summary>
/// After a load the sheets are fitted once the scene's first frames have placed their sprites: the first of a run of
/// quiet updates, not the load's last update, and never while its pictures are still on their way to the device.
/// </summary>
public sealed class SheetFittingTests
{
    // Each update: L loading, A a picture arriving, P a box placed, . nothing; the updates the sheets are fitted on.
    public static TheoryData<string, int[]> Runs => new()
    {
        // Quiet from the load's end: fitted on the third quiet update.
        { "LLL...", [5] },
        // Boxes placed by the first frames after the load push the fit to three quiet updates after the last of them.
        { "LL.P.P......", [8] },
        // A picture still arriving holds it back as a load does.
        { "LLAA....", [6] },
        // No load, no fit, whatever is placed.
        { "..P.P.....", [] },
        // A scene that goes on placing boxes is fitted at the latest eight updates after its load.
        { "LPPPPPPPPPPP", [8] },
        // Each load is followed by a fit of its own, and only one.
        { "LL...........L.P...", [4, 18] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_sheets_are_fitted_once_after_each_load_when_its_boxes_are_in(string run, int[] fitted)
    {
        var fitting = new SheetFitting(quietUpdates: 3, longestWait: 8, interval: TimeSpan.FromSeconds(100));
        var placed = 0L;
        var due = new List<int>();
        var pendingAfterLoad = false;
        for (var update = 0; update < run.Length; update++)
        {
            placed += run[update] == 'P' ? 1 : 0;
            if (fitting.IsDue(run[update] == 'L', run[update] == 'A' ? 1 : 0, placed, TimeSpan.FromSeconds(1)))
            {
                due.Add(update);
            }
            pendingAfterLoad |= run[update] == 'L' && fitting.IsPending;
        }

        Assert.Equal(fitted, due.ToArray());
        // Pending while a load's fit is still to come (the load's garbage waits for it), not once it is done.
        Assert.Equal(run.Contains('L'), pendingAfterLoad);
        Assert.False(fitting.IsPending);
    }

    [Fact]
    public void Once_a_load_s_fit_is_done_the_sheets_are_fitted_every_interval_of_frame_time_and_a_new_load_starts_it_again()
    {
        var fitting = new SheetFitting(quietUpdates: 2, longestWait: 8, interval: TimeSpan.FromSeconds(1));
        var frame = TimeSpan.FromSeconds(0.25);
        var due = new List<int>();
        void Update(int update, bool loading)
        {
            if (fitting.IsDue(loading, 0, 0, frame))
            {
                due.Add(update);
            }
        }

        // Before any load: nothing, however long the frames run.
        for (var update = 0; update < 10; update++)
        {
            Update(update, false);
        }
        Update(10, true);
        for (var update = 11; update < 22; update++)
        {
            Update(update, false);
        }
        // A load halfway through an interval starts it again; its own fit comes first.
        Update(22, true);
        for (var update = 23; update < 28; update++)
        {
            Update(update, false);
        }

        // The load's fit on its second quiet update, then every four frames of a quarter second.
        Assert.Equal([12, 16, 20, 24], due);
    }
}
