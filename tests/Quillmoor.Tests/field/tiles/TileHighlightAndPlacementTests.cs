/*
 * Checks how a tile's controller shows and clears its highlight, and how building a level gives
 * tiles their controllers and figures. The highlight tests set up effects on the fixture's
 * configuration, call SetTileHighlight and then read the sprite renderer's material. The effective
 * colour is read through SpriteShading.Tint, so the assertions follow what is drawn and not just
 * stored values. The reference material is shared by the tiles, so several tests also check that
 * it stays unchanged. The last test runs the whole system tree over a small level in place of
 * hand-made tiles.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Field.Tiles;

/// <summary>The tile's highlight material, and tiles getting their controllers and running their rules when the level is built.</summary>
public sealed class TileHighlightAndPlacementTests : IDisposable
{
    private readonly TileFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_shipped_effects_give_every_kind_of_highlight_a_colour_of_its_own_through_the_properties_sprites_are_drawn_with()
    {
        // Reads the real shipped configuration and not the Effects sample below, so editing that
        // content can break this test.
        var config = ConfigsLoader.Load(Path.Combine(QMR.Tests.Content.ShippedContentFolder.Shipped, "config")).TileHighlightVFXConfig;
        var kinds = Enum.GetValues<TileHighlightType>().Where(t => t != TileHighlightType.None).ToList();
        // White is the fallback handed to ColorOf. A kind with no entry would come back white,
        // which is why white must not appear among the colours below.
        var colours = kinds.Select(t => TileHighlight.ColorOf(config, t, Color.White)).ToList();

        // Two kinds sharing a colour would make the distinct count smaller than the number of
        // kinds.
        Assert.Equal(kinds.Count, colours.Distinct().Count());
        Assert.DoesNotContain(Color.White, colours);
        // The property names in the configuration must equal the ones SpriteShading reads. With
        // any other name the values would be set on the material but have no effect on the tint.
        Assert.Equal((SpriteShading.HighlightProperty, SpriteShading.HighlightColorProperty), (config.TileHighlightEnableMatProperety, config.TileHighlightColorMatProperety));
        Assert.Equal((1f, 0f), (config.EnabledValue, config.DisabledValue));
        Assert.Equal("Sprite highlight", config.ReferenceMaterial.Name);
        // The reference itself highlights nothing: only the copy a tile switches on does.
        Assert.Equal(0f, config.ReferenceMaterial.GetFloat(SpriteShading.HighlightProperty));
        Assert.Equal(Color.White, SpriteShading.Tint(Color.White, config.ReferenceMaterial));
    }

    /// <summary>
    /// Green is listed twice on purpose: Lime first, DarkGreen last, so a test can tell which entry
    /// wins. Gray has no entry, which exercises the fallback to the material's own colour (250,
    /// 240, 230).
    /// </summary>
    private static TileHighlightVFXConfig Effects() => new()
    {
        ReferenceMaterial = new Material("Highlight") { Color = new Color(250, 240, 230) },
        TileHighlightEnableMatProperety = SpriteShading.HighlightProperty,
        TileHighlightColorMatProperety = SpriteShading.HighlightColorProperty,
        EnabledValue = 1f,
        HighlightConfigs =
        {
            new HighlightConfig { TileHighlightType = TileHighlightType.Green, Color = Color.Lime },
            new HighlightConfig { TileHighlightType = TileHighlightType.Red, Color = Color.Red },
            new HighlightConfig { TileHighlightType = TileHighlightType.Green, Color = Color.DarkGreen },
        },
    };

    [Fact]
    public void A_highlight_draws_the_tile_with_a_copy_of_the_reference_material_in_the_last_matching_colour()
    {
        var effects = _f.Configs.TileHighlightVFXConfig = Effects();
        var tile = _f.Tile(0, 0);
        var renderer = tile.entityView.SpriteRenderer;
        // A tint other than white shows whether the highlight replaces the sprite's colour in the
        // drawn result or multiplies with it: the expected tint is exactly DarkGreen.
        renderer.Color = new Color(200, 200, 200);
        var controller = TileFixture.Controller(tile);

        controller.SetTileHighlight(true, TileHighlightType.Green);
        var material = renderer.Material!;
        Assert.Same(controller.HighlightMaterial, material);
        Assert.NotSame(effects.ReferenceMaterial, material);
        Assert.Equal("Highlight", material.Name);
        Assert.Equal(1f, material.GetFloat(SpriteShading.HighlightProperty));
        Assert.Equal(Color.DarkGreen, SpriteShading.Tint(renderer.Color, material));
        // The tile's own tint is left as it was: the material carries the highlight.
        Assert.Equal(new Color(200, 200, 200), renderer.Color);

        // Changing the kind without switching off first must recolour the same copy, not create
        // another one.
        controller.SetTileHighlight(true, TileHighlightType.Red);
        Assert.Same(material, renderer.Material);
        Assert.Equal(Color.Red, SpriteShading.Tint(renderer.Color, material));
        // A kind without a colour of its own shows the material's colour.
        controller.SetTileHighlight(true, TileHighlightType.Gray);
        Assert.Equal(new Color(250, 240, 230), SpriteShading.Tint(renderer.Color, material));

        // After three highlights the reference still reads 0 for the switch and has never been
        // given a highlight colour, so other tiles copying it start clean.
        Assert.Equal(0f, effects.ReferenceMaterial.GetFloat(SpriteShading.HighlightProperty));
        Assert.False(effects.ReferenceMaterial.HasProperty(SpriteShading.HighlightColorProperty));
    }

    [Fact]
    public void Switching_the_highlight_off_gives_the_sprite_the_material_it_woke_up_with_and_the_next_one_starts_again_from_the_reference()
    {
        var effects = _f.Configs.TileHighlightVFXConfig = Effects();
        // The tile is put together by hand because TileFixture.Tile adds the controller straight
        // away. Here the renderer needs its own material before the controller joins the view, as
        // that is the material to be restored.
        var tile = _f.Field.Tile(0, 0, true);
        var view = _f.View(tile);
        var own = new Material("Tile") { Color = new Color(10, 20, 30) };
        tile.entityView.SpriteRenderer.Material = own;
        EntityLink.Link(view, tile);
        var controller = view.AddComponent(new TileController(_f.World, _f.Services));
        var renderer = tile.entityView.SpriteRenderer;

        controller.SetTileHighlight(true, TileHighlightType.Red);
        var first = renderer.Material!;
        // Something the first highlight's copy got that the reference does not have.
        first.SetFloat("_Stray", 1f);
        controller.SetTileHighlight(false, TileHighlightType.Red);

        // Switching off hands back the same material instance, not an equal one, and
        // HighlightMaterial reads null even though the copy is kept for the next highlight.
        Assert.Same(own, renderer.Material);
        Assert.False(controller.IsHighlighted);
        Assert.Null(controller.HighlightMaterial);
        // Tinting white shows the material's colour alone: (10, 20, 30) means nothing of the red
        // is left.
        Assert.Equal(new Color(10, 20, 30), SpriteShading.Tint(Color.White, renderer.Material));

        controller.SetTileHighlight(true, TileHighlightType.Green);
        // The copy is kept from one highlight to the next (a drag switches them many times a second), holding again
        // just what a fresh copy of the reference holds.
        Assert.Same(first, renderer.Material);
        // The same instance without "_Stray" shows that reuse resets the whole content from the
        // reference. Overwriting just the switch and the colour would leave the stray value
        // behind.
        Assert.Same(first, controller.HighlightMaterial);
        Assert.False(first.HasProperty("_Stray"));
        Assert.Equal(effects.ReferenceMaterial.Name, first.Name);
        Assert.Equal(Color.DarkGreen, SpriteShading.Tint(renderer.Color, renderer.Material));
    }

    [Fact]
    public void A_controller_on_a_view_without_an_entity_link_does_nothing()
    {
        // The view gets no EntityLink, so the controller finds no tile entity. Both calls below
        // must then return without throwing.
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
        // A unique folder name keeps parallel or repeated runs apart. The folder stays empty, so
        // the level is built without any sprite files.
        var sprites = Path.Combine(Path.GetTempPath(), "qmr-tiles-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(sprites);
        try
        {
            var world = _f.World;
            var tree = SceneController.CreateGameSystems(world, new SceneServices());
            // The reactive systems are activated before StartLevel, so the entities it creates are
            // collected and handled by the single Execute that follows.
            tree.ActivateReactiveSystems();
            var level = new LevelViewController { FieldRoot = scene.CreateObject("Field").Transform, Sprites = new FieldSpriteLoader(sprites) };
            // The order of the entries is the point: the cup at x = 1 comes before its tile, the
            // vase at x = 2 after its tile. Both must end up seated.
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
            // Without this count the loop below would pass on an empty group.
            Assert.Equal(2, tiles.Length);
            foreach (var tile in tiles)
            {
                Assert.True(tile.hasTileController && tile.hasTileID);
                Assert.Same(tile, tile.tileController.TileController.TileEntity);
                // The link is checked both ways: the tile names its figure, and that figure's
                // previousTile names the tile.
                var figure = tile.figureOnTile.FigureOnTileEntity;
                Assert.Same(tile, figure.previousTile.PreviousTile);
                Assert.Equal(tile.tilePosition.Position, figure.tilePosition.Position);
            }
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            Directory.Delete(sprites, true);
        }
    }
}
