/// <summary>The story notes' group of the frame: the reading of tapped note figures.</summary>
public sealed class NoteSystems : Feature
{
    public NoteSystems(Contexts contexts, ProgressionServices services)
        : base("Note Systems")
    {
        Add(new ReadNoteSystem(contexts, services));
    }
}
