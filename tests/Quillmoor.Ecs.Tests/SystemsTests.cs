/*
 * Checks how a Systems group passes its calls on to its members. The stub systems write to a list
 * instead of doing work, so the content and order of that list show which member was reached and
 * when. Groups are added to other groups to show that nesting changes neither.
 */
namespace Quillmoor.Ecs.Tests;

public class SystemsTests
{
    /// <summary>
    /// Takes part in all four steps, and shares its log with the other stubs so that their relative
    /// order is visible.
    /// </summary>
    private sealed class StepSystem : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
    {
        private readonly string _name;
        private readonly List<string> _log;

        public StepSystem(string name, List<string> log)
        {
            _name = name;
            _log = log;
        }

        public void Initialize() => _log.Add("init " + _name);

        public void Execute() => _log.Add("execute " + _name);

        public void Cleanup() => _log.Add("cleanup " + _name);

        public void TearDown() => _log.Add("teardown " + _name);
    }

    private sealed class ExecuteOnly : IExecuteSystem
    {
        private readonly List<string> _log;

        public ExecuteOnly(List<string> log) => _log = log;

        public void Execute() => _log.Add("execute only");
    }

    [Fact]
    public void Each_step_runs_its_members_in_the_order_added_nested_groups_included()
    {
        var log = new List<string>();
        // The inner group is added as one member between a and c, so its own members must run in
        // that place.
        var inner = new Systems().Add(new StepSystem("b", log)).Add(new ExecuteOnly(log));
        var root = new Systems().Add(new StepSystem("a", log)).Add(inner).Add(new StepSystem("c", log));

        root.Initialize();
        root.Execute();
        root.Cleanup();
        root.TearDown();

        // ExecuteOnly implements a single step, so it shows up once, after b, and the other steps
        // pass over it.
        Assert.Equal(
            new[]
            {
                "init a", "init b", "init c",
                "execute a", "execute b", "execute only", "execute c",
                "cleanup a", "cleanup b", "cleanup c",
                "teardown a", "teardown b", "teardown c",
            },
            log);
    }

    private sealed class CountingReactive : IReactiveSystem
    {
        public List<string> Calls { get; } = new();

        public void Activate() => Calls.Add("activate");

        public void Deactivate() => Calls.Add("deactivate");

        public void Clear() => Calls.Add("clear");

        public void Execute()
        {
        }
    }

    [Fact]
    public void Activate_deactivate_and_clear_reach_reactive_systems_in_nested_groups()
    {
        var nested = new CountingReactive();
        var root = new Systems().Add(new Systems().Add(nested));

        // The calls go to the outermost group, two levels above the stub, in an order that the
        // recorded list must repeat.
        root.DeactivateReactiveSystems();
        root.ClearReactiveSystems();
        root.ActivateReactiveSystems();

        Assert.Equal(new[] { "deactivate", "clear", "activate" }, nested.Calls);
    }
}
