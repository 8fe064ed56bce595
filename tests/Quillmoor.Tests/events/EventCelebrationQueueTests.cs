using QMR.Tests.PlayerData;
using QMR.Tests.UI;

namespace QMR.Tests.Events;

/// <summary>
/// A milestone's celebration comes by itself, when the points that reach it have flown: it waits its turn behind a
/// queued popup on screen (the quest's reward popup), so the player's tap there is never taken by it, and it holds
/// the queues until it has gone.
/// </summary>
public sealed class EventCelebrationQueueTests : IDisposable
{
    private readonly PlayerFixture _fixture = new();
    private readonly UiFixture _ui = new((templates, look) => UiFixture.RegisterSamples(templates, look), (templates, services) =>
    {
        templates.Register(nameof(HomeLevelScreen), p => HomeLevelScreen.Build(services, p));
        EventViews.Register(templates, services);
    });

    public void Dispose()
    {
        _ui.Dispose();
        _fixture.Dispose();
    }

    [Fact]
    public void The_celebration_waits_for_the_queued_popup_on_screen_and_the_next_queued_popup_waits_for_it()
    {
        EventViews.RegisterHud(new EventServices { Player = _fixture.Player, Navigation = _ui.Navigator });
        var hud = _ui.Navigator.ShowMenuScreen<HomeLevelScreen>().SceneObject.GetComponentInChildren<EventViewController>()!;
        var log = new List<string>();
        var track = new RewardTrackData { Score = 25, MilestoneData = [new() { Goal = 10 }, new() { Goal = 20 }, new() { Goal = 40 }] };
        var fair = new EventData { ID = "Fair", EventRewardTrackData = track };

        // The reward popup is up, from the queues, when the points land on the second milestone.
        _ui.Navigator.EnqueuePopup(PopupQueueTests.OpenQueued<PopupA>(_ui, log), 4);
        _ui.Run(0.5f);
        hud.OnMilestoneCompleted(fair, track.MilestoneData[1]);
        // An offer queued behind it.
        _ui.Navigator.EnqueuePopup(PopupQueueTests.OpenQueued<PopupB>(_ui, log), 7);
        _ui.Run(2f);

        Assert.True(_ui.Navigator.TryGetPopup<PopupA>(out var reward) && reward!.IsActive);
        Assert.Equal(ShowableTransitionState.Shown, reward!.TransitionState);
        Assert.False(Celebration() is { IsActive: true }, "the celebration came over the reward popup");

        // Collected: the popup goes and the celebration comes in its place, the next queued popup still waiting.
        _ui.Navigator.HidePopup(reward);
        _ui.Run(1f);
        var view = Celebration();
        Assert.True(view is { IsActive: true, CanTap: true });
        Assert.Equal("2 / 3", view!.ProgressText);
        Assert.Equal(["PopupA"], log);
        Assert.True(_ui.Input.IsInputBlocked);

        // A tap ends it, and only then the queued popup comes.
        view.OnClick();
        _ui.Run(1f);
        Assert.False(view.IsActive);
        Assert.Equal(["PopupA", "PopupB"], log);
    }

    private EventStepCompletedAnimationView? Celebration() =>
        _ui.Navigator.TryGetFullscreenAnimation<EventStepCompletedAnimationView>(out var view) ? view : null;
}
