/// <summary>What a character says in a speech bubble on the main view.</summary>
public sealed class Message
{
    public Message(string text, CharacterName characterName, CharEmotion charEmotion, Action? clickAction, float delay,
        bool hasFailPredicate = false, string iD = "")
    {
        _text = text;
        _characterName = characterName;
        _charEmotion = charEmotion;
        _clickAction = clickAction;
        _delay = delay;
        _hasFailPredicate = hasFailPredicate;
        _ID = iD;
    }

    public string _ID { get; }

    public string _text { get; }

    public CharacterName _characterName { get; }

    public CharEmotion _charEmotion { get; }

    public Action? _clickAction { get; }

    /// <summary>Seconds on screen; callers use 15, and 7 for short notices.</summary>
    public float _delay { get; }

    public bool _hasFailPredicate { get; }
}
