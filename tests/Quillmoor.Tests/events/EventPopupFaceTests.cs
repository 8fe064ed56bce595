/*
 * Opens EventPopup through a live navigator, gives it an event in a chosen state and checks the
 * face and texts it shows. TulipDay makes the same event in any state, and Open shows the popup,
 * calls Init and runs the UI for half a second. Init has a long form for announced and started
 * events and a short one for the preview. The info buttons lead to two further popups, so the UI
 * fixture registers builders for all three.
 */
using QMR.Tests.Field.Arrivals;
using QMR.Tests.UI;
using QMR.Tests.World;

namespace QMR.Tests.Events;

/// <summary>
/// The event popup's head by the event's state: the Announce face with the countdown to the start, the Started face
/// with the countdown to the end, the preview's coming-soon text; and its two info buttons, which explain the track
/// and list the final reward once per opening.
/// </summary>
public sealed class EventPopupFaceTests : IDisposable
{
    private readonly ArrivalsFixture _arrivals = new(withLevel: false);
    private readonly UiFixture _ui = new(registerWithServices: (templates, services) =>
    {
        templates.Register(nameof(EventPopup), p => EventPopup.Build(services, p));
        templates.Register(nameof(EventRewardInfoPopup), p => EventRewardInfoPopup.Build(services, p));
        templates.Register(nameof(InfoEventRewardPopup), p => InfoEventRewardPopup.Build(services, p));
    });

    /// <summary>
    /// The reverse of the order of creation: the popups of _ui were given the player of _arrivals,
    /// so they go first.
    /// </summary>
    public void Dispose()
    {
        _ui.Dispose();
        _arrivals.Dispose();
    }

    private static EventData TulipDay(EventState state) => new()
    {
        ID = "Event_TulipDay",
        EventName = "Tulip day",
        EventType = "Simple",
        eventState = state,
        EPEventDescription = "The tulips are in bloom!",
        EPRewardTrackInfo = "Stars fill the track.",
        EPRewardTrackPic = "effects/Fx_Star",
        EPFinalFigurePic = "objects/Chest_Gold",
        EPEventFinalFigureInfo = "The grand prize",
        EPEventFinalFigureRibbonInfo = "Reach the last mark.",
        MainGoalRewards = [new MainGoalReward { RewardID = "Hard", RewardAmount = 10 }, new MainGoalReward { RewardID = "Soft", RewardAmount = 200 }],
    };

    private EventServices Events() => new() { Player = _arrivals.Player, Navigation = _ui.Navigator };

    /// <summary>
    /// Init is called on the window that ShowPopup returns, and may be called on it again with
    /// another event, as the face test does.
    /// </summary>
    private EventPopup Open(EventData eventData)
    {
        var popup = _ui.Navigator.ShowPopup<EventPopup>(blockCameraInput: true, order: 4);
        popup.Init(Events(), eventData, null, null, false, null, false, false);
        _ui.Run(0.5f);
        return popup;
    }

    [Theory]
    [InlineData(EventState.Announced, EventPopup.EventViewType.Announce)]
    [InlineData(EventState.Started, EventPopup.EventViewType.Started)]
    public void The_running_view_shows_the_face_of_the_events_state_alone(EventState state, EventPopup.EventViewType face)
    {
        var popup = Open(TulipDay(state));

        Assert.Equal(face, popup.ShownFace);
        Assert.Equal("The tulips are in bloom!", popup.Description);

        // The same window, reused for the other state, swaps its face.
        popup.Init(Events(), TulipDay(state == EventState.Started ? EventState.Announced : EventState.Started), null, null, false, null, false, false);
        // Checked without running the UI again, so Init itself must have swapped the face by the
        // time it returns.
        Assert.NotEqual(face, popup.ShownFace);
    }

    [Fact]
    public void The_preview_of_an_event_that_does_not_run_shows_the_announce_face_with_its_coming_soon_text()
    {
        var popup = _ui.Navigator.ShowPopup<EventPopup>(blockCameraInput: true, order: 4);

        // The short form with true asks for the preview. An Inactive event has no face of its own,
        // so it borrows the Announce one.
        popup.Init(Events(), TulipDay(EventState.Inactive), true);

        Assert.Equal(EventPopup.EventViewType.Announce, popup.ShownFace);
        // The expected text is the prefix "event_popup_soon_" followed by the event's ID, shown
        // where an announced event has its countdown.
        Assert.Equal("event_popup_soon_Event_TulipDay", popup.CountdownText);
    }

    [Fact]
    public void The_track_info_button_explains_the_track_and_the_final_reward_button_lists_the_main_rewards_once()
    {
        var popup = Open(TulipDay(EventState.Started));

        popup.RewardTrackInfoButton.Click();
        _ui.Run(0.5f);
        Assert.True(_ui.Navigator.TryGetPopup<EventRewardInfoPopup>(out var info));
        Assert.Equal("Stars fill the track.", info!.InfoText);
        // Finding the popup is not enough: its scene object has to be active as well.
        Assert.True(info.SceneObject.ActiveSelf);
        info.OnBackButtonClick();
        _ui.Run(0.5f);

        popup.FinalRewardInfoButton.Click();
        _ui.Run(0.5f);
        // A second click within the same opening must not add the rewards again: the two entries
        // of MainGoalRewards give two rows, not four.
        popup.FinalRewardInfoButton.Click();
        _ui.Run(0.5f);
        Assert.True(_ui.Navigator.TryGetPopup<InfoEventRewardPopup>(out var prize));
        Assert.Equal(2, prize!.Rows.Count);
        // The field names cross over here: RibbonText shows EPEventFinalFigureInfo, while InfoText
        // shows EPEventFinalFigureRibbonInfo.
        Assert.Equal("The grand prize", prize.RibbonText);
        Assert.Equal("Reach the last mark.", prize.InfoText);
    }
}
