/*
 * Checks the order in which a scene runtime calls its components and when objects become active,
 * inactive or destroyed. Most tests attach Recorder components that write to one journal, step
 * frames through the fixture's Tick, and compare the journal with the expected order. A frame runs
 * Start, Update and LateUpdate, then the frame services, then the destruction asked for during it.
 * The last tests cover component lookup, tags and the clock.
 */
using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.Tests.Scene;

public class LifecycleTests
{
    private readonly SceneFixture _f = new();
    private readonly List<string> _journal = [];

    [Fact]
    public void A_component_runs_awake_enable_start_update_late_update_then_disable_and_destroy()
    {
        var obj = _f.Create("a");
        obj.AddComponent(new Recorder { Journal = _journal });
        _f.Tick(2);
        // Called between frames, so the tick that follows adds no further Update to the journal.
        obj.Destroy();
        _f.Tick();

        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"],
            _journal);
        Assert.True(obj.IsDestroyed);
        Assert.Empty(_f.Scene.Roots);
    }

    [Fact]
    public void Destruction_asked_during_a_frame_waits_for_its_end_and_takes_children_first()
    {
        var parent = _f.Create("parent");
        var child = _f.Create("child", parent);
        var grandchild = _f.Create("grandchild", child);
        foreach (var o in new[] { parent, child, grandchild })
        {
            o.AddComponent(new Recorder { Journal = _journal });
        }
        var destroyedDuringUpdate = false;
        // Destroys the parent from inside its own Update, then notes whether it already counts as
        // destroyed.
        parent.GetComponent<Recorder>()!.OnUpdate = r =>
        {
            r.SceneObject.Destroy();
            destroyedDuringUpdate = r.SceneObject.IsDestroyed;
        };
        _f.Tick();

        Assert.False(destroyedDuringUpdate);
        // Keeps everything from the first OnDisable on, so a late update that came after teardown
        // began would break the comparison.
        var teardown = _journal.SkipWhile(e => !e.EndsWith("OnDisable", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            ["grandchild.OnDisable", "grandchild.OnDestroy", "child.OnDisable", "child.OnDestroy", "parent.OnDisable", "parent.OnDestroy"],
            teardown);
        // Every update of the frame ran before anything was torn down.
        Assert.Contains("grandchild.LateUpdate", _journal.TakeWhile(e => !e.EndsWith("OnDisable", StringComparison.Ordinal)));
        Assert.True(grandchild.IsDestroyed);
    }

    [Fact]
    public void The_destroyed_event_fires_once_after_the_components_are_gone()
    {
        var obj = _f.Create("a");
        var recorder = obj.AddComponent(new Recorder { Journal = _journal });
        var calls = 0;
        // Adds 1 if the component is already detached and destroyed, and 100 if not. A total of
        // exactly 1 therefore proves both the order and that the second Destroy raised nothing.
        obj.Destroyed += o => calls += o.GetComponent<Recorder>() is null && recorder.IsDestroyed ? 1 : 100;

        obj.Destroy();
        obj.Destroy();

        Assert.Equal(1, calls);
    }

    [Fact]
    public void Activating_a_parent_enables_children_that_are_active_themselves()
    {
        var parent = _f.Create("parent");
        parent.SetActive(false);
        var on = _f.Create("on", parent);
        var off = _f.Create("off", parent);
        off.SetActive(false);
        on.AddComponent(new Recorder { Journal = _journal });
        off.AddComponent(new Recorder { Journal = _journal });
        // Components added under an inactive parent get no call, not even Awake.
        Assert.Empty(_journal);

        parent.SetActive(true);
        _f.Tick();
        parent.SetActive(false);

        // Awake is made up for when the parent turns active, and OnDisable follows at once when it
        // turns inactive, without another tick.
        Assert.Equal(["on.Awake", "on.OnEnable", "on.Start", "on.Update", "on.LateUpdate", "on.OnDisable"], _journal);
        // This child was switched off itself, so activating the parent never woke it.
        Assert.False(off.GetComponent<Recorder>()!.IsAwake);
        // ActiveSelf keeps the object's own setting, while ActiveInHierarchy also needs an active
        // parent.
        Assert.True(on.ActiveSelf);
        Assert.False(on.ActiveInHierarchy);
    }

    [Fact]
    public void A_disabled_component_skips_update_and_starts_only_when_enabled()
    {
        var obj = _f.Create("a");
        var recorder = obj.AddComponent(new Recorder { Journal = _journal });
        // Awake and OnEnable have already run inside AddComponent. Disabling before the first tick
        // is what holds Start back.
        recorder.Enabled = false;
        _f.Tick();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable"], _journal);

        _journal.Clear();
        recorder.Enabled = true;
        _f.Tick();
        // Enabling again repeats OnEnable but not Awake, and Start comes now because it had not
        // run before.
        Assert.Equal(["a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], _journal);
    }

    [Fact]
    public void A_component_added_during_update_starts_and_updates_from_the_next_frame()
    {
        var spawner = _f.Create("spawner");
        var spawned = false;
        spawner.AddComponent(new Recorder
        {
            Journal = [],
            OnUpdate = r =>
            {
                // Without this flag every frame would spawn another object.
                if (!spawned)
                {
                    spawned = true;
                    _f.Create("late").AddComponent(new Recorder { Journal = _journal });
                }
            },
        });

        _f.Tick();
        // Start still comes in the frame that added the component, but Update and LateUpdate wait
        // for the next.
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start"], _journal);
        _f.Tick();
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate"], _journal);
    }

    [Fact]
    public void Updates_run_in_hierarchy_order_and_a_failing_one_does_not_stop_the_rest()
    {
        var first = _f.Create("first");
        var inner = _f.Create("inner", first);
        var second = _f.Create("second");
        // Added in the reverse of the expected order, so the result can only come from the
        // hierarchy: a parent, then its children, then the next root.
        foreach (var o in new[] { second, inner, first })
        {
            o.AddComponent(new Recorder { Journal = _journal });
        }
        inner.GetComponent<Recorder>()!.OnUpdate = _ => throw new InvalidOperationException("boom");
        _f.Tick();

        // The failing update is listed too, since Recorder writes its entry before it calls
        // OnUpdate. The dot in the filter leaves out LateUpdate.
        Assert.Equal(["first.Update", "inner.Update", "second.Update"], _journal.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Frame_services_tick_after_late_update_and_before_destruction()
    {
        var obj = _f.Create("a");
        // Destroying itself in Update puts the teardown in the same frame as the service call, so
        // a single tick shows the whole order.
        obj.AddComponent(new Recorder { Journal = _journal, OnUpdate = r => r.SceneObject.Destroy() });
        _f.Runtime.Services.Add((scaled, unscaled) => _journal.Add($"service {scaled:0.###}/{unscaled:0.###}"));
        _f.Runtime.Clock.TimeScale = 0.5f;

        _f.Tick(1, 0.1f);

        var service = _journal.FindIndex(e => e.StartsWith("service", StringComparison.Ordinal));
        // A step of 0.1 at half speed gives 0.05 scaled and 0.1 unscaled.
        Assert.Equal("service 0.05/0.1", _journal[service]);
        Assert.True(service > _journal.IndexOf("a.LateUpdate") && service < _journal.IndexOf("a.OnDestroy"));
    }

    [Fact]
    public void Finding_components_looks_down_and_up_the_hierarchy()
    {
        var root = _f.Create("root");
        var middle = _f.Create("middle", root);
        var leaf = _f.Create("leaf", middle);
        var hidden = _f.Create("hidden", root);
        hidden.SetActive(false);
        var top = root.AddComponent(new Recorder());
        var low = leaf.AddComponent(new Recorder());
        var inactive = hidden.AddComponent(new Recorder());

        // The search upwards begins with the object itself; middle has no recorder, so its search
        // goes on to the root.
        Assert.Same(low, leaf.GetComponentInParent<Recorder>());
        Assert.Same(top, middle.GetComponentInParent<Recorder>());
        Assert.Same(low, middle.GetComponentInChildren<Recorder>());
        var all = new List<Recorder>();
        root.GetComponentsInChildren(all);
        // The parent comes before its descendants, and the inactive object is left out by default.
        Assert.Equal([top, low], all);
        all.Clear();
        root.GetComponentsInChildren(all, includeInactive: true);
        Assert.Contains(inactive, all);
    }

    [Fact]
    public void Tagged_objects_are_found_only_while_active()
    {
        var parent = _f.Create("parent");
        var tagged = _f.Create("tagged", parent);
        tagged.Tag = "Player";

        Assert.Same(tagged, _f.Runtime.FindWithTag("Player"));
        // The tagged object itself stays switched on; an inactive parent is enough to hide it from
        // the search.
        parent.SetActive(false);
        Assert.Null(_f.Runtime.FindWithTag("Player"));
    }

    [Fact]
    public void Time_scale_scales_delta_but_not_unscaled_delta_and_long_stalls_are_capped()
    {
        var clock = _f.Runtime.Clock;
        clock.TimeScale = 2f;
        _f.Tick(1, 0.1f);
        Assert.Equal((0.2f, 0.1f, 1), (clock.DeltaTime, clock.UnscaledDeltaTime, clock.FrameCount));

        _f.Tick(1, 10f);
        // A stall of 10 seconds is cut to the maximum even in the unscaled delta, so neither clock
        // jumps.
        Assert.Equal(clock.MaximumDeltaTime, clock.UnscaledDeltaTime);
        Assert.Equal(60, clock.TargetFrameRate);
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.TimeScale = -1f);
    }
}
