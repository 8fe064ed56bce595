/*
 * Pins down how objects are recycled: component instances by ComponentPool, entities by a context.
 * Both must hand out a returned object before a new one, and the pool must keep the instances it
 * made ahead apart from those given back.
 */
namespace Quillmoor.Ecs.Tests;

public class ComponentPoolTests
{
    [Fact]
    public void New_instances_are_made_ahead_in_batches_but_never_counted_or_handed_out_as_spare()
    {
        var pool = new ComponentPool();
        var made = 0;
        var taken = new List<PositionComponent>();
        for (var i = 0; i < 10; i++)
        {
            taken.Add(pool.Make(() =>
            {
                made++;
                return new PositionComponent();
            }));
        }

        // Batches of 4 and then 8: twelve made for ten handed out, each once.
        Assert.Equal(12, made);
        Assert.Equal(10, taken.Distinct().Count());
        Assert.Empty(pool);
        // Two of the twelve are still unused here, yet Take gives null: it hands out only what was
        // pushed back.
        Assert.Null(pool.Take());

        pool.Push(taken[3]);
        Assert.Same(taken[3], pool.Take());
        Assert.DoesNotContain(pool.Make(() => new PositionComponent()), taken);
    }

    [Fact]
    public void A_context_hands_out_a_destroyed_entity_again_before_a_new_one()
    {
        var context = TestWorld.CreateContext();
        var first = context.CreateEntity();
        var second = context.CreateEntity();
        first.Destroy();

        var again = context.CreateEntity();
        var third = context.CreateEntity();

        Assert.Same(first, again);
        Assert.NotSame(second, third);
        Assert.Equal(0, context.reusableEntitiesCount);
        Assert.Equal(3, context.count);
        // The reused entity fills a slot again, so three entities occupy 0 to 2 without a gap.
        // Sorting leaves the order of GetEntities open.
        Assert.Equal(new[] { 0, 1, 2 }, context.GetEntities().Select(e => e.slotIndex).Order());
    }
}
