/*
 * Checks how scenes are built over several frames, swapped, added and abandoned, and how templates
 * are instantiated. A scene is registered under a name with a builder, either a plain action or an
 * iterator that yields its progress. LoadAsync only starts the load; the runtime's Tick moves it
 * on, so the tests tick until IsDone.
 */
using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.Tests.Scene;

public class SceneManagerTests
{
    private readonly SceneRuntime _runtime = new();

    [Fact]
    public void A_scene_loads_over_frames_with_rising_progress_and_replaces_the_last_one()
    {
        var scenes = _runtime.Scenes;
        scenes.Register("Menu", scene => scene.CreateObject("menu"));
        scenes.Register("Level", Steps);
        scenes.LoadAsync("Menu");
        _runtime.Tick(0.016f);
        var menu = scenes.Active!;
        var keeper = menu.CreateObject("keeper");
        // Moves the object to the persistent scene, which is why it outlives the menu it was
        // created in.
        scenes.KeepAcrossLoads(keeper);
        var completed = 0;

        var load = scenes.LoadAsync("Level");
        load.Completed += _ => completed++;
        var progress = new List<float>();
        while (!load.IsDone)
        {
            _runtime.Tick(0.016f);
            progress.Add(load.Progress);
        }

        // One builder step runs per tick. The third tick finds the iterator at its end, which sets
        // the progress to 1 and completes the load.
        Assert.Equal([0.25f, 0.75f, 1f], progress);
        Assert.Equal(1, completed);
        Assert.Equal("Level", scenes.Active!.Name);
        Assert.Null(scenes.Find("Menu"));
        Assert.False(menu.IsLoaded);
        Assert.Equal(["keeper"], scenes.Persistent.Roots.Select(r => r.Name));
        Assert.Equal(["first", "second"], scenes.Active.Roots.Select(r => r.Name));
    }

    [Fact]
    public void A_scene_still_loading_takes_no_part_in_the_frame()
    {
        var journal = new List<string>();
        _runtime.Scenes.Register("Slow", scene => SlowSteps(scene, journal));
        var load = _runtime.Scenes.LoadAsync("Slow", SceneLoadMode.Additive);

        _runtime.Tick(0.016f);
        // The object exists by now, as the builder has reached its first yield, but its scene is
        // not yet updated.
        Assert.DoesNotContain("early.Update", journal);
        while (!load.IsDone)
        {
            _runtime.Tick(0.016f);
        }
        // One more frame once the load is done, so the new scene has had a whole frame to update
        // in.
        _runtime.Tick(0.016f);
        Assert.Contains("early.Update", journal);
    }

    [Fact]
    public void A_builder_that_throws_leaves_nothing_half_built()
    {
        _runtime.Scenes.Register("Broken", Failing);
        var load = _runtime.Scenes.LoadAsync("Broken");
        while (!load.IsDone)
        {
            _runtime.Tick(0.016f);
        }

        // The exception is kept on the load and does not escape from Tick, and the object made
        // before it is removed.
        Assert.IsType<InvalidDataException>(load.Error);
        Assert.Null(_runtime.Scenes.Find("Broken"));
        Assert.Empty(load.Scene.Roots);
        // An unknown name is refused by the call itself, not reported through the load.
        Assert.Throws<ArgumentException>(() => _runtime.Scenes.LoadAsync("Missing"));
    }

    [Fact]
    public void A_template_builds_its_whole_tree_before_any_awake()
    {
        var seen = new List<int>();
        _runtime.Scenes.CreateLoaded("Main");
        _runtime.Templates.Register("Card", root =>
        {
            // Added before the children on purpose: an Awake that ran at once would count 0, not
            // 2.
            root.AddComponent(new ChildCounter { Seen = seen });
            _ = new SceneObject("Front", root.Transform);
            _ = new SceneObject("Back", root.Transform);
        });
        var parent = _runtime.DefaultScene.CreateObject("table");

        var card = _runtime.Templates.Instantiate("Card", parent.Transform);

        Assert.Equal([2], seen);
        Assert.Same(parent.Transform, card.Transform.Parent);
        Assert.True(card.ActiveInHierarchy);
        Assert.Throws<KeyNotFoundException>(() => _runtime.Templates.Instantiate("Nope"));
    }

    private static IEnumerable<float> Steps(Engine.Scene.Scene scene)
    {
        scene.CreateObject("first");
        yield return 0.25f;
        scene.CreateObject("second");
        yield return 0.75f;
    }

    private static IEnumerable<float> SlowSteps(Engine.Scene.Scene scene, List<string> journal)
    {
        scene.CreateObject("early").AddComponent(new Recorder { Journal = journal });
        yield return 0.5f;
    }

    private static IEnumerable<float> Failing(Engine.Scene.Scene scene)
    {
        scene.CreateObject("half");
        yield return 0.5f;
        // Reached on the second step, when the scene already holds an object that must be cleaned
        // up.
        throw new InvalidDataException("bad level file");
    }

    private sealed class ChildCounter : Component
    {
        public List<int> Seen { get; init; } = [];

        protected override void Awake() => Seen.Add(Transform.ChildCount);
    }
}
