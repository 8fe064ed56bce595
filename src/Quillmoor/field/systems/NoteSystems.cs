/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class NoteSystems : Feature
{
    public NoteSystems(Contexts contexts)
        : base("Note Systems")
    {
        NotYetBuilt.Log("NoteSystems.ctor");
    }
}
