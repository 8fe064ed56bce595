/// <summary>A short message a character says when its task starts; its content belongs to the characters' messages.</summary>
public class CharactersMessageData : PredicateSetTask
{
    public string? _text;
    public CharacterName _character;
    public float _delay;
    public CharEmotion charEmotion;
}
