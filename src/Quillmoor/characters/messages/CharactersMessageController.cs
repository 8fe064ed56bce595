/// <summary>
/// Characters' speech bubbles driven by message tasks: a started task queues its message on the level screen, a
/// failed one takes it away again. Bubbles close in the order they were queued, so the first active id is the one shown.
/// </summary>
public sealed class CharactersMessageController : IPredicateReaction
{
    public const float DefaultSeconds = 15f;
    public const float SecondsUntilFail = 180f;

    private readonly Dictionary<string, MainViewMessager> _activeMessages = new();
    private readonly List<string> _activeMessagesID = new();
    private readonly Func<Message, Action, MainViewMessager?> _show;

    /// <summary>Shows the bubbles on the level screen of the scene now loaded, which <paramref name="levelScreen"/> finds; none before.</summary>
    public CharactersMessageController(Func<LevelScreen?> levelScreen)
    {
        _show = (message, onFinish) => levelScreen()?.ShowMessage(message, onFinish);
    }

    /// <param name="show">Queues a bubble with its finish action and returns the messenger showing it.</param>
    public CharactersMessageController(Func<Message, Action, MainViewMessager?> show)
    {
        _show = show;
    }

    public IReadOnlyList<string> ActiveMessageIds => _activeMessagesID;

    public void ClearActiveMessages()
    {
        _activeMessages.Clear();
        _activeMessagesID.Clear();
    }

    public void PreStartReaction(object task)
    {
    }

    public void StartReaction(object task)
    {
        // A message already active is not queued a second time.
        if (task is not CharactersMessageData { ID: { } id } data || _activeMessages.ContainsKey(id))
        {
            return;
        }
        var failing = data._predicateDataSet?._failData?.PredicateValue is not null;
        if (data._delay == 0f)
        {
            data._delay = failing ? SecondsUntilFail : DefaultSeconds;
        }
        var message = new Message(data._text ?? "", data._character, data.charEmotion, null, data._delay, failing, id);
        if (_show(message, OnBubbleClosed) is not { } messenger)
        {
            return;
        }
        _activeMessages[id] = messenger;
        _activeMessagesID.Add(id);
    }

    public void FailReaction(object task)
    {
        if (task is not CharactersMessageData { ID: { } id } || !_activeMessages.TryGetValue(id, out var messenger))
        {
            return;
        }
        if (_activeMessagesID[0] == id)
        {
            messenger.HideMessage();
            return;
        }
        messenger.RemoveMessageInQueue(id);
        _activeMessages.Remove(id);
        _activeMessagesID.Remove(id);
    }

    private void OnBubbleClosed()
    {
        if (_activeMessagesID.Count == 0)
        {
            return;
        }
        _activeMessages.Remove(_activeMessagesID[0]);
        _activeMessagesID.RemoveAt(0);
    }
}
