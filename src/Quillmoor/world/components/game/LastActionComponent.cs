using Quillmoor.Ecs;

/// <summary>An action run after some passes of its system.</summary>
[Game(78)]
public sealed class LastActionComponent : IComponent
{
    public Action action;
    public int repetitionCount;
}
