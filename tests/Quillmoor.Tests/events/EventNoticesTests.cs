/*
 * Records in one list the order in which EventNotices.Tell reaches the dialogue opener, the
 * watchers and the end listeners. Notices builds the object with callbacks that write to _heard
 * and keep the dialogue's end action in _dialogueEnd, so a test decides when the dialogue ends.
 */
using QMR.Tests.PlayerData;

namespace QMR.Tests.Events;

/// <summary>What the player is told in the game when an event is announced or starts: its dialogue, the watchers, the dialogue's end.</summary>
public sealed class EventNoticesTests : IDisposable
{
    private readonly PlayerFixture _fixture = new();
    private readonly List<string> _heard = [];
    private readonly EventData _event = new() { ID = "Fair" };
    private Action? _dialogueEnd;

    public void Dispose() => _fixture.Dispose();

    private EventNotices Notices()
    {
        var notices = new EventNotices(_fixture.Player, () => DateTime.Now, (id, end) =>
        {
            _heard.Add("dialogue " + id);
            _dialogueEnd = end;
        })
        {
            WatchersNotified = () => _heard.Add("watchers"),
        };
        notices.SubscribeOnEventDialogueEnd(e => _heard.Add("end of " + e.ID));
        return notices;
    }

    [Fact]
    public void An_event_with_a_dialogue_shows_it_and_its_listeners_hear_of_the_end_only_when_the_dialogue_ends()
    {
        var notices = Notices();

        notices.Tell(_event, "Fair_Intro");

        Assert.Equal(["dialogue Fair_Intro", "watchers"], _heard);
        // Tell has long returned; this call alone makes the end listeners hear.
        _dialogueEnd!();
        Assert.Equal(["dialogue Fair_Intro", "watchers", "end of Fair"], _heard);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_event_without_a_dialogue_tells_the_watchers_first_and_then_its_end(string? dialogue)
    {
        var notices = Notices();

        notices.Tell(_event, dialogue);

        Assert.Equal(["watchers", "end of Fair"], _heard);
        // Still null, because the opener is not called for a null or empty dialogue id.
        Assert.Null(_dialogueEnd);
    }

    [Fact]
    public void A_listener_that_left_hears_no_more_ends()
    {
        var notices = Notices();
        var late = new List<string>();
        // A named function gives the subscribing and unsubscribing calls equal delegates; two
        // lambdas written apart need not be equal, and the listener could then stay.
        void Listener(EventData e) => late.Add(e.ID!);
        notices.SubscribeOnEventDialogueEnd(Listener);
        notices.Tell(_event, null);
        notices.UnsubscribeOnEventDialogueEnd(Listener);

        notices.Tell(_event, null);

        Assert.Equal(["Fair"], late);
        // The listener added in Notices is still subscribed and hears both ends.
        Assert.Equal(["watchers", "end of Fair", "watchers", "end of Fair"], _heard);
    }
}
