namespace Quillmoor.Ecs;

/// <summary>Builds triggers from matchers: <c>GameMatcher.Snapping.Added()</c>.</summary>
public static class TriggerOnEventMatcherExtension
{
    /// <summary>Reacts when an entity enters the matcher's group (a replace counts too).</summary>
    public static TriggerOnEvent<TEntity> Added<TEntity>(this IMatcher<TEntity> matcher) where TEntity : class, IEntity =>
        new(matcher, GroupEvent.Added);

    /// <summary>Reacts when an entity leaves the matcher's group (a replace counts too).</summary>
    public static TriggerOnEvent<TEntity> Removed<TEntity>(this IMatcher<TEntity> matcher) where TEntity : class, IEntity =>
        new(matcher, GroupEvent.Removed);

    /// <summary>Reacts to both.</summary>
    public static TriggerOnEvent<TEntity> AddedOrRemoved<TEntity>(this IMatcher<TEntity> matcher) where TEntity : class, IEntity =>
        new(matcher, GroupEvent.AddedOrRemoved);
}
