using QMR.Tests.Shell;
using QMR.Tests.World;
using Quillmoor.Engine.UI;

namespace QMR.Tests.Events;

/// <summary>
/// The two full-screen event moments over the home, opened through the navigator: a tap on the dimmed area ends them,
/// the present's balloon comes once whether the tap comes early, late or never, and a stage's celebration takes taps
/// only once it has got far enough and runs its caller's action when it has gone.
/// </summary>
public sealed class TapToCloseAnimationViewTests
{
    private static void TapTheDimmedArea(FullscreenAnimationView view) => view.SceneObject.GetComponent<UIButton>()!.Click();

    [Theory]
    [InlineData("a tap after the gift has landed", 60, true)]
    [InlineData("a tap at once", 1, true)]
    [InlineData("no tap", 60, false)]
    public void The_present_moment_lets_its_balloon_out_once_and_goes(string _, int framesBeforeTap, bool tapped)
    {
        using var shell = new ShellHarness().StartHome();
        var navigator = shell.Game.Navigation;
        var listener = new AnimationListener();
        var balloons = 0;
        listener.SubscribeOnEventFired(() => balloons++);

        var view = navigator.ShowFullscreenAnimation<EventRewardAnimationView>(null, blockCameraInput: true);
        view.Init(listener, "A present from Ms Hale!");
        shell.Frames(framesBeforeTap);
        Assert.Equal(ShowableTransitionState.Shown, view.TransitionState);
        Assert.Equal(framesBeforeTap * ShellHarness.Frame >= EventRewardAnimationView.ShowSeconds ? 1 : 0, balloons);
        if (tapped)
        {
            TapTheDimmedArea(view);
        }
        shell.RunUntil(() => !view.IsActive);

        Assert.Equal(1, balloons);
        Assert.Equal(ShowableTransitionState.Hidden, view.TransitionState);
        Assert.Equal("A present from Ms Hale!", view.TitleText);
        Assert.False(navigator.IsRaycastBlocked);
    }

    [Fact]
    public void The_stage_celebration_takes_taps_once_it_has_got_far_enough_and_runs_its_action_when_gone()
    {
        using var shell = new ShellHarness().StartHome();
        var navigator = shell.Game.Navigation;
        var taps = 0;
        var hidden = 0;
        var view = navigator.ShowFullscreenAnimation<EventStepCompletedAnimationView>(null, blockCameraInput: true);
        view.Init(2, 5, () =>
        {
            taps++;
            navigator.HideFullscreenAnimation<EventStepCompletedAnimationView>(null, true);
        }, () => hidden++);

        TapTheDimmedArea(view);
        Assert.Equal((0, false), (taps, view.CanTap));
        shell.RunUntil(() => view.CanTap);
        Assert.Equal("2 / 5", view.ProgressText);

        TapTheDimmedArea(view);
        Assert.False(view.CanTap);
        Assert.Equal(0, hidden);
        shell.RunUntil(() => !view.IsActive);

        Assert.Equal((1, 1), (taps, hidden));
        Assert.Equal(ShowableTransitionState.Hidden, view.TransitionState);
    }
}
