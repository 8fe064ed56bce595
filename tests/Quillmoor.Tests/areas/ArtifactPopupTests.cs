/*
 * Opens one popup for two artifacts in turn and checks that its text follows the clock and the
 * artifact given to the latest Init. Time has two parts here: TestClock moves the countdowns'
 * time, and ui.Run lets the routines write it out.
 */
using QMR.Tests.Progression;
using QMR.Tests.UI;

namespace QMR.Tests.Areas;

/// <summary>The artifact popup's countdown: in the countdowns' own format, ticking, and of the artifact it was last opened for.</summary>
public sealed class ArtifactPopupTests
{
    private static GameEntity Artifact(Contexts world, string id, StandartTimerController countdown)
    {
        var figure = new FigureData
        {
            EntityID = id, FigureName = "Crystal ball", FigureLvl = 1, IsArtifact = true, UniqueID = id,
            ArtifactData = new ArtifactData { MaterialDropTime = "00:02:00" },
        };
        var entity = world.game.CreateEntity();
        entity.AddEntityData(figure);
        entity.AddArtifactData(figure.ArtifactData, false);
        entity.AddTimer(null!, id, figure.ArtifactData.MaterialDropTime, false, countdown, null!, false);
        return entity;
    }

    [Fact]
    public void The_countdown_reads_in_minutes_and_seconds_ticks_on_and_follows_the_artifact_last_opened()
    {
        using var clock = new TestClock();
        using var ui = new UiFixture((t, look) => t.Register(nameof(ArtifactPopup), p => ArtifactPopup.Build(look, p)));
        var world = new Contexts();
        // Both countdowns start at the same moment, so the second one also runs down while the
        // first is shown.
        var first = new StandartTimerController(null, "ball-1", "00:02:00", clock.Now, false, ui.Routines);
        var second = new StandartTimerController(null, "ball-2", "00:10:00", clock.Now, false, ui.Routines);
        var popup = ui.Navigator.ShowPopup<ArtifactPopup>(null, true);

        popup.Init(new SpeedUpServices(), Artifact(world, "ball-1", first), () => { });
        Assert.Equal("02m 00s", popup.TimerText);
        clock.Advance(TimeSpan.FromSeconds(30));
        // A little over a second lets a once-a-second refresh come round after the clock has
        // moved.
        ui.Run(1.1f);
        Assert.Equal("01m 30s", popup.TimerText);

        popup.Init(new SpeedUpServices(), Artifact(world, "ball-2", second), () => { });
        clock.Advance(TimeSpan.FromSeconds(10));
        ui.Run(1.1f);
        // 10:00 less the 30 and the 10 seconds leaves 09:20.
        Assert.Equal("09m 20s", popup.TimerText);
        // The reused popup must no longer be tied to the countdown it showed before.
        Assert.Empty(first.GetTextTimer());
    }
}
