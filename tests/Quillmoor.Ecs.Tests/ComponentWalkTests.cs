namespace Quillmoor.Ecs.Tests;

/// <summary>A group's column walk hands out each member with its current component, whatever happened to the group since the column was made.</summary>
public class ComponentWalkTests
{
    private static readonly IMatcher<TestEntity> PositionAndVelocity = Matcher<TestEntity>.AllOf(TestWorld.Position, TestWorld.Velocity);

    private static List<(TestEntity Entity, PositionComponent Position)> Walk(IGroup<TestEntity> group)
    {
        var walked = new List<(TestEntity, PositionComponent)>();
        foreach (var (entity, position) in group.With<PositionComponent>(TestWorld.Position))
        {
            walked.Add((entity, position));
        }

        return walked;
    }

    // What the walk must give: the group's own order, each member's component as the entity holds it.
    private static List<(TestEntity Entity, PositionComponent Position)> Expected(IGroup<TestEntity> group) =>
        group.Select(e => (e, (PositionComponent)e.GetComponent(TestWorld.Position))).ToList();

    [Fact]
    public void The_walk_follows_adds_removes_replaces_and_reused_entities_after_its_column_was_made()
    {
        var context = TestWorld.CreateContext();
        var group = context.GetGroup(PositionAndVelocity);
        var entities = new List<TestEntity>();
        for (var i = 0; i < 6; i++)
        {
            var entity = context.CreateEntity();
            entity.AddPosition(i);
            entity.AddVelocity(i);
            entities.Add(entity);
        }

        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, Walk(group).Select(w => w.Position.X));

        entities[1].ReplacePosition(10);
        entities[2].RemoveComponent(TestWorld.Velocity);
        entities[3].Destroy();
        entities[4].ReplaceFromPool(TestWorld.Position, entities[4].GetComponent(TestWorld.Position));
        var reused = context.CreateEntity();
        reused.AddVelocity(0);
        reused.AddPosition(20);
        // Past the first batch of places, so that the column grows with the set.
        for (var i = 0; i < 40; i++)
        {
            var entity = context.CreateEntity();
            entity.AddPosition(100 + i);
            entity.AddVelocity(0);
        }

        entities[2].AddVelocity(2);

        var walked = Walk(group);
        Assert.Equal(Expected(group), walked);
        Assert.Equal(group.count, walked.Count);
        Assert.Equal(new[] { 0, 2, 4, 5, 10, 20 }.Concat(Enumerable.Range(100, 40)), walked.Select(w => w.Position.X).Order());
        Assert.Contains(walked, w => w.Entity == entities[2] && w.Position.X == 2);
        // The destroyed entity's object came back as the new one, with its new component.
        Assert.Same(entities[3], reused);
        Assert.Single(walked, w => w.Entity == reused && w.Position.X == 20);
    }

    [Fact]
    public void A_member_leaving_during_the_walk_is_skipped_and_one_joining_fails_it()
    {
        var context = TestWorld.CreateContext();
        var group = context.GetGroup(PositionAndVelocity);
        var entities = Enumerable.Range(0, 4).Select(i =>
        {
            var entity = context.CreateEntity();
            entity.AddPosition(i);
            entity.AddVelocity(i);
            return entity;
        }).ToArray();

        var seen = new List<int>();
        foreach (var (_, position) in group.With<PositionComponent>(TestWorld.Position))
        {
            seen.Add(position.X);
            if (position.X == 0)
            {
                entities[2].RemoveComponent(TestWorld.Velocity);
            }
        }

        Assert.Equal(new[] { 0, 1, 3 }, seen);
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var _ in group.With<PositionComponent>(TestWorld.Position))
            {
                entities[2].AddVelocity(2);
            }
        });
    }

    [Fact]
    public void Only_an_all_of_index_read_as_one_class_can_be_walked()
    {
        var context = TestWorld.CreateContext();
        var entity = context.CreateEntity();
        entity.AddPosition(1);
        entity.AddVelocity(1);
        var anyOf = context.GetGroup(Matcher<TestEntity>.AnyOf(TestWorld.Position, TestWorld.Velocity));
        var allOf = context.GetGroup(PositionAndVelocity);

        Assert.Throws<ArgumentException>(() => anyOf.With<PositionComponent>(TestWorld.Position));
        Assert.Throws<ArgumentException>(() => allOf.With<PositionComponent>(TestWorld.Tag));
        Assert.Single(Walk(allOf));
        Assert.Throws<ArgumentException>(() => allOf.With<VelocityComponent>(TestWorld.Position));
        // A component of another class on the walked index is refused where it is put, not handed out as the wrong one.
        Assert.Throws<EcsException>(() => entity.ReplaceFromPool(TestWorld.Position, new VelocityComponent()));
    }
}
