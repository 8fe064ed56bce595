/*
 * Checks how level records become views on the field, which pictures those views get, and how the
 * camera moves over them. The placing cases follow one path: build the systems, activate the
 * reactive ones, start a level with records, then call Execute, which creates the entities and
 * places their views in the same run. The picture cases load from a temporary folder that starts
 * without pictures, or from the shipped sprites, and the camera cases drive a controller over
 * fixed bounds. Contexts, scene and folder are fields of the test instance, and Dispose deletes
 * the folder.
 */
using Microsoft.Xna.Framework;
using QMR.Tests.World;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Field;

public sealed class PlacementTests : IDisposable
{
    private readonly Contexts _world = new();
    private readonly Scene _scene = new SceneRuntime().Scenes.CreateLoaded("Field");
    /// <summary>
    /// The new GUID keeps this folder apart from that of a case running at the same time, so a
    /// picture copied in by one case can't turn up in another.
    /// </summary>
    private readonly string _sprites = Path.Combine(Path.GetTempPath(), "qmr-sprites-" + Guid.NewGuid().ToString("N"));

    public PlacementTests() => Directory.CreateDirectory(Path.Combine(_sprites, "tiles"));

    /// <summary>
    /// The delete is recursive because cases leave pictures and subfolders behind, and a plain
    /// delete fails on a folder that isn't empty.
    /// </summary>
    public void Dispose() => Directory.Delete(_sprites, true);

    /// <summary>
    /// Its sprites come from the temporary folder, so views show the placeholder until a case
    /// copies a picture in.
    /// </summary>
    private LevelViewController Level() => new()
    {
        FieldRoot = _scene.CreateObject("Field").Transform,
        Sprites = new FieldSpriteLoader(_sprites),
    };

    /// <summary>
    /// The type picks the record class, and whatever is neither Figure nor Wall becomes a TileData:
    /// "Roof", "Shadow" or "Character" too. The type text stays in EntityType, so the code under
    /// test can still tell these apart.
    /// </summary>
    private static EntityData Entry(string type, float x, float y, string key = "tiles/Grass") => type switch
    {
        "Figure" => new FigureData { Name = type, EntityType = type, PositionX = x, PositionY = y, TextureLocation = key },
        "Wall" => new WallData { Name = type, EntityType = type, PositionX = x, PositionY = y, TextureLocation = key, wallLayer = WallLayer.Figure },
        _ => new TileData { Name = type, EntityType = type, PositionX = x, PositionY = y, TextureLocation = key },
    };

    [Fact]
    public void Every_built_entity_gets_a_view_at_its_position_under_the_field_root_and_the_bounds_take_it_in()
    {
        var services = new SceneServices();
        var tree = SceneController.CreateGameSystems(_world, services);
        // Reactive systems collect changes from their activation on, so this comes before
        // StartLevel; otherwise Execute would have no change to react to.
        tree.ActivateReactiveSystems();
        var level = Level();
        var entries = new List<EntityData> { Entry("Tile", -3, 1), Entry("Figure", 2.5f, 4), Entry("Roof", 0, 6) };
        // One record on another layer makes two layer holders in all, which is the count of root
        // children checked at the end.
        entries[1].Layer = 3;

        level.StartLevel(_world, new LevelData { EntityData = entries }, new Dictionary<string, EntityData>(), null);
        tree.Execute();

        var placed = _world.game.GetGroup(GameMatcher.EntityView).GetEntities();
        Assert.Equal(3, placed.Length);
        foreach (var entity in placed)
        {
            var view = entity.entityView.EntityView;
            Assert.Same(level.FieldRoot, view.Transform.Parent!.Parent);
            Assert.Equal("Layer " + entity.entityLayer.Layer, view.Transform.Parent.SceneObject.Name);
            // Entry sets no UniqueID, so the id must have been filled in on the way to the view.
            Assert.False(string.IsNullOrEmpty(entity.entityData.EntityData.UniqueID));
            Assert.True(entity.hasFigureSource);
            Assert.Equal(entity.tilePosition.Position, view.Transform.Position);
            Assert.Same(view.GetComponent<SpriteRenderer>(), entity.entityView.SpriteRenderer);
            Assert.NotNull(entity.entityView.SpriteRenderer.Sprite);
        }
        Assert.Equal(3f, services.Field.Load.LoadedEntities);
        // The tile at x -3 lies inside. An XMax below 2.5 leaves out the figure, and a YMax below
        // 6 leaves out the roof. The roof's record is a TileData as well, so it is the type text
        // that decides here.
        var bounds = level.Bounds.Rect;
        // Only the tiles make the camera's range.
        Assert.True(bounds.X < -3 && bounds.XMax > -3 && bounds.XMax < 2.5f && bounds.YMax < 6, bounds.ToString());

        // A second run places nothing twice; one holder per layer number.
        tree.Execute();
        Assert.Equal(2, level.FieldRoot!.Children.Count);
        Assert.Equal(3, level.FieldRoot.Children.Sum(c => c.Children.Count));
    }

    [Fact]
    public void The_first_placed_batch_initialises_the_tree_once_and_later_batches_do_not()
    {
        var flags = new ModelFlags();
        var model = new GameModel(flags);
        var levelInitialized = 0;
        model.LevelInitialized += () => levelInitialized++;
        // Declared before it is built because SceneSystems has to hand back this very feature. The
        // lambda reads the variable when called: it gives null while the constructor runs and the
        // tree afterwards.
        CountingFeature? tree = null;
        tree = new CountingFeature(_world, new FieldServices { Model = model, Level = flags.Level, SceneSystems = () => tree });
        tree.ActivateReactiveSystems();
        var level = Level();
        level.StartLevel(_world, new LevelData { EntityData = [Entry("Tile", 0, 0)] }, new Dictionary<string, EntityData>(), null);

        // The test doesn't call Initialize itself, so the count of 1 comes from placing the first
        // batch, which reaches the tree through SceneSystems.
        tree.Execute();
        Assert.True(model.IsLevelInited);
        Assert.Equal(1, tree.Initialised);

        // This figure enters through the context instead of the level data, which makes it a
        // second batch: it gets its view, while both counters stay at 1.
        _world.game.CreateEntity(Entry("Figure", 1, 1), false);
        tree.Execute();
        Assert.Equal(1, tree.Initialised);
        Assert.Equal(1, levelInitialized);
        Assert.Equal(2, _world.game.GetGroup(GameMatcher.EntityView).count);
    }

    [Fact]
    public void A_destroyed_entitys_view_goes_back_to_the_pool_clean_and_the_next_placed_entity_reuses_it()
    {
        var tree = SceneController.CreateGameSystems(_world, new SceneServices());
        tree.ActivateReactiveSystems();
        var level = Level();
        // The pool is set before the level starts, so the first view already belongs to a level
        // that has one.
        level.UsePool(_scene);
        level.StartLevel(_world, new LevelData { EntityData = [Entry("Figure", 1, 1)] }, new Dictionary<string, EntityData>(), null);
        tree.Execute();
        tree.Cleanup();
        var first = _world.game.GetGroup(GameMatcher.EntityView).GetSingleEntity()!;
        var view = first.entityView.EntityView;

        first.isToDestroy = true;
        tree.Execute();
        tree.Cleanup();
        // A released view lies inactive and without a sprite. Were the sprite left on it, the next
        // owner could show its predecessor's picture.
        Assert.False(view.ActiveSelf);
        Assert.Null(view.GetComponent<SpriteRenderer>()!.Sprite);

        var second = _world.game.CreateEntity(Entry("Figure", 4, 2), false);
        tree.Execute();
        // The same object comes back, so activity, position and sprite must all have been set anew
        // for the second figure.
        Assert.Same(view, second.entityView.EntityView);
        Assert.True(view.ActiveSelf);
        Assert.Equal(new Vector2(4, 2), view.Transform.Position);
        Assert.NotNull(second.entityView.SpriteRenderer.Sprite);
    }

    [Fact]
    public void On_a_first_launch_without_a_saved_level_the_shipped_level_of_the_location_is_built()
    {
        // The level view is handed no records, as before the player's first load.
        var level = Level();
        level.StartSavedLevel(_world);
        Assert.True(_world.game.hasLevelData);
        Assert.Equal(LevelData.Default("Home")!.EntityData!.Count, _world.game.levelData.LevelData.EntityData!.Count);

        // New contexts are needed because _world already holds level data. A location without a
        // shipped level adds none and doesn't throw.
        var unknown = new Contexts();
        new LevelViewController { Location = "Nowhere" }.StartSavedLevel(unknown);
        Assert.False(unknown.game.hasLevelData);
    }

    [Fact]
    public void A_figure_gets_the_components_of_its_kind_and_a_wall_none()
    {
        var figure = new FigureData { EntityType = "Figure", EntityID = "cup_1", FigureName = "Cup", BranchName = "Cups", FigureLvl = 2, Movable = true, Clickable = true };
        var entity = _world.game.CreateEntity(figure, false);
        ContextExtensions.AddParameters(figure, entity);
        Assert.Equal(("Cups", 2), (entity.figureParameters.BranchName, entity.figureParameters.FigureLvl));
        Assert.Equal("cup_1", entity.entityID.EntityID);
        Assert.True(entity.isMovable && entity.isClickable);

        var tile = new TileData { EntityType = "Tile", IsFigureSpaceTile = false, IsBorder = true };
        var tileEntity = _world.game.CreateEntity(tile, false);
        ContextExtensions.AddParameters(tile, tileEntity);
        Assert.True(tileEntity.isNonPlayable && tileEntity.hasTileParameters);

        // Record class and type text disagree here: a TileData that calls itself a Figure.
        // AddParameters then adds nothing. The count is taken after CreateEntity, so components
        // given at creation don't blur the comparison.
        var wrong = new TileData { EntityType = "Figure" };
        var wall = _world.game.CreateEntity(wrong, false);
        var before = wall.GetComponents().Length;
        ContextExtensions.AddParameters(wrong, wall);
        Assert.Equal(before, wall.GetComponents().Length);
    }

    /// <summary>
    /// Two rules are mixed in these rows. Within a layer the lower Y draws in front: the figure at
    /// 2 covers the figure at 3. Between layers Y gives way: the sector at -9 still lies behind the
    /// wall at 9.
    /// </summary>
    [Theory]
    [InlineData("Tile", 5f, "Shadow", -5f)]
    [InlineData("Shadow", 0f, "Sector", 0f)]
    [InlineData("Sector", -9f, "Wall", 9f)]
    [InlineData("Figure", 3f, "Figure", 2f)]
    [InlineData("Wall", 2f, "Character", 1.9f)]
    [InlineData("Figure", 2f, "Wall", 1.9f)]
    [InlineData("Figure", -2.6f, "Roof", 8.6f)]
    [InlineData("Roof", 2f, "Roof", 1f)]
    [InlineData("Roof", -3f, "Mist", 9f)]
    public void Things_placed_on_the_field_draw_in_layers_and_from_the_back_to_the_front(string behindType, float behindY, string frontType, float frontY)
    {
        var tree = SceneController.CreateGameSystems(_world, new SceneServices());
        tree.ActivateReactiveSystems();
        var entries = new List<EntityData> { Entry(behindType, 0, behindY), Entry(frontType, 1, frontY) };
        Level().StartLevel(_world, new LevelData { EntityData = entries }, new Dictionary<string, EntityData>(), null);

        tree.Execute();

        var placed = _world.game.GetGroup(GameMatcher.EntityView).GetEntities();
        // Entities are matched by the identity of their record, because rows such as Figure
        // against Figure would give two hits by type.
        var behind = DrawKey(placed.Single(e => ReferenceEquals(e.entityData.EntityData, entries[0])));
        var front = DrawKey(placed.Single(e => ReferenceEquals(e.entityData.EntityData, entries[1])));
        Assert.True(behind.CompareTo(front) < 0, $"{behindType} at {behindY} draws at {behind}, {frontType} at {frontY} at {front}");
    }

    /// <summary>
    /// Tuples compare by their first item and then by the second, so the order in a layer counts
    /// when the layers are equal. A sorting layer missing from BackToFront would get index -1 and
    /// sort behind the rest.
    /// </summary>
    private static (int Layer, int Order) DrawKey(GameEntity entity) =>
        (Array.IndexOf(FieldSortingLayers.BackToFront, entity.entityView.SpriteRenderer.SortingLayer), entity.entityView.SpriteRenderer.OrderInLayer);

    [Fact]
    public void A_missing_or_unsafe_picture_gives_a_placeholder_and_a_file_added_later_is_found()
    {
        var loader = new FieldSpriteLoader(_sprites);
        // This miss must not be kept as the answer for the key, or the file copied in below would
        // stay unseen.
        var missing = loader.Load("tiles/Grass", "Tile");
        Assert.Equal("placeholder", missing.Name);
        Assert.Equal("placeholder", loader.Load("../outside", "Tile").Name);
        Assert.Equal("placeholder", loader.Load(null, "Tile").Name);

        CopyShippedPicture(Path.Combine(_sprites, "tiles", "Grass.png"));
        var found = loader.Load("tiles/Grass", "Wall");
        Assert.Equal("tiles/Grass", found.Name);
        Assert.Equal(FieldSpriteLoader.WallPixelsPerUnit, found.PixelsPerUnit);
        // The foot stands 74/256 of a unit above the bottom edge whatever the pixel density.
        Assert.Equal(FieldSpriteLoader.FootUnits, found.Pivot.Y * found.Size.Y, 3);
        Assert.Same(found, loader.Load("tiles/Grass", "Wall"));
        // The three misses are the absent file, the key that climbs out of the folder and the null
        // key. The load that found the file and the repeat served with the same sprite add none.
        Assert.Equal(3, loader.Misses);
    }

    [Fact]
    public async Task A_tile_shown_without_its_picture_gets_it_when_the_pictures_have_come()
    {
        var tree = SceneController.CreateGameSystems(_world, new SceneServices());
        tree.ActivateReactiveSystems();
        Level().StartLevel(_world, new LevelData { EntityData = [Entry("Tile", 0, 0), Entry("Figure", 1, 0)] }, new Dictionary<string, EntityData>(), null);
        tree.Execute();
        var placed = _world.game.GetGroup(GameMatcher.EntityView).GetEntities();
        var tile = placed.Single(e => e.hasTileParameters);
        Assert.Equal(FieldSpriteLoader.PlaceholderName, tile.entityView.SpriteRenderer.Sprite!.Name);

        // A pass while the file is still absent leaves the placeholder in place, so the change
        // after the second pass is due to the copied file.
        await MissingSprites.RefreshMissingSprites(_world.game);
        Assert.Equal(FieldSpriteLoader.PlaceholderName, tile.entityView.SpriteRenderer.Sprite!.Name);

        CopyShippedPicture(Path.Combine(_sprites, "tiles", "Grass.png"));
        await MissingSprites.RefreshMissingSprites(_world.game);

        Assert.Equal("tiles/Grass", tile.entityView.SpriteRenderer.Sprite!.Name);
        // The sprite is held twice, by the renderer and by the entity's sprite component; a
        // refresh has to change both, or they drift apart.
        Assert.Same(tile.entityView.SpriteRenderer.Sprite, tile.entitySprite.Sprite);
        // Figures wait for their own picture loading, not for this pass.
        Assert.Equal(FieldSpriteLoader.PlaceholderName, placed.Single(e => e.hasFigureParameters).entityView.SpriteRenderer.Sprite!.Name);
    }

    [Fact]
    public void A_shipped_picture_is_a_region_of_the_world_page_placed_like_its_own_file()
    {
        var shipped = new FieldSpriteLoader(Path.Combine(ContentResources.Root, "sprites"));
        var ownFolder = Path.Combine(_sprites, "figures", "Flower");
        Directory.CreateDirectory(ownFolder);
        // Copying the very file that was packed makes the two loads comparable: size, pivot and
        // pixel density must agree, though one sprite is a region of a page and the other a whole
        // texture.
        File.Copy(Path.Combine(ContentResources.Root, "sprites", "figures", "Flower", "Flower_3.png"), Path.Combine(ownFolder, "Flower_3.png"));

        var packed = shipped.Load("figures/Flower/Flower_3", "Figure");
        var own = new FieldSpriteLoader(_sprites).Load("figures/Flower/Flower_3", "Figure");

        Assert.Equal("sprites/atlas/world.png", packed.Texture!.Name);
        Assert.NotEqual(new Rectangle(0, 0, packed.Texture.Width, packed.Texture.Height), packed.Region);
        // A level's own folder has no atlas: its picture is its own texture, placed the same way.
        Assert.Equal(new Rectangle(0, 0, 256, 256), own.Region);
        Assert.Equal((own.Size, own.Pivot, own.PixelsPerUnit), (packed.Size, packed.Pivot, packed.PixelsPerUnit));
        // A picture found on the atlas page doesn't count as a miss.
        Assert.Equal(0, shipped.Misses);
    }

    [Fact]
    public void A_packed_picture_is_pressed_by_its_shape_as_its_own_file_is()
    {
        var shipped = new FieldSpriteLoader(Path.Combine(ContentResources.Root, "sprites"));
        var ownFolder = Path.Combine(_sprites, "figures", "Flower");
        Directory.CreateDirectory(ownFolder);
        File.Copy(Path.Combine(ContentResources.Root, "sprites", "figures", "Flower", "Flower_3.png"), Path.Combine(ownFolder, "Flower_3.png"));
        var ownLoader = new FieldSpriteLoader(_sprites);
        // Both objects are created alike in the scene, so one world point tests the same spot on
        // either sprite.
        var packed = _scene.CreateObject("packed").AddComponent(new SpriteRenderer { Sprite = shipped.Load("figures/Flower/Flower_3", "Figure") });
        var own = _scene.CreateObject("own").AddComponent(new SpriteRenderer { Sprite = ownLoader.Load("figures/Flower/Flower_3", "Figure") });

        var bounds = packed.WorldBounds;
        var clear = 0;
        for (var i = 0; i < 16; i++)
        {
            for (var j = 0; j < 16; j++)
            {
                // The half step puts samples at the centres of a 16 by 16 grid, from 1/32 to 31/32
                // of the width, so none falls on an edge, where rounding could make the two
                // answers differ.
                var point = new Vector2(bounds.X + (bounds.Width * (i + 0.5f) / 16f), bounds.Y + (bounds.Height * (j + 0.5f) / 16f));
                var shown = shipped.Shows(packed, point);
                Assert.Equal(ownLoader.Shows(own, point), shown);
                clear += shown ? 0 : 1;
            }
        }
        // The clear margin round the flower is not the flower, and the flower is.
        Assert.InRange(clear, 1, 255);
    }

    [Theory]
    [InlineData(500f, 0f)]
    [InlineData(-500f, 0f)]
    [InlineData(0f, 500f)]
    [InlineData(0f, -500f)]
    public void The_camera_pans_with_the_pointer_and_never_leaves_the_bounds(float dx, float dy)
    {
        var (control, camera) = Camera(new Rect(-10, -5, 20, 30));
        var start = camera.Transform.Position;

        control.Pan(new Vector2(dx, dy) / 10f);
        var moved = camera.Transform.Position - start;
        // Screen Y grows downwards and world Y upwards. Dragging right therefore moves the camera
        // left, and dragging down moves it up, as if the pointer held the field. The axis with no
        // movement must stay still, since its sign is 0.
        Assert.True(MathF.Sign(moved.X) == -MathF.Sign(dx) && MathF.Sign(moved.Y) == MathF.Sign(dy), moved.ToString());

        // Fifty large drags push far past bounds that are 20 wide and 30 high, so the view ends at
        // the limit. The bounds run from -10 to 10 and from -5 to 25; the extra 0.001 allows for
        // float rounding.
        for (var i = 0; i < 50; i++)
        {
            control.Pan(new Vector2(dx, dy));
        }
        var view = camera.WorldView;
        Assert.True(view.X >= -10.001f && view.XMax <= 10.001f && view.Y >= -5.001f && view.YMax <= 25.001f, view.ToString());
    }

    [Fact]
    public void The_wheel_zooms_about_the_pointer_within_the_limits()
    {
        // Bounds of 40 by 40 around a view 10 high leave room to move, so holding the camera
        // inside them doesn't shift the point under the pointer.
        var (control, camera) = Camera(new Rect(-20, -20, 40, 40));
        var pointer = new Vector2(700, 600);
        var under = camera.ScreenToWorld(pointer);

        // The size is divided by the factor: 5 / 1.25 = 4. A factor above 1 zooms in.
        control.Zoom(1.25f, pointer);
        Assert.Equal(4f, camera.OrthographicSize, 3);
        Assert.True(Vector2.Distance(under, camera.ScreenToWorld(pointer)) < 0.001f);

        // From 4 the first doubling reaches the minimum of 2, and the rest must hold there.
        // Halving then goes 2, 4, 8 and stops at 12 instead of 16.
        for (var i = 0; i < 40; i++)
        {
            control.Zoom(2f, pointer);
        }
        Assert.Equal(control.MinSize, camera.OrthographicSize, 3);
        for (var i = 0; i < 40; i++)
        {
            control.Zoom(0.5f, pointer);
        }
        Assert.Equal(control.MaxSize, camera.OrthographicSize, 3);
        // NaN passes through an ordinary clamp unchanged, so it has to be turned away before it
        // reaches the size.
        control.Zoom(float.NaN, pointer);
        Assert.Equal(control.MaxSize, camera.OrthographicSize, 3);
    }

    [Fact]
    public void A_view_wider_than_the_level_centres_on_it()
    {
        // The view is 5.625 by 10 over bounds of 1 by 1, so no position keeps it inside. The
        // answer is the centre, 2 + 0.5 on both axes, whatever the pan asks for.
        var (control, camera) = Camera(new Rect(2, 2, 1, 1));
        control.Pan(new Vector2(300, 300));
        Assert.Equal(new Vector2(2.5f, 2.5f), camera.Transform.Position);
    }

    /// <summary>
    /// Size 5 is half the view's height: the view is 10 units high and 10 * 1080 / 1920 = 5.625
    /// wide. The camera starts at the centre of the bounds, with sizes allowed from 2 to 12.
    /// </summary>
    private (FieldCameraController Control, Camera Camera) Camera(Rect bounds)
    {
        var obj = _scene.CreateObject("camera");
        var camera = obj.AddComponent(new Camera { OrthographicSize = 5f, OutputSize = new Vector2(1080, 1920) });
        camera.Transform.Position = bounds.Center;
        var control = obj.AddComponent(new FieldCameraController { Camera = camera, Bounds = () => bounds, MinSize = 2f, MaxSize = 12f });
        return (control, camera);
    }

    /// <summary>
    /// A small tree that creates and places entities and counts how often it is initialised.
    /// Systems run in the order they are added, so an entity created in a run can be placed in that
    /// same run.
    /// </summary>
    private sealed class CountingFeature : Feature
    {
        public CountingFeature(Contexts contexts, FieldServices field)
            : base("Counting")
        {
            Add(new CreateEntitySystem(contexts));
            Add(new PlaceEntitySystem(contexts, field));
        }

        public int Initialised { get; private set; }

        public override void Initialize()
        {
            Initialised++;
            base.Initialize();
        }
    }

    private static void CopyShippedPicture(string path)
    {
        var walls = Path.Combine(AppContext.BaseDirectory, "content", "sprites", "walls");
        // The order of GetFiles isn't guaranteed, so the ordinal sort makes the choice repeatable.
        // The target folder must exist and the target file must not, as File.Copy doesn't
        // overwrite here.
        File.Copy(Directory.GetFiles(walls, "*.png", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal).First(), path);
    }
}
