using Quillmoor.Ecs;

/// <summary>
/// The base of the game's system groups. A group adds its systems in its constructor, and that order is
/// the order in which they run.
/// </summary>
public class Feature : Systems
{
    /// <summary>The name only labels the group where it is built; it is not kept.</summary>
    public Feature(string name)
    {
    }

    public Feature()
    {
    }
}
