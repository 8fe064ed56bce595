/*
 * Runs frames through the fixture and checks which components were updated and in which order.
 * Recorder components write entries such as "a.Update" into a shared journal, and Updates and
 * Order read the journal back. Some tests also check the runtime's count of updating components,
 * which tells a component that left the list from one that was merely passed over. The cases cover
 * switching, destruction, changes in the middle of a frame, hierarchy moves and several scenes.
 */
using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.Tests.Scene;

/// <summary>The frame calls exactly the enabled components that update, from lists kept as they are switched on and off.</summary>
public class UpdateListTests
{
    private readonly SceneFixture _f = new();
    private readonly List<string> _journal = [];

    /// <summary>
    /// These words are read by Switch, where "parent" is handled by the default branch.
    /// </summary>
    public static TheoryData<string> Switches => ["component", "object", "parent"];

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_component_switched_off_is_not_updated_and_switched_back_on_is(string how)
    {
        var parent = _f.Create("parent");
        var obj = _f.Create("a", parent);
        var recorder = obj.AddComponent(new Recorder { Journal = _journal });
        _f.Tick();
        Assert.Equal(1, Updates());

        // One update has been journalled so far. Three frames switched off must add none, and two
        // frames switched on again bring the total to three.
        Switch(how, recorder, false);
        _f.Tick(3);
        Assert.Equal(1, Updates());
        Assert.Equal(0, _f.Runtime.UpdatingComponents);

        Switch(how, recorder, true);
        _f.Tick(2);
        Assert.Equal(3, Updates());
        Assert.Equal(1, _f.Runtime.UpdatingComponents);
    }

    [Fact]
    public void Only_components_that_update_join_and_destroyed_ones_leave()
    {
        var obj = _f.Create("a");
        obj.AddComponent(new Recorder { Journal = _journal });
        obj.AddComponent(new Still());
        var late = _f.Create("late").AddComponent(new LateOnly { Journal = _journal });
        // Three components exist, but Still overrides no update method, so just the Recorder and
        // the LateOnly are counted.
        Assert.Equal(2, _f.Runtime.UpdatingComponents);

        _f.Tick();
        obj.Destroy();
        _f.Tick();

        // The filter matches LateUpdate entries too. The first frame gives three entries; after a
        // is destroyed the second adds just the one from late.
        Assert.Equal(["a.Update", "a.LateUpdate", "late.LateUpdate", "late.LateUpdate"], _journal.Where(e => e.EndsWith("Update", StringComparison.Ordinal)));
        Assert.Equal(1, _f.Runtime.UpdatingComponents);
        // A component without an Update method must still go through its start.
        Assert.True(late.IsStarted);
    }

    [Fact]
    public void One_enabled_during_a_frame_runs_from_the_next_and_one_disabled_earlier_in_the_frame_is_skipped()
    {
        var sleeper = _f.Create("sleeper").AddComponent(new Recorder { Journal = _journal });
        sleeper.Enabled = false;
        var victim = _f.Create("victim");
        // The waker writes to a list of its own, so the shared journal holds entries of the
        // sleeper and the victim alone.
        var waker = _f.Create("waker").AddComponent(new Recorder { Journal = [] });
        var target = victim.AddComponent(new Recorder { Journal = _journal });
        // The waker updates before the victim (it comes first in the hierarchy after a move), then switches both.
        waker.SceneObject.Transform.SetSiblingIndex(0);
        waker.OnUpdate = _ =>
        {
            sleeper.Enabled = true;
            target.Enabled = false;
        };

        // The order is now waker, sleeper, victim. The sleeper's turn would still come after the
        // waker's, yet it must wait for the next frame, while the victim loses its turn at once.
        _f.Tick();
        Assert.DoesNotContain("sleeper.Update", _journal);
        Assert.DoesNotContain("victim.Update", _journal);

        _f.Tick();
        Assert.Contains("sleeper.Update", _journal);
    }

    [Fact]
    public void Moving_objects_in_the_hierarchy_changes_the_update_order()
    {
        var a = _f.Create("a");
        var b = _f.Create("b");
        var c = _f.Create("c", b);
        foreach (var o in new[] { a, b, c })
        {
            o.AddComponent(new Recorder { Journal = _journal });
        }
        _f.Tick();
        // The order is depth first: a, then b, then b's child c.
        Assert.Equal(["a", "b", "c"], Order());

        _journal.Clear();
        b.Transform.SetAsFirstSibling();
        c.Transform.SetParent(a.Transform);
        _f.Tick();
        // b moves ahead of a, and c now follows its new parent a.
        Assert.Equal(["b", "a", "c"], Order());

        _journal.Clear();
        c.Transform.SetParent(null);
        a.Transform.SetAsLastSibling();
        _f.Tick();
        // c joins the end of the roots, giving b, a, c, and then a moves behind it.
        Assert.Equal(["b", "c", "a"], Order());
        Assert.Equal([0, 1, 2], new[] { b, c, a }.Select(o => o.Transform.GetSiblingIndex()));
    }

    [Fact]
    public void Scenes_update_in_load_order_and_one_still_loading_does_not_update()
    {
        // The object is created as soon as the delegate is called, before any loading step is
        // taken, so it already exists while the scene is still loading.
        _f.Runtime.Scenes.Register("Later", scene =>
        {
            scene.CreateObject("later").AddComponent(new Recorder { Journal = _journal });
            return Steps();
        });
        _f.Create("first").AddComponent(new Recorder { Journal = _journal });
        _f.Runtime.Scenes.Persistent.CreateObject("kept").AddComponent(new Recorder { Journal = _journal });

        _f.Runtime.Scenes.LoadAsync("Later", SceneLoadMode.Additive);
        _f.Tick();
        // The persistent scene comes first although its object was created after "first".
        Assert.Equal(["kept", "first"], Order());

        _journal.Clear();
        _f.Tick(2);
        // Two frames repeat the names, so duplicates are dropped and just the order of first
        // appearance is compared.
        Assert.Equal(["kept", "first", "later"], Order().Distinct());

        // An iterator with a single step, so the load cannot be over before the loader has asked
        // for more than this value.
        static IEnumerable<float> Steps()
        {
            yield return 0.5f;
        }
    }

    private int Updates() => _journal.Count(e => e == "a.Update");

    /// <summary>
    /// The leading dot in the suffix keeps out "a.LateUpdate"; "a.Update" is cut at its first dot
    /// to "a".
    /// </summary>
    private List<string> Order() =>
        _journal.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)).Select(e => e[..e.IndexOf('.', StringComparison.Ordinal)]).ToList();

    private static void Switch(string how, Recorder recorder, bool on)
    {
        switch (how)
        {
            case "component":
                recorder.Enabled = on;
                break;
            case "object":
                recorder.SceneObject.SetActive(on);
                break;
            // The recorder's object must have a parent here, which holds for the one test that
            // calls this.
            default:
                recorder.Transform.Parent!.SceneObject.SetActive(on);
                break;
        }
    }

    private sealed class Still : Component
    {
    }

    private sealed class LateOnly : Component
    {
        public List<string> Journal { get; set; } = [];

        protected override void LateUpdate() => Journal.Add($"{SceneObject.Name}.LateUpdate");
    }
}
