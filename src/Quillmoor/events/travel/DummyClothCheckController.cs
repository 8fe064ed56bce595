/// <summary>The cloth set on the mannequin. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class DummyClothCheckController
{
    public DummyClothCheckController()
    {
        NotYetBuilt.Log("DummyClothCheckController.ctor");
    }

    public void Init()
    {
        NotYetBuilt.Log("DummyClothCheckController.Init");
    }
}
