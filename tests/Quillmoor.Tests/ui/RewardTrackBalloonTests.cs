/*
 * Checks the timing and lifetime of the reward balloon, with time moved by hand through Run.
 * Successive rewards share the one view that GetBalloonView returns, while each brings its own
 * completion action. The balloon may therefore hide only when the last overlapping reward has
 * ended.
 */
using Microsoft.Xna.Framework;

namespace QMR.Tests.UI;

public class RewardTrackBalloonTests
{
    private static (UiFixture Ui, RewardTrackBalloonController Balloon) NewBalloon()
    {
        var ui = new UiFixture();
        // The last argument returns null for every request, so the balloon has to manage without
        // that resource.
        var vfx = new VFXController(ui.Tweens, ui.Look, _ => null);
        return (ui, new RewardTrackBalloonController(ui.Popups, ui.Look, ui.Tweens, vfx));
    }

    [Fact]
    public void One_reward_grows_holds_and_shrinks_then_runs_its_action_once()
    {
        var (ui, balloon) = NewBalloon();
        using var _ = ui;
        var done = 0;

        balloon.ShowRewardAnimation(new Vector2(100f, 100f), ui.Look.Sprite("currencies/Hard"), () => done++);
        var view = balloon.GetBalloonView();
        ui.Run(1f);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.True(view.ItemImage.SceneObject.ActiveSelf);
        Assert.Equal(0, done);

        // The show ends between 1 s and 2 s. The further 2 s afterwards prove that the action does
        // not run again.
        ui.Run(1f);
        Assert.Equal(1, done);
        Assert.False(view.SceneObject.ActiveSelf);
        ui.Run(2f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Overlapping_rewards_hide_the_balloon_once_and_each_runs_its_own_action()
    {
        var (ui, balloon) = NewBalloon();
        using var _ = ui;
        var done = new List<string>();

        balloon.ShowRewardAnimation(Vector2.Zero, ui.Look.Sprite("currencies/Soft"), () => done.Add("first"));
        ui.Run(0.5f);
        balloon.ShowRewardAnimation(Vector2.Zero, ui.Look.Sprite("currencies/Hard"), () => done.Add("second"));
        // At 2 s the first reward is over, but the second is 1.5 s old and must keep the balloon
        // visible. At 2.6 s the second is 2.1 s old and has ended too.
        ui.Run(1.5f);
        Assert.Equal(["first"], done);
        Assert.True(balloon.GetBalloonView().SceneObject.ActiveSelf);

        ui.Run(0.6f);
        Assert.Equal(["first", "second"], done);
        Assert.False(balloon.GetBalloonView().SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_balloon_is_made_again_under_the_popup_root()
    {
        var (ui, balloon) = NewBalloon();
        using var _ = ui;
        var first = balloon.GetBalloonView();
        first.SceneObject.Destroy();
        // Gives the engine one tick after Destroy before the balloon is asked for again.
        ui.Runtime.Tick(0.01f);

        var second = balloon.GetBalloonView();

        Assert.NotSame(first, second);
        Assert.Same(ui.Popups, second.Transform.Parent);
    }
}
