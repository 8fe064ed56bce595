namespace Quillmoor.Ecs;

/// <summary>Builds collectors on a context's groups.</summary>
public static class CollectorContextExtension
{
    /// <summary>A collector of the entities that enter the matcher's group.</summary>
    public static ICollector<TEntity> CreateCollector<TEntity>(this IContext<TEntity> context, IMatcher<TEntity> matcher)
        where TEntity : class, IEntity =>
        context.CreateCollector(new TriggerOnEvent<TEntity>(matcher, GroupEvent.Added));

    /// <summary>A collector over the groups of several triggers.</summary>
    public static ICollector<TEntity> CreateCollector<TEntity>(this IContext<TEntity> context, params TriggerOnEvent<TEntity>[] triggers)
        where TEntity : class, IEntity
    {
        var groups = new IGroup<TEntity>[triggers.Length];
        var events = new GroupEvent[triggers.Length];
        for (var i = 0; i < triggers.Length; i++)
        {
            groups[i] = context.GetGroup(triggers[i].matcher);
            events[i] = triggers[i].groupEvent;
        }

        return new Collector<TEntity>(groups, events);
    }

    /// <summary>A collector on one group.</summary>
    public static ICollector<TEntity> CreateCollector<TEntity>(this IGroup<TEntity> group, GroupEvent groupEvent = GroupEvent.Added)
        where TEntity : class, IEntity =>
        new Collector<TEntity>(group, groupEvent);
}
