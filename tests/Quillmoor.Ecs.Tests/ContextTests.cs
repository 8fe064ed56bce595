/*
 * Checks the life of entities in a context: how they are numbered, when a destroyed one may be
 * handed out again, and what a reset leaves behind. An entity object outlives its use, so the
 * tests compare object identity with Same and NotSame and read numbers at chosen moments, before a
 * later call changes them. Groups and snapshots are checked against the same changes: a group
 * follows them, a snapshot does not.
 */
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
        // Copied before the reset, because the reset may hand the same objects out again under new
        // numbers.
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
        // This owner alone keeps the destroyed entity from reuse, so the next creation must make
        // another object.
        entity.Retain(owner);

        entity.Destroy();
        var whileRetained = context.CreateEntity();
        entity.Release(owner);
        var afterRelease = context.CreateEntity();

        Assert.NotSame(entity, whileRetained);
        Assert.Same(entity, afterRelease);
        Assert.True(afterRelease.isEnabled);
        // A reused object gets a new number: the entity was 0, the one made meanwhile 1, and the
        // same object returns as 2.
        Assert.Equal(2, afterRelease.creationIndex);
    }

    [Fact]
    public void GetEntities_of_a_matcher_is_a_snapshot()
    {
        var context = TestWorld.CreateContext();
        var entity = context.CreateEntity();
        entity.AddPosition(1);

        var snapshot = context.GetEntities(Matcher<TestEntity>.AllOf(TestWorld.Position));
        // Destroying the entity after the snapshot was taken must not remove it from there.
        entity.Destroy();

        Assert.Same(entity, Assert.Single(snapshot));
    }

    [Fact]
    public void Equal_matchers_share_one_group()
    {
        var context = TestWorld.CreateContext();

        var a = context.GetGroup(Matcher<TestEntity>.AllOf(TestWorld.Velocity, TestWorld.Position));
        // Differs from the first matcher in order and by a repeated index; neither may lead to a
        // second group.
        var b = context.GetGroup(Matcher<TestEntity>.AllOf(TestWorld.Position, TestWorld.Velocity, TestWorld.Position));

        Assert.Same(a, b);
    }

    [Fact]
    public void A_reset_hands_the_same_entity_objects_out_again_empty_and_in_their_groups_afresh()
    {
        var context = TestWorld.CreateContext();
        // Fetched before the reset and used after it: the same group object must be emptied and
        // then pick up new members.
        var group = context.GetGroup(Matcher<TestEntity>.AllOf(TestWorld.Position));
        var before = Enumerable.Range(0, 3).Select(_ => context.CreateEntity()).ToArray();
        foreach (var entity in before)
        {
            entity.AddPosition(1);
            entity.AddVelocity(1);
        }

        context.Reset();
        var after = Enumerable.Range(0, 3).Select(_ => context.CreateEntity()).ToArray();
        // Evaluated before the next line adds a position, which would make both the component
        // check and the group count fail.
        var emptyAfterReset = after.All(e => e.GetComponents().Length == 0 && !e.HasComponent(TestWorld.Position)) && group.count == 0;
        after[1].AddPosition(5);

        Assert.True(emptyAfterReset);
        // Compared as sets, because which of the old objects comes back first is left open. The
        // creation numbers below must follow the order of creation.
        Assert.Equal(before.ToHashSet(), after.ToHashSet());
        Assert.Equal(new[] { 0, 1, 2 }, after.Select(e => e.creationIndex));
        Assert.Equal(new[] { 0, 1, 2 }, after.Select(e => e.slotIndex).Order());
        Assert.Same(after[1], group.GetSingleEntity());
        Assert.Equal(5, after[1].position.X);
        Assert.Equal(after, context.GetEntities());
    }

    [Theory]
    [InlineData(ReferenceCountMode.Safe)]
    [InlineData(ReferenceCountMode.Unsafe)]
    public void Both_reference_counts_hold_a_destroyed_entity_back_until_its_last_owner_lets_go(ReferenceCountMode mode)
    {
        var context = TestWorld.CreateContext(referenceCounting: mode);
        var entity = context.CreateEntity();
        entity.AddPosition(1);
        var group = context.GetGroup(Matcher<TestEntity>.AllOf(TestWorld.Position));
        var owner = new object();
        entity.Retain(owner);

        entity.Destroy();
        // Read while the owner still holds on. The expected (1, 0, 1, 1, 0) means one entity held
        // back, none ready for reuse, a single retain that is the owner's, and a group that has
        // already let go.
        var whileHeld = (context.retainedEntitiesCount, context.reusableEntitiesCount, entity.retainCount, entity.aerc.retainCount, group.count);
        entity.Release(owner);

        Assert.Equal((1, 0, 1, 1, 0), whileHeld);
        // Checked before the next CreateEntity, which takes the one reusable entity.
        Assert.Equal((0, 1, 0, 0), (context.retainedEntitiesCount, context.reusableEntitiesCount, entity.retainCount, entity.aerc.retainCount));
        Assert.Same(entity, context.CreateEntity());
        Assert.IsType(mode == ReferenceCountMode.Safe ? typeof(SafeAERC) : typeof(UnsafeAERC), entity.aerc);
    }
}
