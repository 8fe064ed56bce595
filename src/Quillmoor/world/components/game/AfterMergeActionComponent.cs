using Quillmoor.Ecs;

/// <summary>An action to run after a merge has snapped together.</summary>
[Game(6)]
public sealed class AfterMergeActionComponent : IComponent
{
    public Action action;
}
