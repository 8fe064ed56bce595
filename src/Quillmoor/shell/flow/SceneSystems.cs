/// <summary>The root of a scene's system tree; it keeps its groups in running order so the tree can be looked at.</summary>
public sealed class SceneSystems() : Feature("Systems")
{
    private readonly List<Feature> _groups = [];

    public IReadOnlyList<Feature> Groups => _groups;

    public SceneSystems AddGroup(Feature group)
    {
        Add(group);
        _groups.Add(group);
        return this;
    }
}
