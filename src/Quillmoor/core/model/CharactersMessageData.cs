/// <summary>A short message a character says when its task starts; its content belongs to the characters' messages.</summary>
public class CharactersMessageData : PredicateSetTask
{
}
