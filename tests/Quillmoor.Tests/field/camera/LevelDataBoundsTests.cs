/*
 * Builds a level from level data through the game's own systems and checks that the camera takes
 * the box of the placed tiles as its range. The camera reads the range through a delegate, so it
 * can start before the level exists and pick the box up on a later frame.
 */
using QMR.Tests.World;
using Quillmoor.Engine.Mathematics;

namespace QMR.Tests.Field.FieldCamera;

public sealed class LevelDataBoundsTests
{
    [Fact]
    public void The_camera_range_is_the_box_of_the_tiles_the_level_data_placed()
    {
        var world = new Contexts();
        using var rig = new CameraRig(new Rect(0, 0, 1, 1));
        // Declared before it is assigned because the SceneSystems delegate below captures the
        // variable and reads it when called.
        Feature? tree = null;
        tree = SceneController.CreateGameSystems(world, new SceneServices { Field = new FieldServices { Model = rig.Model, Level = rig.Flags.Level, SceneSystems = () => tree } });
        tree.ActivateReactiveSystems();
        rig.Flags.Level.Forget();
        var level = new LevelViewController { FieldRoot = rig.Scene.CreateObject("Field").Transform };
        var tiles = new List<EntityData>
        {
            Tile(-12, -4), Tile(9, 1), Tile(0, 14),
            new FigureData { Name = "far", EntityType = "Figure", PositionX = 40, PositionY = 40 },
        };
        rig.Control.Bounds = () => level.Bounds.Rect;

        // Before the level is built the camera waits for it.
        rig.Run();
        Assert.Null(rig.Control.LevelRect);

        level.StartLevel(world, new LevelData { EntityData = tiles }, new Dictionary<string, EntityData>(), null);
        tree.Execute();
        rig.Run();

        var range = rig.Control.LevelRect!.Value;
        Assert.Equal(level.Bounds.Rect, range);
        Assert.True(range.X < -12 && range.XMax > 9 && range.Y < -4 && range.YMax > 14 && range.XMax < 40, range.ToString());
        // The rig was made with a 1 by 1 rectangle, so it needs the real range before it can judge
        // whether the view lies inside.
        rig.Level = range;
        rig.Control.Pan(new Microsoft.Xna.Framework.Vector2(-5000, 5000));
        Assert.True(rig.ViewInsideLevel());
    }

    private static TileData Tile(float x, float y) => new() { Name = "tile", EntityType = "Tile", PositionX = x, PositionY = y, TextureLocation = "tiles/Grass" };
}
