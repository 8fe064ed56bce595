/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class MergeSystems : Feature
{
    public MergeSystems(Contexts contexts)
        : base("Merge Systems")
    {
        NotYetBuilt.Log("MergeSystems.ctor");
    }
}
