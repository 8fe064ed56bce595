/*
 * Tests what an entity does with its components, its reference count and the lists and text it
 * hands out. Most tests make an entity through a TestWorld context and change it; then they check
 * its state, the events it raised and the component pool. The replace tests run twice, once
 * through ReplaceComponent and once through ReplaceFromPool, since both must behave alike here.
 * The tests with many indices build their own context through TagContext, so that component bits
 * fall on both sides of the storage boundaries.
 */
namespace Quillmoor.Ecs.Tests;

public class EntityTests
{
    /// <summary>
    /// These actions count on an entity that holds only a position with X = 1, which the test
    /// prepares; on another entity they might be valid calls.
    /// </summary>
    public static TheoryData<string, Action<TestEntity>> Misuses => new()
    {
        { "get a missing component", e => e.GetComponent(TestWorld.Velocity) },
        { "add a present component", e => e.AddPosition(2) },
        { "remove a missing component", e => e.RemoveComponent(TestWorld.Velocity) },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void Misuse_fails_with_the_runtime_error_and_changes_nothing(string what, Action<TestEntity> misuse)
    {
        var entity = TestWorld.CreateContext().CreateEntity();
        entity.AddPosition(1);

        var error = Assert.Throws<EcsException>(() => misuse(entity));

        // The case name serves as the failure message, so a failing row can be told from the
        // others.
        Assert.False(string.IsNullOrEmpty(error.Hint), what);
        Assert.Equal(new[] { TestWorld.Position }, entity.GetComponentIndices());
        // The rejected add carried 2, so X = 1 shows that the call failed before it wrote a value.
        Assert.Equal(1, entity.position.X);
    }

    [Fact]
    public void A_destroyed_entity_rejects_every_change()
    {
        var entity = TestWorld.CreateContext().CreateEntity();
        entity.AddPosition(1);
        entity.Destroy();

        Assert.False(entity.isEnabled);
        Assert.False(entity.HasComponent(TestWorld.Position));
        // Add and replace are both tried, because replace also adds when the component is absent
        // and could otherwise bring a component back onto a destroyed entity.
        Assert.Throws<EcsException>(() => entity.AddPosition(2));
        Assert.Throws<EcsException>(() => entity.ReplacePosition(2));
        Assert.Throws<EcsException>(() => entity.Destroy());
    }

    // Any caller's replace, and the one of generated replace methods, which hands on the pool it took from.
    public static TheoryData<string, Action<TestEntity, IComponent>> Replaces => new()
    {
        { "any caller", (e, c) => e.ReplaceComponent(TestWorld.Position, c) },
        { "from the pool", (e, c) => e.ReplaceFromPool(TestWorld.Position, c) },
    };

    [Theory]
    [MemberData(nameof(Replaces))]
    public void Replace_adds_when_absent_and_returns_the_old_instance_to_the_pool_after_the_listeners(string how, Action<TestEntity, IComponent> replace)
    {
        var entity = TestWorld.CreateContext().CreateEntity();
        var first = new PositionComponent { X = 1 };
        var second = new PositionComponent { X = 2 };
        var events = new List<string>();
        // The listeners write into one shared list, so the check covers the order of the events as
        // well as their number.
        entity.OnComponentAdded += (_, _, c) => events.Add("added " + ((PositionComponent)c).X);
        entity.OnComponentReplaced += (e, _, previous, c) =>
            events.Add("replaced " + ((PositionComponent)previous).X + " by " + ((PositionComponent)c).X + ", pooled " + e.GetComponentPool(TestWorld.Position).Count);

        // The entity has no position yet, so this first replace acts as an add and raises only the
        // added event; the second one is a real replace.
        replace(entity, first);
        replace(entity, second);

        Assert.True(new[] { "added 1", "replaced 1 by 2, pooled 0" }.SequenceEqual(events), how + ": " + string.Join("; ", events));
        Assert.Same(second, entity.position);
        // The pool was still empty while the listener ran and holds the old instance now, so
        // listeners can read the previous component before anything can take it from the pool.
        Assert.Same(first, Assert.Single(entity.GetComponentPool(TestWorld.Position)));
        Assert.Equal(new IComponent[] { second }, entity.GetComponents());
    }

    [Theory]
    [MemberData(nameof(Replaces))]
    public void Replacing_with_the_same_instance_reports_a_replace_and_pools_nothing(string how, Action<TestEntity, IComponent> replace)
    {
        var entity = TestWorld.CreateContext().CreateEntity();
        entity.AddPosition(1);
        var replaced = 0;
        entity.OnComponentReplaced += (_, _, _, _) => replaced++;

        // The old and the new component are one object here. If it went to the pool, a later add
        // could take the instance this entity still holds, and two entities would share it.
        replace(entity, entity.position);

        Assert.True(replaced == 1, how);
        Assert.Empty(entity.GetComponentPool(TestWorld.Position));
    }

    [Theory]
    [MemberData(nameof(Replaces))]
    public void A_destroyed_entity_rejects_a_replace(string how, Action<TestEntity, IComponent> replace)
    {
        var entity = TestWorld.CreateContext().CreateEntity();
        entity.AddPosition(1);
        entity.Destroy();

        Assert.Throws<EcsException>(() => replace(entity, new PositionComponent()));
        // The component passed in must not stick to the entity although the call threw.
        Assert.False(entity.HasComponent(TestWorld.Position), how);
    }

    [Fact]
    public void A_pooled_replace_takes_the_instance_pushed_last_and_makes_one_when_the_pool_is_empty()
    {
        var context = TestWorld.CreateContext();
        var a = context.CreateEntity();
        var b = context.CreateEntity();
        a.AddPosition(1);
        b.AddPosition(2);
        var fromA = a.position;

        // The pool is empty, so a gets a new instance for 3 and its old one goes to the pool. The
        // replace on b then takes that old instance, writes 4 into it and pools the one b held.
        a.ReplacePosition(3);
        b.ReplacePosition(4);

        Assert.Same(fromA, b.position);
        Assert.Equal((3, 4), (a.position.X, b.position.X));
        // Two instances were pushed and one was taken, so one is left: the instance b held first.
        // It is reached through a, as both entities use the pool of their context.
        Assert.Single(a.GetComponentPool(TestWorld.Position));
    }

    [Fact]
    public void A_removed_instance_is_handed_out_again_and_overwritten()
    {
        var context = TestWorld.CreateContext();
        var a = context.CreateEntity();
        var b = context.CreateEntity();
        a.AddPosition(7);
        var instance = a.position;

        a.RemoveComponent(TestWorld.Position);
        // The new value has to be written over the old one: the pooled instance still had X = 7
        // from its time on a.
        b.AddPosition(3);

        Assert.Same(instance, b.position);
        Assert.Equal(3, b.position.X);
    }

    [Fact]
    public void The_safe_count_rejects_a_second_retain_and_a_release_by_a_stranger()
    {
        var entity = TestWorld.CreateContext().CreateEntity();
        var owner = new object();
        // The context already holds the entity from its creation, so this brings the count to 2.
        entity.Retain(owner);

        Assert.Throws<EcsException>(() => entity.Retain(owner));
        Assert.Throws<EcsException>(() => entity.Release(new object()));
        // Both rejected calls must leave the count as it was: one for the context and one for the
        // owner.
        Assert.Equal(2, entity.retainCount);
    }

    [Fact]
    public void The_unsafe_count_only_counts()
    {
        var entity = TestWorld.CreateContext(referenceCounting: ReferenceCountMode.Unsafe).CreateEntity();
        var owner = new object();

        entity.Retain(owner);
        entity.Retain(owner);
        // This object never retained the entity, yet the release is accepted, since this mode
        // keeps no record of owners.
        entity.Release(new object());

        // One from the context, plus two retains by the same owner, less one release gives 2.
        Assert.Equal(2, entity.retainCount);
        Assert.Equal(2, entity.aerc.retainCount);
    }

    [Fact]
    public void An_entity_knows_the_context_that_made_it_also_when_that_context_gives_it_out_again()
    {
        var first = TestWorld.CreateContext();
        var second = TestWorld.CreateContext();
        var one = first.CreateEntity();
        var other = second.CreateEntity();
        // Nothing but the context retains the entity, so destroying it frees the object for the
        // next CreateEntity of the same context.
        one.Destroy();
        var reused = first.CreateEntity();

        // After the reuse, one and reused are the same object, so this check and the last one read
        // the same entity.
        Assert.Same(first, one.context);
        Assert.Same(second, other.context);
        Assert.Same(one, reused);
        Assert.Same(first, reused.context);
    }

    [Fact]
    public void Components_of_every_index_word_are_kept_apart()
    {
        // Presence is kept in 64-bit words; indices on both sides of a word boundary must not mix.
        const int total = 130;
        var context = TagContext("Wide", total);
        // Index 63 is the last bit of the first word, 64 the first bit of the second and 128 the
        // first bit of the third. The entity lacks 128 but holds 129 in that same word, so NoneOf
        // must test the single bit and not the whole word.
        var group = context.GetGroup(Matcher<TestEntity>.AllOf(63, 64).NoneOf(128));
        var entity = context.CreateEntity();
        var removed = new List<int>();
        entity.OnComponentRemoved += (_, index, _) => removed.Add(index);
        // The indices are added out of order, so the ascending order expected of the text, the
        // index list and the removals cannot come from the order of adding.
        foreach (var index in new[] { 129, 64, 0, 63 })
        {
            entity.AddComponent(index, new TagComponent());
        }

        // The answers are taken before RemoveAllComponents, which empties the entity and takes it
        // out of the group.
        var inGroup = group.ContainsEntity(entity);
        var text = entity.ToString();
        var indices = entity.GetComponentIndices();
        // Indices 1 and 65 stand at the same bit of their words as the held 129, and 128 at the
        // same bit as 0 and 64, so a mixed-up word would show here. Index 130 lies past the last
        // component and gives false, not an exception.
        var misses = (entity.HasComponent(1), entity.HasComponent(65), entity.HasComponent(128), entity.HasComponent(130), entity.HasAnyComponent(new[] { 1, 127, 128 }));
        entity.RemoveAllComponents();

        Assert.True(inGroup);
        Assert.Equal("Wide Entity_0(C0, C63, C64, C129)", text);
        Assert.Equal(new[] { 0, 63, 64, 129 }, indices);
        Assert.Equal((false, false, false, false, false), misses);
        Assert.Equal(new[] { 0, 63, 64, 129 }, removed);
        Assert.Empty(entity.GetComponents());
        Assert.Equal(0, group.count);
    }

    // An entity holding components 0, 63, 64 and 129 of 130, on both sides of each 64-bit word boundary.
    [Theory]
    [InlineData(new[] { 63, 64 }, new int[0], new int[0], true)]
    [InlineData(new[] { 0, 128 }, new int[0], new int[0], false)]
    [InlineData(new int[0], new[] { 1, 129 }, new int[0], true)]
    [InlineData(new int[0], new[] { 1, 65, 128 }, new int[0], false)]
    [InlineData(new[] { 0 }, new[] { 62, 64 }, new[] { 128 }, true)]
    [InlineData(new[] { 0 }, new int[0], new[] { 1, 129 }, false)]
    [InlineData(new[] { 129 }, new[] { 63 }, new[] { 65 }, true)]
    public void A_matcher_reads_each_part_in_every_index_word(int[] allOf, int[] anyOf, int[] noneOf, bool matches)
    {
        const int total = 130;
        var context = TagContext("Wide", total);
        // A part without indices sets no condition: the row with only 63 and 64 in allOf matches
        // although anyOf is empty. In the fifth row 0 is held, 64 satisfies anyOf although 62 is
        // missing, and 128 is absent, so it matches.
        var matcher = Matcher<TestEntity>.AllOf(allOf).AnyOf(anyOf).NoneOf(noneOf);
        // The group exists before the entity has components, so its answer comes from following
        // the adds, while matcher.Matches reads the finished entity. Both must agree.
        var group = context.GetGroup(matcher);
        var entity = context.CreateEntity();
        foreach (var index in new[] { 0, 63, 64, 129 })
        {
            entity.AddComponent(index, new TagComponent());
        }

        Assert.Equal(matches, matcher.Matches(entity));
        Assert.Equal(matches, group.ContainsEntity(entity));
    }

    // Beyond the 256 indices an entity keeps inside itself, the bits lie in an array of their own: an entity holding
    // components on both sides of that boundary and of the word boundaries past it.
    [Theory]
    [InlineData(new[] { 255, 256 }, new int[0], new int[0], true)]
    [InlineData(new[] { 256, 257 }, new int[0], new int[0], false)]
    [InlineData(new int[0], new[] { 254, 299 }, new int[0], true)]
    [InlineData(new int[0], new[] { 254, 257, 319 }, new int[0], false)]
    [InlineData(new[] { 3 }, new int[0], new[] { 257, 319 }, true)]
    [InlineData(new[] { 3 }, new int[0], new[] { 299 }, false)]
    [InlineData(new[] { 320 }, new int[0], new int[0], true)]
    public void Components_past_the_first_256_indices_are_kept_and_matched_as_the_others(int[] allOf, int[] anyOf, int[] noneOf, bool matches)
    {
        const int total = 321;
        // 255 is the last index kept inside the entity and 256 the first beyond it; 299 shares a
        // word with 256, and 320 begins the next word.
        var held = new[] { 3, 255, 256, 299, 320 };
        var context = TagContext("Wider", total);
        var matcher = Matcher<TestEntity>.AllOf(allOf).AnyOf(anyOf).NoneOf(noneOf);
        var group = context.GetGroup(matcher);
        var entity = context.CreateEntity();
        var removed = new List<int>();
        entity.OnComponentRemoved += (_, index, _) => removed.Add(index);
        // Added from the highest index down, so the ascending list checked below has to come from
        // the entity itself.
        foreach (var index in held.Reverse())
        {
            entity.AddComponent(index, new TagComponent());
        }

        var inGroup = (matcher.Matches(entity), group.ContainsEntity(entity));
        var indices = entity.GetComponentIndices();
        // 254, 257 and 319 are gaps next to held indices or word ends. 321 equals the total and -1
        // lies below the range; both give false and do not throw.
        var misses = (entity.HasComponent(254), entity.HasComponent(257), entity.HasComponent(319), entity.HasComponent(321), entity.HasComponent(-1));
        // HasComponents needs all of the indices, while for HasAnyComponent the held 299 is enough
        // although 2 is missing.
        var hits = (entity.HasComponents(held), entity.HasAnyComponent(new[] { 2, 299 }));
        // Removing 299 alone must leave 256 in the same word and 320 in the next one.
        entity.RemoveComponent(299);
        var afterRemoval = (entity.HasComponent(299), entity.HasComponent(320), entity.HasComponent(256));
        entity.RemoveAllComponents();

        Assert.Equal((matches, matches), inGroup);
        Assert.Equal(held, indices);
        Assert.Equal((false, false, false, false, false), misses);
        Assert.Equal((true, true), hits);
        Assert.Equal((false, true, true), afterRemoval);
        // 299 comes first because it was removed by itself; RemoveAllComponents then reports the
        // remaining four in ascending order.
        Assert.Equal(new[] { 299, 3, 255, 256, 320 }, removed);
        Assert.Equal(0, group.count);
    }

    [Fact]
    public void The_lists_an_entity_hands_out_follow_its_replaces_adds_and_removes()
    {
        var entity = TestWorld.CreateContext().CreateEntity();
        entity.AddPosition(1);
        // Asking for the lists and the text here fills the caches, so the later calls would show a
        // stale answer if a change failed to renew them.
        var before = (entity.GetComponents(), entity.GetComponentIndices(), entity.ToString());

        entity.ReplacePosition(2);
        var replaced = (entity.GetComponents(), entity.GetComponentIndices(), entity.ToString());
        var current = entity.GetComponent(TestWorld.Position);
        entity.AddVelocity(3);
        var added = (entity.GetComponents(), entity.GetComponentIndices(), entity.ToString());
        entity.RemoveComponent(TestWorld.Position);

        // The array handed out earlier keeps the replaced instance, so a replace must not write
        // into it. That instance went to the pool, but nothing has taken it since, so X is still
        // 1.
        Assert.Equal(1, ((PositionComponent)before.Item1[0]).X);
        Assert.Same(current, replaced.Item1[0]);
        Assert.Equal(2, ((PositionComponent)replaced.Item1[0]).X);
        // A replace changes neither the indices nor the names, so the list and the text stay
        // equal; only the component array has to differ.
        Assert.Equal(before.Item2, replaced.Item2);
        Assert.Equal(before.Item3, replaced.Item3);
        Assert.Equal(new[] { TestWorld.Position, TestWorld.Velocity }, added.Item2);
        Assert.Equal(2, added.Item1.Length);
        Assert.Equal("Test Entity_0(Position, Velocity)", added.Item3);
        Assert.Equal(new[] { TestWorld.Velocity }, entity.GetComponentIndices());
        Assert.IsType<VelocityComponent>(Assert.Single(entity.GetComponents()));
        Assert.Equal("Test Entity_0(Velocity)", entity.ToString());
    }

    // The lists and the text are cached apart from the entity object: a destroyed and reused entity must not hand out
    // those of its earlier life, and one never made by a context still names itself.
    [Fact]
    public void A_reused_entity_hands_out_the_lists_and_name_of_its_new_life()
    {
        var context = TestWorld.CreateContext();
        var entity = context.CreateEntity();
        entity.AddPosition(1);
        entity.AddVelocity(2);
        // These reads fill the caches of the first life with two components; without them, nothing
        // old could leak into the second.
        var first = (entity.ToString(), entity.GetComponentIndices().Length, entity.GetComponents().Length);
        entity.Destroy();
        // The destroyed entity keeps its number 0 until it is given out again, but its text no
        // longer names components.
        var destroyed = entity.ToString();
        // The same object returns under the next creation number, so the expected text changes
        // from Entity_0 to Entity_1.
        var reused = context.CreateEntity();
        var fresh = (reused.ToString(), reused.GetComponentIndices().Length, reused.GetComponents().Length);
        reused.AddVelocity(3);
        var loose = new TestEntity();

        Assert.Same(entity, reused);
        Assert.Equal(("Test Entity_0(Position, Velocity)", 2, 2), first);
        Assert.Equal("Test Entity_0()", destroyed);
        Assert.Equal(("Test Entity_1()", 0, 0), fresh);
        Assert.Equal("Test Entity_1(Velocity)", reused.ToString());
        Assert.Equal(3, ((VelocityComponent)Assert.Single(reused.GetComponents())).Dx);
        // An entity without a context has no component names or total to draw on: it calls itself
        // Entity, counts 0 components and gives an empty index list.
        Assert.Equal(("Entity Entity_0()", 0, 0), (loose.ToString(), loose.totalComponents, loose.GetComponentIndices().Length));
        Assert.Null(loose.context);
    }

    // A context of `total` tag components named C0, C1, ...
    private static Context<TestEntity> TagContext(string name, int total) =>
        new(
            total,
            0,
            new ContextInfo(name, Enumerable.Range(0, total).Select(i => "C" + i).ToArray(), Enumerable.Repeat(typeof(TagComponent), total).ToArray()),
            e => new SafeAERC(e),
            () => new TestEntity());
}
