/// <summary>The dialogues. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class DialogueController : QuestController, IPredicateReaction
{
    public DialogueController(QuestControllerConfig config)
        : base(config)
    {
        // Runs after the base constructor has received the config.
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

    /// <summary>
    /// The task is neither read nor kept, so null or any type gives the same log line.
    /// </summary>
    public void PreStartReaction(object task)
    {
        NotYetBuilt.Log("DialogueController.PreStartReaction");
    }

    public void StartReaction(object task)
    {
        NotYetBuilt.Log("DialogueController.StartReaction");
    }

    public void FailReaction(object task)
    {
        // The logged name is a literal, so renaming the class or method means editing it by hand.
        NotYetBuilt.Log("DialogueController.FailReaction");
    }
}
