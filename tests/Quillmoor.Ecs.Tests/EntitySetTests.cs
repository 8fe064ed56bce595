/*
 * Checks EntitySet against the behaviour of a HashSet that compares by reference: the results of
 * its calls, its order and its count. The first test drives both with the same random changes and
 * compares them after every step. The other two pin cases by hand: two entities sharing a slot
 * index, and changes made while a foreach runs over the set.
 */
namespace Quillmoor.Ecs.Tests;

public class EntitySetTests
{
    [Fact]
    public void It_enumerates_in_the_order_a_hash_set_of_the_same_changes_would()
    {
        // Groups and collectors enumerated in hash-set order before, and what the game picks first depends on it.
        // Entities of two contexts share slots, so the side table for taken slots is exercised too.
        var first = TestWorld.CreateContext();
        var second = TestWorld.CreateContext();
        // Every fourth entity comes from the second context, so 10 of the 40 do and 30 come from
        // the first.
        var entities = Enumerable.Range(0, 40).Select(i => (i % 4 == 0 ? second : first).CreateEntity()).ToArray();
        var set = new EntitySet<TestEntity>();
        var reference = new HashSet<TestEntity>(ReferenceEqualityComparer.Instance);
        // The fixed seed repeats the same sequence of changes, so a failing step can be
        // reproduced.
        var random = new Random(7);

        for (var step = 0; step < 3000; step++)
        {
            var entity = entities[random.Next(entities.Length)];
            var roll = random.Next(100);
            // Rolls 0 to 54 add, 55 to 98 remove and only 99 clears, about 30 times in 3000 steps,
            // which leaves room for the set to fill and for freed places to be taken again.
            if (roll < 55)
            {
                Assert.Equal(reference.Add(entity), set.Add(entity));
            }
            else if (roll < 99)
            {
                Assert.Equal(reference.Remove(entity), set.Remove(entity));
            }
            else
            {
                reference.Clear();
                set.Clear();
            }

            Assert.Equal(reference.ToList(), set.ToList());
            Assert.Equal(reference.Count, set.Count);
            Assert.Equal(reference.Contains(entity), set.Contains(entity));
        }
    }

    [Fact]
    public void Entities_of_two_contexts_on_the_same_slot_are_both_members()
    {
        var a = TestWorld.CreateContext().CreateEntity();
        var b = TestWorld.CreateContext().CreateEntity();
        var set = new EntitySet<TestEntity>();

        Assert.Equal(a.slotIndex, b.slotIndex);
        Assert.True(set.Add(a));
        Assert.True(set.Add(b));
        Assert.True(set.Remove(a));
        // Removing a must not take b along, though both have the same slot index, so adding b
        // again reports a duplicate.
        Assert.False(set.Add(b));
        Assert.True(set.Add(a));

        // The returning a takes the place it left, ahead of b, as in a hash set that refills its
        // freed entry.
        Assert.Equal(new[] { a, b }, set.ToArray());
        Assert.True(set.Remove(b));
        Assert.Same(a, Assert.Single(set));
    }

    [Fact]
    public void Members_may_leave_during_an_enumeration_but_an_entity_joining_fails_it()
    {
        var context = TestWorld.CreateContext();
        var set = new EntitySet<TestEntity>();
        var members = Enumerable.Range(0, 4).Select(_ => context.CreateEntity()).ToArray();
        foreach (var entity in members)
        {
            set.Add(entity);
        }

        var seen = new List<TestEntity>();
        foreach (var entity in set)
        {
            seen.Add(entity);
            // The last member leaves in the first pass, before the loop reaches it, so it is never
            // seen; in later passes this call finds nothing to remove.
            set.Remove(members[3]);
            set.Remove(entity);
        }

        Assert.Equal(members[..3], seen);
        Assert.Empty(set);

        set.Add(members[0]);
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var _ in set)
            {
                set.Add(members[1]);
            }
        });
    }
}
