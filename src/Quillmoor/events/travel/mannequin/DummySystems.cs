/// <summary>The mannequin's systems of the frame: clothes put on, then clothes merged.</summary>
public sealed class DummySystems : Feature
{
    public DummySystems(Contexts contexts, EventServices events)
        : base("Dummy Systems")
    {
        Add(new ChangeDummyViewSystem(contexts, events));
        Add(new MergeDummyClothesSystem(contexts, events));
    }
}
