namespace QMR.Tests.Characters;

/// <summary>Message tasks as the characters' speech bubbles: how long they stay, and what a failed task takes away.</summary>
public sealed class CharactersMessageTests
{
    private readonly List<(Message Message, Action OnFinish)> _shown = new();
    private readonly MainViewMessager _messenger = new();
    private readonly CharactersMessageController _controller;

    public CharactersMessageTests()
    {
        _controller = new CharactersMessageController((message, onFinish) =>
        {
            _shown.Add((message, onFinish));
            return _messenger;
        });
    }

    [Fact]
    public void A_message_stays_fifteen_seconds_or_until_its_fail_condition_and_a_waiting_one_can_be_failed_away()
    {
        var greeting = Task("Greeting", failing: false);
        var hint = Task("Hint", failing: true);
        var timed = Task("Timed", failing: false, delay: 7f);

        _controller.StartReaction(greeting);
        _controller.StartReaction(hint);
        _controller.StartReaction(timed);
        _controller.StartReaction(greeting);

        Assert.Equal([15f, 180f, 7f], _shown.Select(s => s.Message._delay));
        Assert.Equal([false, true, false], _shown.Select(s => s.Message._hasFailPredicate));
        Assert.Equal(["Greeting", "Hint", "Timed"], _controller.ActiveMessageIds);

        // The hint still waits behind the greeting: failing it drops it from the queue only.
        _controller.FailReaction(hint);
        Assert.Equal(["Greeting", "Timed"], _controller.ActiveMessageIds);

        // The greeting is the bubble shown: failing it closes the bubble, whose end forgets it.
        _controller.FailReaction(greeting);
        Assert.Equal(["Greeting", "Timed"], _controller.ActiveMessageIds);
        _shown[0].OnFinish();
        Assert.Equal(["Timed"], _controller.ActiveMessageIds);

        _controller.FailReaction(new UITutorialData { ID = "Timed" });
        _controller.ClearActiveMessages();
        Assert.Empty(_controller.ActiveMessageIds);
    }

    private static CharactersMessageData Task(string id, bool failing, float delay = 0f) => new()
    {
        ID = id, _text = id + "_Text", _character = CharacterName.Mother, _delay = delay,
        _predicateDataSet = new PredicateDataSet
        {
            _failData = failing ? new PredicateData { PredicateType = "PlayerLevel", PredicateValue = new LevelPredicateValues { Level = 3 } } : null,
        },
    };
}
