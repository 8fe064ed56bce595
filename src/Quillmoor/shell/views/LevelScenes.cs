using Microsoft.Xna.Framework;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Scene;

/// <summary>
/// The engine scene of every scene type: the level view that runs the system tree, the root its entity views hang
/// from, and the field camera over a grass background.
/// </summary>
public static class LevelScenes
{
    public static readonly SceneType[] Loaded =
        [SceneType.HomeScene, SceneType.TravelScene, SceneType.FriendHomeScene, SceneType.DevelopmentScene, SceneType.EventScene];

    private static readonly Color Grass = new(116, 180, 82);

    public static void Register(SceneManager scenes, ShellLook look, ShellScreens screens)
    {
        foreach (var type in Loaded)
        {
            scenes.Register(type.ToString(), scene => Build(scene, look, type));
        }
    }

    private static void Build(Scene scene, ShellLook look, SceneType type)
    {
        var level = scene.CreateObject("LevelView");
        var field = scene.CreateObject("Field");
        var controller = level.AddComponent(new LevelViewController { FieldRoot = field.Transform, Location = LocationOf(type) });
        controller.UsePool(scene);
        level.AddComponent(new WorldViewHost());

        var cameraObject = scene.CreateObject("FieldCamera");
        var camera = cameraObject.AddComponent(new Camera { Background = Grass, OutputSize = look.CanvasSize });
        cameraObject.AddComponent(new FieldCameraController { Camera = camera, Bounds = () => controller.Bounds.Rect });
    }

    private static string LocationOf(SceneType type) => type switch
    {
        SceneType.TravelScene => "Travel",
        SceneType.FriendHomeScene => "FriendHome",
        SceneType.EventScene => "Event",
        _ => "Home",
    };
}
