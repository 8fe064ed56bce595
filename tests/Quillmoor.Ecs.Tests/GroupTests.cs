/*
 * Tests that groups follow their matchers as entities change, and how and when they tell their
 * listeners. A test gets a group from a TestWorld context, changes components on entities of that
 * context and then reads the group's members, its count or a log written by its listeners. The
 * last test covers the matchers themselves, which have to be immutable and comparable by value.
 */
namespace Quillmoor.Ecs.Tests;

public class GroupTests
{
    /// <summary>
    /// The tests share these matchers, which is possible because NoneOf returns a new matcher and
    /// leaves the one it is called on as it was.
    /// </summary>
    private static readonly IMatcher<TestEntity> PositionAndVelocity = Matcher<TestEntity>.AllOf(TestWorld.Position, TestWorld.Velocity);
    private static readonly IMatcher<TestEntity> PositionOrVelocity = Matcher<TestEntity>.AnyOf(TestWorld.Position, TestWorld.Velocity);
    private static readonly IMatcher<TestEntity> PositionWithoutTag = Matcher<TestEntity>.AllOf(TestWorld.Position).NoneOf(TestWorld.Tag);

    /// <summary>
    /// The string lists the names of the entities expected in the group, separated by spaces; the
    /// test looks them up in its dictionary.
    /// </summary>
    public static TheoryData<IMatcher<TestEntity>, string> Cases => new()
    {
        // Entities: p = position, pv = position and velocity, v = velocity, pt = position and tag.
        { PositionAndVelocity, "pv" },
        { PositionOrVelocity, "p pv v pt" },
        { PositionWithoutTag, "p pv" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_group_holds_exactly_what_its_matcher_accepts_through_adds_removes_and_replaces(IMatcher<TestEntity> matcher, string expected)
    {
        var context = TestWorld.CreateContext();
        var early = context.CreateEntity();
        // This entity has its position before the group is made, so the group must also pick up
        // entities that already match. The others get their components afterwards.
        early.AddPosition(0);
        var group = context.GetGroup(matcher);
        var entities = new Dictionary<string, TestEntity> { ["p"] = early };
        foreach (var name in new[] { "pv", "v", "pt", "none" })
        {
            var entity = context.CreateEntity();
            // The letters of the name choose the components: "pt" gets a position and a tag, while
            // "none" has none of the three letters and stays empty.
            if (name.Contains('p')) entity.AddPosition(1);
            if (name.Contains('v')) entity.AddVelocity(1);
            if (name.Contains('t')) entity.AddTag();
            entities[name] = entity;
        }

        // A replace takes nothing away, so the entity must still be in the groups it matched
        // before.
        entities["pv"].ReplacePosition(5);

        // Compared as sets, because this test is about membership and not about order.
        Assert.Equal(expected.Split(' ').Select(n => entities[n]).ToHashSet(), group.ToHashSet());

        foreach (var entity in entities.Values)
        {
            entity.RemoveAllComponents();
        }

        Assert.Equal(0, group.count);
    }

    [Fact]
    public void Removing_and_adding_again_leaves_a_member_in_its_place_and_counted_once()
    {
        var context = TestWorld.CreateContext();
        var group = context.GetGroup(PositionWithoutTag);
        var members = Enumerable.Range(0, 5).Select(_ => context.CreateEntity()).ToArray();
        foreach (var entity in members)
        {
            entity.AddPosition(1);
        }

        var middle = members[2];
        // Taken while the entity is a member, so it includes what the group holds; leaving and
        // rejoining twice must bring the count back to this value.
        var retained = middle.retainCount;
        middle.RemoveComponent(TestWorld.Position);
        var withoutPosition = group.ContainsEntity(middle);
        middle.AddPosition(2);
        // The entity now has a position again, but the tag is in the NoneOf part, so it leaves the
        // group a second time, by an add and not by a removal.
        middle.AddTag();
        var tagged = group.ContainsEntity(middle);
        middle.RemoveComponent(TestWorld.Tag);

        Assert.False(withoutPosition);
        Assert.False(tagged);
        // No other entity joined in the gaps, so the middle one is back in third place. The array
        // and the enumeration are checked separately.
        Assert.Equal(members, group.GetEntities());
        Assert.Equal(members, group.ToList());
        Assert.Equal(retained, middle.retainCount);
    }

    [Fact]
    public void A_replace_raises_removed_added_and_updated_and_keeps_the_member()
    {
        var context = TestWorld.CreateContext();
        var entity = context.CreateEntity();
        entity.AddPosition(1);
        var group = context.GetGroup(Matcher<TestEntity>.AllOf(TestWorld.Position));
        var seen = new List<string>();
        group.OnEntityRemoved += (_, _, _, _) => seen.Add("removed");
        group.OnEntityAdded += (_, _, _, _) => seen.Add("added");
        // The listener reads X = 1 from the previous component, so the old instance must not be
        // reused before the listeners have run.
        group.OnEntityUpdated += (_, _, _, previous, current) => seen.Add("updated " + ((PositionComponent)previous).X + ">" + ((PositionComponent)current).X);

        entity.ReplacePosition(2);

        Assert.Equal(new[] { "removed", "added", "updated 1>2" }, seen);
        Assert.Same(entity, group.GetSingleEntity());
    }

    [Fact]
    public void Listeners_see_every_group_already_updated()
    {
        var context = TestWorld.CreateContext();
        var first = context.GetGroup(Matcher<TestEntity>.AllOf(TestWorld.Position));
        var second = context.GetGroup(Matcher<TestEntity>.AnyOf(TestWorld.Position));
        // -1 marks a listener that never ran. A result of 0 would mean that the first group told
        // its listeners before the second group had taken the entity in.
        var secondCountSeenByFirst = -1;
        first.OnEntityAdded += (_, _, _, _) => secondCountSeenByFirst = second.count;

        context.CreateEntity().AddPosition(1);

        Assert.Equal(1, secondCountSeenByFirst);
    }

    [Fact]
    public void Listeners_of_several_changed_groups_run_in_group_order_and_a_change_they_make_is_handled_whole()
    {
        var context = TestWorld.CreateContext();
        var first = context.GetGroup(Matcher<TestEntity>.AllOf(TestWorld.Position));
        // This group changes together with the others but has no listener; its count shows that it
        // is up to date as well when the first listener runs.
        var quiet = context.GetGroup(Matcher<TestEntity>.AllOf(TestWorld.Position).NoneOf(TestWorld.Velocity));
        var second = context.GetGroup(Matcher<TestEntity>.AnyOf(TestWorld.Position, TestWorld.Tag));
        var tagged = context.GetGroup(Matcher<TestEntity>.AllOf(TestWorld.Tag));
        var seen = new List<string>();
        first.OnEntityAdded += (_, entity, _, _) =>
        {
            seen.Add($"first sees second {second.count}, quiet {quiet.count}");
            // A change made by a listener while the other listeners of the outer change still wait.
            entity.AddTag();
        };
        second.OnEntityAdded += (_, _, _, _) => seen.Add($"second sees first {first.count}");
        tagged.OnEntityAdded += (_, _, _, _) => seen.Add($"tagged sees second {second.count}");

        context.CreateEntity().AddPosition(1);

        // The tagged line stands in the middle: the inner change is finished before the outer one
        // goes on to the listener of the second group.
        Assert.Equal(new[] { "first sees second 1, quiet 1", "tagged sees second 1", "second sees first 1" }, seen);
        Assert.Equal(1, tagged.count);
    }

    [Fact]
    public void The_single_entity_is_null_when_empty_and_fails_with_more_than_one()
    {
        var context = TestWorld.CreateContext();
        var group = context.GetGroup(Matcher<TestEntity>.AllOf(TestWorld.Tag));

        Assert.Null(group.GetSingleEntity());

        // Two tagged entities make the single one ambiguous, which has to fail and not pick
        // either.
        context.CreateEntity().AddTag();
        context.CreateEntity().AddTag();

        Assert.Throws<EcsException>(() => group.GetSingleEntity());
    }

    [Fact]
    public void Matchers_are_immutable_and_equal_by_their_parts()
    {
        var allOf = Matcher<TestEntity>.AllOf(TestWorld.Position);
        var narrowed = allOf.NoneOf(TestWorld.Tag);

        Assert.Empty(allOf.noneOfIndices);
        Assert.NotEqual<object>(allOf, narrowed);
        // Two matchers built separately from the same parts are equal, so equality does not depend
        // on the instance.
        Assert.Equal<object>(narrowed, Matcher<TestEntity>.AllOf(TestWorld.Position).NoneOf(TestWorld.Tag));
        // The same index in a different part makes a different matcher, even though AllOf and
        // AnyOf accept the same entities when given just one index.
        Assert.NotEqual<object>(Matcher<TestEntity>.AllOf(TestWorld.Position), Matcher<TestEntity>.AnyOf(TestWorld.Position));
    }
}
