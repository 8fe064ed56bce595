/// <summary>The colours of the field while an object is held: cleared tiles first, then the new colours, then the clearing at the drop.</summary>
public sealed class HighlightSystems : Feature
{
    public HighlightSystems(Contexts contexts, MergeServices services)
        : base("Highlight Systems")
    {
        Add(new RemoveHighlightSystem(contexts));
        Add(new SearchHighlightEntitySystem(contexts));
        Add(new SetHighlightSystem(contexts, services));
        Add(new RemoveAllHighlightSystem(contexts, services));
    }
}
