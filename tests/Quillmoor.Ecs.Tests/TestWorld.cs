/*
 * Builds a context with three component kinds and an entity type whose helpers add, replace and
 * read them. CreateContext ties the index constants to the component names and types, and
 * TestEntity uses the same constants for its calls, so both sides must agree on them.
 */
namespace Quillmoor.Ecs.Tests;

/// <summary>A small hand-made context for exercising the runtime without the game's generated world.</summary>
public static class TestWorld
{
    /// <summary>
    /// Each index is also the place of its component in the name and type arrays of CreateContext;
    /// a new kind needs an entry in both and a higher Total.
    /// </summary>
    public const int Position = 0;
    public const int Velocity = 1;
    public const int Tag = 2;
    public const int Total = 3;

    public static Context<TestEntity> CreateContext(int startCreationIndex = 0, ReferenceCountMode referenceCounting = ReferenceCountMode.Safe) =>
        new(
            Total,
            startCreationIndex,
            new ContextInfo("Test", new[] { "Position", "Velocity", "Tag" }, new[] { typeof(PositionComponent), typeof(VelocityComponent), typeof(TagComponent) }),
            referenceCounting == ReferenceCountMode.Safe ? entity => new SafeAERC(entity) : _ => new UnsafeAERC(),
            () => new TestEntity());
}

public sealed class TestEntity : Entity
{
    public void AddPosition(int x)
    {
        // X is set before the component is attached, so the entity never holds it with a value
        // left from elsewhere.
        var component = CreateComponent<PositionComponent>(TestWorld.Position);
        component.X = x;
        AddComponent(TestWorld.Position, component);
    }

    // As the generated replace methods do it: the instance comes from the pool that then takes the old one back.
    public void ReplacePosition(int x)
    {
        var pool = GetComponentPool(TestWorld.Position);
        // Take may give null, in which case a new instance is made.
        var component = (PositionComponent?)pool.Take() ?? new PositionComponent();
        component.X = x;
        ReplaceComponent(TestWorld.Position, component, pool);
    }

    public void ReplaceFromPool(int index, IComponent component) => ReplaceComponent(index, component, GetComponentPool(index));

    public void AddVelocity(int dx)
    {
        var component = CreateComponent<VelocityComponent>(TestWorld.Velocity);
        component.Dx = dx;
        AddComponent(TestWorld.Velocity, component);
    }

    /// <summary>
    /// The tag has no data to fill in, so a new instance is attached directly.
    /// </summary>
    public void AddTag() => AddComponent(TestWorld.Tag, new TagComponent());

    public PositionComponent position => (PositionComponent)GetComponent(TestWorld.Position);
}

public sealed class PositionComponent : IComponent
{
    public int X;
}

public sealed class VelocityComponent : IComponent
{
    public int Dx;
}

public sealed class TagComponent : IComponent
{
}
