/*
 * Puts one started event into the saved records and opens deep links to it and to an unknown id
 * through EventDeepLink.Open. The unknown id goes first, so the absence of a popup is checked
 * before the configured id opens one. After each call the UI runs for half a second, and then the
 * navigator is asked for the popup.
 */
using QMR.Tests.PlayerData;
using QMR.Tests.UI;

namespace QMR.Tests.Events;

/// <summary>A deep link to an event that does not run shows a preview of the configured event, and leaves the configured record as it was.</summary>
public sealed class EventDeepLinkTests : IDisposable
{
    private readonly PlayerFixture _fixture = new();
    private readonly UiFixture _ui = new(registerWithServices: (templates, services) =>
        templates.Register(nameof(EventPopup), p => EventPopup.Build(services, p)));

    public void Dispose()
    {
        _ui.Dispose();
        _fixture.Dispose();
    }

    [Fact]
    public void A_link_to_a_configured_event_that_does_not_run_opens_its_preview_and_an_unknown_one_opens_nothing()
    {
        // The record says Started but is not added to ActiveEvents, so the event does not run, and
        // the preview's Inactive can be told from the record's own state.
        var configured = new EventData { ID = "Event_TulipDay", EventName = "Tulip day", EventType = "Simple", eventState = EventState.Started };
        _fixture.Records.Events.EventData.Add(configured);
        var events = new EventServices { Player = _fixture.Player, Navigation = _ui.Navigator };

        EventDeepLink.Open(events, "Event_Unknown");
        _ui.Run(0.5f);
        Assert.False(_ui.Navigator.TryGetPopup<EventPopup>(out _));
        EventDeepLink.Open(events, "Event_TulipDay");
        _ui.Run(0.5f);

        Assert.True(_ui.Navigator.TryGetPopup<EventPopup>(out var popup) && popup!.IsActive);
        Assert.Equal("Event_TulipDay", popup.EventData!.ID);
        // The popup holds an object of its own, so its Inactive state does not reach the
        // configured record.
        Assert.NotSame(configured, popup.EventData);
        Assert.Equal((EventState.Inactive, EventPopup.EventViewType.Announce), (popup.EventData.eventState, popup.ShownFace));
        Assert.Equal(EventState.Started, configured.eventState);
    }
}
