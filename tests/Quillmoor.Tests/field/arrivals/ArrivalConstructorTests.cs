/*
 * Checks how pallets, the butler and the salesman's collider are assembled as entities in a world
 * with a shown level. The pallet tests hand in a picture task that they finish themselves, so they
 * can look at the pedestal, or destroy it, while the pallet is still waiting. The constructor
 * gives the level its view pool before the level's entity is created.
 */
using Microsoft.Xna.Framework;
using QMR.Components;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Field.Arrivals;

public sealed class ArrivalConstructorTests : IDisposable
{
    private readonly Contexts _world = new();
    private readonly Scene _scene = new SceneRuntime().Scenes.CreateLoaded("Field");
    private readonly LevelViewController _level = new();

    public ArrivalConstructorTests()
    {
        _world.Reset();
        _level.UsePool(_scene);
        _world.game.CreateLevelViewEntity(_level, new LevelData(), new Dictionary<string, EntityData>(), null);
    }

    public void Dispose() => _world.Reset();

    /// <summary>
    /// The entity view is needed because the pallet becomes a child of its transform. A pallet
    /// texture of null is allowed and leaves the choice to the location's default.
    /// </summary>
    private GameEntity Pedestal(string? palletTexture)
    {
        var pedestal = _world.game.CreateEntity();
        pedestal.AddPedestalParameters(new List<FigureOnPlatformData>(), palletTexture!, null!, false);
        pedestal.AddEntityView(_scene.CreateObject("pedestal"), null!);
        return pedestal;
    }

    /// <summary>
    /// Null and empty both lead to the location's default picture; a picture of its own wins and
    /// the location then plays no part in the key.
    /// </summary>
    [Theory]
    [InlineData(null, "Home", "Pallets/Default/Home_pallet")]
    [InlineData("", "Travel", "Pallets/Default/Travel_pallet")]
    [InlineData("Gold", "Home", "Pallets/Gold")]
    public void A_pallet_shows_its_pedestal_s_picture_or_the_location_s_default(string? own, string location, string key)
    {
        Assert.Equal(key, ContextExtensions.PalletKey(own, location));
    }

    [Fact]
    public async Task A_pallet_goes_under_its_pedestal_once_its_picture_has_come()
    {
        var pedestal = Pedestal("Gold");
        var picture = new TaskCompletionSource<Sprite?>();

        var pending = ContextExtensions.CreatePalletAsync(pedestal, "Home", _ => picture.Task);
        Assert.False(pedestal.hasPlatformPallet);
        // A picture that comes back as null still completes the pallet, so a missing image does
        // not leave the pedestal without one.
        picture.SetResult(null);
        await pending;

        var pallet = pedestal.platformPallet.PalletObject;
        Assert.Same(pedestal.entityView.EntityView.Transform, pallet.Parent);
        Assert.Equal(ContextExtensions.PalletSortingLayer, pallet.SceneObject.GetComponent<SpriteRenderer>()!.SortingLayer);
    }

    [Fact]
    public async Task A_pallet_whose_pedestal_went_while_its_picture_loaded_goes_back_to_the_pool()
    {
        var pedestal = Pedestal("Gold");
        var view = pedestal.entityView.EntityView;
        var picture = new TaskCompletionSource<Sprite?>();

        var pending = ContextExtensions.CreatePalletAsync(pedestal, "Home", _ => picture.Task);
        // The pallet already hangs under the pedestal's view while the picture loads; only the
        // component on the entity waits for the end.
        var pallet = Assert.Single(view.Transform.Children).SceneObject;
        pedestal.Destroy();
        // Created straight after the destruction, so it would reveal a pallet handed to whichever
        // entity takes the pedestal's place.
        var other = _world.game.CreateEntity();
        picture.SetResult(null);
        await pending;

        Assert.False(pallet.ActiveSelf);
        Assert.False(other.hasPlatformPallet);
    }

    [Fact]
    public void The_butler_comes_in_two_steps_and_the_salesman_collider_owns_its_view()
    {
        var butler = new ButlerData { EntityType = "Butler", Name = "Butler", TextureLocation = "characters/Butler", Layer = 4 };

        var entity = _world.game.CreateButlerEntity(butler);
        // The first step makes an entity without a place on the field; the spawn step adds the
        // tile, the layer from the data and the search flag.
        Assert.False(entity.hasTilePosition);
        _world.game.SpawnButlerEntity(entity, butler, new Vector2(2, 1), FigureSourceType.None);
        var view = _scene.CreateObject("van");
        var collider = _world.game.CreateSalesmanCollider(view.Transform);

        // FigureSourceType.None adds no figure source component at all, rather than one that holds
        // None.
        Assert.Equal((new Vector2(2, 1), 4, true, false), (entity.tilePosition.Position, entity.entityLayer.Layer, entity.isSearchingForFreeCell, entity.hasFigureSource));
        Assert.Same(butler, entity.entityData.EntityData);
        Assert.Equal(("SalesmanCollider", "SalesmanCollider"), (collider.entityName.Name, collider.entityType.Type));
        Assert.Same(view, collider.entityView.EntityView);
    }
}
