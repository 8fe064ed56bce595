/// <summary>Messages shown by characters. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class CharactersMessageController
{
    public CharactersMessageController()
    {
        NotYetBuilt.Log("CharactersMessageController.ctor");
    }

    public void ClearActiveMessages()
    {
        NotYetBuilt.Log("CharactersMessageController.ClearActiveMessages");
    }
}
