/*
 * Checks two things: that a scene load can be awaited, and how an icon is found from an entity id
 * and then loaded. The load tests register a scene, start the load and tick the runtime by hand
 * until it is done, since the test itself drives the frames. The icon tests set the scene type on
 * one Definitions object, which serves as scene state and as kept home definitions and also
 * answers the location look-up through FakeLookups. xUnit builds a new instance for each case, so
 * changes to that object do not leak.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace QMR.Tests.Shell;

public sealed class AwaiterAndIconTests
{
    private readonly SceneRuntime _runtime = new();
    private readonly Definitions _definitions = new();
    private readonly FakeLookups _location;

    public AwaiterAndIconTests() => _location = new FakeLookups(_definitions);

    [Fact]
    public async Task Awaiting_a_load_resumes_when_it_is_done_and_at_once_when_it_already_was()
    {
        _runtime.Scenes.Register("Level", scene => scene.CreateObject("root"));
        var load = _runtime.Scenes.LoadAsync("Level");
        var waiting = AwaitLoad(load);
        // No tick has run yet, so the await must be suspended here; otherwise the resuming below
        // would prove nothing.
        Assert.False(waiting.IsCompleted);

        while (!load.IsDone)
        {
            _runtime.Tick(0.016f);
        }

        // The limit turns a continuation that never runs into a failure instead of a hung test
        // run. The second await covers a load that is already done.
        await waiting.WaitAsync(TimeSpan.FromSeconds(30));
        await load;
    }

    [Fact]
    public async Task Awaiting_a_failed_load_throws_its_error()
    {
        _runtime.Scenes.Register("Broken", Failing);
        var load = _runtime.Scenes.LoadAsync("Broken");
        // A failed load must also become done, or this loop would not end; the error comes out
        // only at the await.
        while (!load.IsDone)
        {
            _runtime.Tick(0.016f);
        }

        var error = await Assert.ThrowsAsync<InvalidOperationException>(async () => await load);
        Assert.Equal("no tiles", error.Message);
    }

    /// <summary>
    /// The second id holds a line break, yet Location answers only the exact "Cup_1", so the break
    /// has to be dropped before the look-up. "Hut" is known to the kept definitions alone: it gives
    /// nothing in the home scene and "Icons/Hut" in the travel scene.
    /// </summary>
    [Theory]
    [InlineData("Cup_1", SceneType.HomeScene, "Icons/Cup")]
    [InlineData("Cup\r\n_1", SceneType.TravelScene, "Icons/Cup")]
    [InlineData("Hut", SceneType.HomeScene, null)]
    [InlineData("Hut", SceneType.TravelScene, "Icons/Hut")]
    [InlineData("Nowhere", SceneType.TravelScene, null)]
    public void An_icon_comes_from_the_location_then_the_kept_home_definitions_outside_home(string id, SceneType scene, string? texture)
    {
        _definitions.SceneType = scene;

        Assert.Equal(texture, ExtensionMethods.FindIconData(id, _location, _definitions, _definitions)?.TextureLocation);
    }

    [Fact]
    public void Without_kept_home_definitions_an_unknown_id_has_no_icon()
    {
        _definitions.SceneType = SceneType.EventScene;
        _definitions._bufferEntityData = null;
        var image = new SceneObject("Icon", _runtime.Scenes.CreateLoaded("Ui"), ui: true).AddComponent(new Image());
        var assets = new QMR.Tests.Shell.UiHelperTests.ScriptedAssets();

        ExtensionMethods.SetIconFromData("Hut", image, _location, _definitions, _definitions, assets);

        Assert.Null(image.Sprite);
        Assert.Empty(assets.Requested);
    }

    [Fact]
    public void A_found_icon_is_loaded_through_the_callers_own_loader()
    {
        _definitions.SceneType = SceneType.TravelScene;
        var image = new SceneObject("Icon", _runtime.Scenes.CreateLoaded("Ui"), ui: true).AddComponent(new Image());
        var assets = new QMR.Tests.Shell.UiHelperTests.ScriptedAssets();

        ExtensionMethods.SetIconFromData("Hut", image, _location, _definitions, _definitions, assets);

        Assert.Equal(["Icons/Hut"], assets.Requested);
    }

    /// <summary>
    /// An iterator body runs only as it is stepped, so the first step yields 0.5 and the next one
    /// throws.
    /// </summary>
    private static IEnumerable<float> Failing(Scene scene)
    {
        yield return 0.5f;
        throw new InvalidOperationException("no tiles");
    }

    private static async Task AwaitLoad(SceneLoadOperation load) => await load;

    private sealed class Definitions : ISceneState, IBufferedHomeEntityData
    {
        public SceneType SceneType { get; set; }

        public EntityDataController? _bufferEntityData { get; set; } = new()
        {
            EntityData = new Dictionary<string, EntityData> { ["Hut"] = new FigureData { EntityID = "Hut", TextureLocation = "Icons/Hut" } },
        };

        public EntityData? Location(string? id) =>
            id == "Cup_1" ? new FigureData { EntityID = id, TextureLocation = "Icons/Cup" } : null;
    }

    private sealed class FakeLookups(Definitions definitions) : IEntityDataLookup
    {
        public EntityData? GetEntityData(string? entityId) => definitions.Location(entityId);

        public IEnumerable<EntityData> GetAllEntityData() => [];

        public IEnumerable<string> ClothListFilter(IEnumerable<string> entityIds, string setName) => entityIds;
    }
}
