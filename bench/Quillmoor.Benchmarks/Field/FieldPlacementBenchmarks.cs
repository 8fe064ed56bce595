using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Scene;

namespace Quillmoor.Benchmarks.Field;

/// <summary>
/// Building the shipped home level onto a field scene: every entity created, placed under its layer holder with its
/// sprite and kind components. Each build gets the fresh sprite loader a level view gets at every scene load, so the
/// pictures cost what they cost at a load (the atlas pages themselves are opened once per process). Run with
/// <c>--filter '*FieldPlacement*'</c>.
/// </summary>
[MemoryDiagnoser]
public class FieldPlacementBenchmarks
{
    private List<EntityData> _entries = null!;
    private FieldSpriteLoader _sprites = null!;

    [GlobalSetup]
    public void Setup() => ContentResources.Root = FindContent();

    // The build changes its list (drops and held-back entries leave it, ids are written), so each run gets a fresh one.
    [IterationSetup]
    public void FreshLevel()
    {
        _entries = LevelData.Default("Home")?.EntityData ?? throw new InvalidOperationException("the home level is not in the content folder");
        _sprites = new FieldSpriteLoader(Path.Combine(ContentResources.Root, "sprites"));
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "LevelData", "HomeLevel.json")))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("no content folder above " + AppContext.BaseDirectory);
    }

    [Benchmark]
    public int BuildHomeLevel()
    {
        var world = new Contexts();
        var tree = new TileEntitySystems(world, new FieldServices());
        tree.ActivateReactiveSystems();
        var scene = new SceneRuntime().Scenes.CreateLoaded("Field");
        var level = new LevelViewController { FieldRoot = scene.CreateObject("Field").Transform, Sprites = _sprites };
        level.StartLevel(world, new LevelData { EntityData = _entries }, new Dictionary<string, EntityData>(), null);
        tree.Execute();
        tree.Cleanup();
        return world.game.GetGroup(GameMatcher.EntityView).count;
    }
}
