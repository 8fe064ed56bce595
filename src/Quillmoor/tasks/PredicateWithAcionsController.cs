/// <summary>Tasks with actions of the common system. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class PredicateWithAcionsController
{
    public PredicateWithAcionsController()
    {
        NotYetBuilt.Log("PredicateWithAcionsController.ctor");
    }
}
