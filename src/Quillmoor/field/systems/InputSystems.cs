/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class InputSystems : Feature
{
    public InputSystems(Contexts contexts)
        : base("Input Systems")
    {
        NotYetBuilt.Log("InputSystems.ctor");
    }
}
