namespace Quillmoor.Ecs;

/// <summary>A matcher and the group event of it that a reactive system reacts to.</summary>
public readonly struct TriggerOnEvent<TEntity> where TEntity : class, IEntity
{
    public TriggerOnEvent(IMatcher<TEntity> matcher, GroupEvent groupEvent)
    {
        this.matcher = matcher;
        this.groupEvent = groupEvent;
    }

    public readonly IMatcher<TEntity> matcher;
    public readonly GroupEvent groupEvent;
}
