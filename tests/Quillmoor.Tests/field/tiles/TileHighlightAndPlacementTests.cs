using Microsoft.Xna.Framework;
using QMR.Tests.World;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Field.Tiles;

/// <summary>The tile's highlight tint, and tiles getting their controllers and running their rules when the level is built.</summary>
[Collection(WorldCollection.Name)]
public sealed class TileHighlightAndPlacementTests : IDisposable
{
    private readonly TileFixture _f = new();
    private readonly TileHighlightVFXConfig? _savedConfig = TileHighlight.Config;

    public void Dispose()
    {
        TileHighlight.Config = _savedConfig;
        _f.Dispose();
    }

    [Fact]
    public void The_shipped_effects_give_every_kind_of_highlight_a_colour_of_its_own()
    {
        TileHighlight.Config = ConfigsLoader.Load(Path.Combine(QMR.Tests.Content.ShippedContentFolder.Shipped, "config")).TileHighlightVFXConfig;

        var kinds = Enum.GetValues<TileHighlightType>().Where(t => t != TileHighlightType.None).ToList();
        var colours = kinds.Select(t => TileHighlight.ColorOf(t, Color.White)).ToList();

        Assert.Equal(kinds.Count, colours.Distinct().Count());
        Assert.DoesNotContain(Color.White, colours);
    }

    [Fact]
    public void A_highlight_tints_the_tile_with_the_last_matching_colour_and_switching_it_off_gives_the_sprite_its_own_colour()
    {
        TileHighlight.Config = new TileHighlightVFXConfig
        {
            HighlightConfigs =
            {
                new HighlightConfig { TileHighlightType = TileHighlightType.Green, Color = Color.Lime },
                new HighlightConfig { TileHighlightType = TileHighlightType.Red, Color = Color.Red },
                new HighlightConfig { TileHighlightType = TileHighlightType.Green, Color = Color.DarkGreen },
            },
        };
        var tile = _f.Tile(0, 0);
        var renderer = tile.entityView.SpriteRenderer;
        renderer.Color = new Color(200, 200, 200);
        var controller = TileFixture.Controller(tile);

        controller.SetTileHighlight(true, TileHighlightType.Green);
        Assert.Equal(Color.DarkGreen, renderer.Color);
        controller.SetTileHighlight(true, TileHighlightType.Red);
        Assert.Equal(Color.Red, renderer.Color);
        controller.SetTileHighlight(true, TileHighlightType.Gray);
        Assert.Equal(new Color(200, 200, 200), renderer.Color);

        controller.SetTileHighlight(false, TileHighlightType.Gray);
        Assert.Equal(new Color(200, 200, 200), renderer.Color);
        Assert.False(controller.IsHighlighted);
    }

    [Fact]
    public void A_controller_on_a_view_without_an_entity_link_does_nothing()
    {
        var view = new SceneRuntime().Scenes.CreateLoaded("Bare").CreateObject("tile");
        var controller = view.AddComponent(new TileController(_f.World, _f.Services));
        var figure = _f.Field.Figure("cup_1");

        controller.CheckTileForAction(figure, InputType.OnPointerUp);
        controller.SetTileHighlight(true, TileHighlightType.Red);

        Assert.Null(controller.TileEntity);
        Assert.False(figure.isSnapping);
    }

    [Fact]
    public void The_level_build_gives_tiles_their_controllers_and_seats_the_figures_standing_on_them_whichever_comes_first()
    {
        var scene = new SceneRuntime().Scenes.CreateLoaded("Field");
        var sprites = Path.Combine(Path.GetTempPath(), "qmr-tiles-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(sprites);
        try
        {
            var world = _f.World;
            var tree = SceneController.CreateGameSystems(world, new SceneServices());
            tree.ActivateReactiveSystems();
            var level = new LevelViewController { FieldRoot = scene.CreateObject("Field").Transform, Sprites = new FieldSpriteLoader(sprites) };
            var entries = new List<EntityData>
            {
                new FigureData { Name = "cup", EntityType = "Figure", EntityID = "cup_1", PositionX = 1, PositionY = 0, Movable = true },
                new TileData { Name = "tile", EntityType = "Tile", PositionX = 1, PositionY = 0, IsFigureSpaceTile = true },
                new TileData { Name = "tile", EntityType = "Tile", PositionX = 2, PositionY = 0, IsFigureSpaceTile = true },
                new FigureData { Name = "vase", EntityType = "Figure", EntityID = "vase_1", PositionX = 2, PositionY = 0, Movable = true },
            };

            level.StartLevel(world, new LevelData { EntityData = entries }, new Dictionary<string, EntityData>(), null);
            tree.Execute();

            var tiles = world.game.GetGroup(GameMatcher.TileParameters).GetEntities();
            Assert.Equal(2, tiles.Length);
            foreach (var tile in tiles)
            {
                Assert.True(tile.hasTileController && tile.hasTileID);
                Assert.Same(tile, tile.tileController.TileController.TileEntity);
                var figure = tile.figureOnTile.FigureOnTileEntity;
                Assert.Same(tile, figure.previousTile.PreviousTile);
                Assert.Equal(tile.tilePosition.Position, figure.tilePosition.Position);
            }
        }
        finally
        {
            Directory.Delete(sprites, true);
        }
    }
}
