/// <summary>Messages shown by characters. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class CharactersMessageController : IPredicateReaction
{
    public CharactersMessageController()
    {
        NotYetBuilt.Log("CharactersMessageController.ctor");
    }

    public void ClearActiveMessages()
    {
        NotYetBuilt.Log("CharactersMessageController.ClearActiveMessages");
    }

    public void PreStartReaction(object task)
    {
        NotYetBuilt.Log("CharactersMessageController.PreStartReaction");
    }

    public void StartReaction(object task)
    {
        NotYetBuilt.Log("CharactersMessageController.StartReaction");
    }

    public void FailReaction(object task)
    {
        NotYetBuilt.Log("CharactersMessageController.FailReaction");
    }
}
