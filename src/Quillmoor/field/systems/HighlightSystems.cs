/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class HighlightSystems : Feature
{
    public HighlightSystems(Contexts contexts)
        : base("Highlight Systems")
    {
        NotYetBuilt.Log("HighlightSystems.ctor");
    }
}
