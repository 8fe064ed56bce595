/// <summary>The monthly pack's daily reward. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class RepeatableRewardController
{
    public RepeatableRewardController()
    {
        NotYetBuilt.Log("RepeatableRewardController.ctor");
    }

    public void CheckForRepeatableRewardAction()
    {
        NotYetBuilt.Log("RepeatableRewardController.CheckForRepeatableRewardAction");
    }
}
