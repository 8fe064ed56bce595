/*
 * Tests the reactive system: its collector gathers entities changed in a group, and Execute passes
 * those that get through the filter to the system in one list. RecordingSystem keeps the list of
 * each run, so the tests change entities, call Execute and compare the runs. An entity stays
 * retained while it is collected, which decides when a destroyed one can be used again.
 */
namespace Quillmoor.Ecs.Tests;

public class ReactiveSystemTests
{
    private sealed class RecordingSystem : ReactiveSystem<TestEntity>
    {
        private readonly GroupEvent _event;

        /// <summary>
        /// The collector is built from the parameter within the base call, because _event is not
        /// set until the base constructor has finished; GetTrigger reads that field and would see
        /// its default value before then.
        /// </summary>
        public RecordingSystem(IContext<TestEntity> context, GroupEvent groupEvent)
            : base(context.GetGroup(Matcher<TestEntity>.AllOf(TestWorld.Position)).CreateCollector(groupEvent))
        {
            _event = groupEvent;
        }

        public List<List<TestEntity>> Runs { get; } = new();

        /// <summary>
        /// Accepts everything unless a test sets it; Filter asks it anew for each entity it is
        /// given.
        /// </summary>
        public Func<TestEntity, bool> Accept { get; set; } = _ => true;

        protected override ICollector<TestEntity> GetTrigger(IContext<TestEntity> context) =>
            context.CreateCollector(new TriggerOnEvent<TestEntity>(Matcher<TestEntity>.AllOf(TestWorld.Position), _event));

        protected override bool Filter(TestEntity entity) => Accept(entity);

        /// <summary>
        /// Stores a copy, so a recorded run stays as it was whatever happens to the passed list
        /// later.
        /// </summary>
        protected override void Execute(List<TestEntity> entities) => Runs.Add(entities.ToList());
    }

    [Fact]
    public void Each_changed_entity_arrives_once_per_run_and_only_when_it_passes_the_filter()
    {
        var context = TestWorld.CreateContext();
        var system = new RecordingSystem(context, GroupEvent.Added) { Accept = e => e.position.X >= 0 };
        var kept = context.CreateEntity();
        var filtered = context.CreateEntity();

        kept.AddPosition(1);
        // A replace raises the added event again, so the entity is reported three times before the
        // run but must arrive once.
        kept.ReplacePosition(2);
        kept.ReplacePosition(3);
        filtered.AddPosition(-1);
        system.Execute();
        // The first run emptied the collector, and the entity that was filtered out is not kept
        // for later, so this call must record nothing.
        system.Execute();

        Assert.Same(kept, Assert.Single(Assert.Single(system.Runs)));
    }

    [Theory]
    [InlineData(GroupEvent.Added, "add replace")]
    [InlineData(GroupEvent.Removed, "replace remove")]
    [InlineData(GroupEvent.AddedOrRemoved, "add replace remove")]
    public void The_trigger_decides_which_changes_are_collected(GroupEvent groupEvent, string collectedAfter)
    {
        var context = TestWorld.CreateContext();
        var system = new RecordingSystem(context, groupEvent) { Accept = _ => true };
        var entity = context.CreateEntity();
        var steps = new (string Name, Action Change)[]
        {
            ("add", () => entity.AddPosition(1)),
            ("replace", () => entity.ReplacePosition(2)),
            ("remove", () => entity.RemoveComponent(TestWorld.Position)),
        };

        var collected = new List<string>();
        // The system runs after each step and so empties the collector, which lets a recorded run
        // be put down to that step alone.
        foreach (var (name, change) in steps)
        {
            change();
            var before = system.Runs.Count;
            system.Execute();
            // The count grows only if something was collected, since an empty collector leads to
            // no recorded run. A replace raises both removed and added, so it appears in all three
            // rows.
            if (system.Runs.Count > before)
            {
                collected.Add(name);
            }
        }

        Assert.Equal(collectedAfter, string.Join(' ', collected));
    }

    [Fact]
    public void Deactivate_stops_collecting_and_drops_what_was_collected_and_activate_resumes()
    {
        var context = TestWorld.CreateContext();
        var system = new RecordingSystem(context, GroupEvent.Added);
        var before = context.CreateEntity();
        before.AddPosition(1);

        system.Deactivate();
        // Added while the system is inactive, so it must not turn up after Activate either.
        context.CreateEntity().AddPosition(2);
        system.Execute();
        system.Activate();
        var after = context.CreateEntity();
        after.AddPosition(3);
        system.Execute();

        Assert.Same(after, Assert.Single(Assert.Single(system.Runs)));
        Assert.Equal(2, before.retainCount); // the context and the group; the collector let go
    }

    [Fact]
    public void Clear_drops_what_was_collected_but_keeps_collecting()
    {
        var context = TestWorld.CreateContext();
        var system = new RecordingSystem(context, GroupEvent.Added);
        context.CreateEntity().AddPosition(1);

        system.Clear();
        // Nothing is recorded here, so the single run expected at the end belongs to the later
        // entity.
        system.Execute();
        var later = context.CreateEntity();
        later.AddPosition(2);
        system.Execute();

        Assert.Same(later, Assert.Single(Assert.Single(system.Runs)));
    }

    [Fact]
    public void A_collected_entity_destroyed_before_the_run_is_reused_only_after_the_collector_lets_go_and_then_collected_afresh()
    {
        var context = TestWorld.CreateContext();
        // The destroyed entity is still in the collector when the system runs, so the filter has
        // to turn it away by isEnabled.
        var system = new RecordingSystem(context, GroupEvent.Added) { Accept = e => e.isEnabled };
        var entity = context.CreateEntity();
        entity.AddPosition(1);

        entity.Destroy();
        // The collector still holds the destroyed entity, so the context counts it as retained and
        // cannot give it out yet.
        Assert.Equal(1, context.retainedEntitiesCount);
        system.Execute();

        Assert.Empty(system.Runs);
        // The run released the entity although the filter rejected it, so the object is free for
        // the next CreateEntity.
        Assert.Equal(0, context.retainedEntitiesCount);
        var reused = context.CreateEntity();
        Assert.Same(entity, reused);

        reused.AddPosition(2);
        var other = context.CreateEntity();
        other.AddPosition(3);
        system.Execute();

        // The reused entity is collected as a new one and comes first, in the order of the
        // changes.
        Assert.Equal(new[] { reused, other }, Assert.Single(system.Runs));
        Assert.Equal(2, reused.position.X);
    }

    [Theory]
    [InlineData(GroupEvent.Added)]
    [InlineData(GroupEvent.AddedOrRemoved)]
    public void An_entity_removed_and_added_again_before_the_run_arrives_once(GroupEvent groupEvent)
    {
        var context = TestWorld.CreateContext();
        var system = new RecordingSystem(context, groupEvent);
        var entity = context.CreateEntity();
        entity.AddPosition(1);
        // Uses up the first add as run 0, so the changes below are checked alone in run 1.
        system.Execute();

        entity.RemoveComponent(TestWorld.Position);
        entity.AddPosition(2);
        entity.RemoveComponent(TestWorld.Position);
        entity.AddPosition(3);
        system.Execute();

        // AddedOrRemoved gets four events here and Added gets two, yet either way the entity is in
        // the list once, with its last value.
        Assert.Same(entity, Assert.Single(system.Runs[1]));
        Assert.Equal(3, entity.position.X);
    }
}
