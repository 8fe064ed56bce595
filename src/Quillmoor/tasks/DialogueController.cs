/// <summary>The dialogues. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class DialogueController
{
    public DialogueController(QuestControllerConfig config)
    {
        NotYetBuilt.Log("DialogueController.ctor");
    }

    public void CheckStartPredicates()
    {
        NotYetBuilt.Log("DialogueController.CheckStartPredicates");
    }

    public void CheckDialoguePredicate()
    {
        NotYetBuilt.Log("DialogueController.CheckDialoguePredicate");
    }
}
