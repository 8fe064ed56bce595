namespace Quillmoor.Ecs.Tests;

public class ContextTests
{
    [Fact]
    public void Entities_are_numbered_by_creation_and_a_reset_empties_and_renumbers()
    {
        var context = TestWorld.CreateContext();
        var first = context.CreateEntity();
        var second = context.CreateEntity();
        first.AddPosition(1);
        var numbers = (first.creationIndex, second.creationIndex);

        context.Reset();
        var afterReset = context.CreateEntity();

        Assert.Equal((0, 1), numbers);
        Assert.Equal(1, context.count);
        Assert.Equal(0, afterReset.creationIndex);
        Assert.False(afterReset.HasComponent(TestWorld.Position));
    }

    [Fact]
    public void A_destroyed_entity_is_reused_only_once_every_owner_released_it()
    {
        var context = TestWorld.CreateContext();
        var entity = context.CreateEntity();
        var owner = new object();
        entity.Retain(owner);

        entity.Destroy();
        var whileRetained = context.CreateEntity();
        entity.Release(owner);
        var afterRelease = context.CreateEntity();

        Assert.NotSame(entity, whileRetained);
        Assert.Same(entity, afterRelease);
        Assert.True(afterRelease.isEnabled);
        Assert.Equal(2, afterRelease.creationIndex);
    }

    [Fact]
    public void GetEntities_of_a_matcher_is_a_snapshot()
    {
        var context = TestWorld.CreateContext();
        var entity = context.CreateEntity();
        entity.AddPosition(1);

        var snapshot = context.GetEntities(Matcher<TestEntity>.AllOf(TestWorld.Position));
        entity.Destroy();

        Assert.Same(entity, Assert.Single(snapshot));
    }

    [Fact]
    public void Equal_matchers_share_one_group()
    {
        var context = TestWorld.CreateContext();

        var a = context.GetGroup(Matcher<TestEntity>.AllOf(TestWorld.Velocity, TestWorld.Position));
        var b = context.GetGroup(Matcher<TestEntity>.AllOf(TestWorld.Position, TestWorld.Velocity, TestWorld.Position));

        Assert.Same(a, b);
    }
}
