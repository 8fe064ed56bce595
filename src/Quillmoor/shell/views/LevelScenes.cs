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

    /// <param name="services">The field's services of the run, which exist by the time a level scene loads.</param>
    public static void Register(SceneManager scenes, ShellLook look, ShellScreens screens, Func<FieldServices> services)
    {
        foreach (var type in Loaded)
        {
            scenes.Register(type.ToString(), scene => Build(scene, look, type, services()));
        }
    }

    private static void Build(Scene scene, ShellLook look, SceneType type, FieldServices services)
    {
        var level = scene.CreateObject("LevelView");
        var field = scene.CreateObject("Field");
        var controller = level.AddComponent(new LevelViewController(services)
        {
            FieldRoot = field.Transform, Location = LocationOf(type), CameraStartPos = CameraStartOf(type),
        });
        controller.UsePool(scene);
        level.AddComponent(new WorldViewHost(() => services.WorldViews));

        var cameraObject = scene.CreateObject("FieldCamera");
        var camera = cameraObject.AddComponent(new Camera { Background = Grass, OutputSize = look.CanvasSize });
        cameraObject.AddComponent(new FieldCameraController(services)
        {
            Camera = camera, Bounds = () => controller.Bounds.Rect, StartPosition = controller.CameraStartPos,
            // The home HUD covers the field's edges: the camera lets them out from under it.
            HudInsets = type is SceneType.HomeScene or SceneType.DevelopmentScene ? HudLayout.FieldInsets : ViewInsets.None,
            BasementBounds = () => controller.BasementBounds.IsEmpty ? null : controller.BasementBounds.Rect,
        });
    }

    /// <summary>
    /// Where the view opens: at home on the open front yard, so that its figures lie between the HUD's columns of
    /// buttons rather than under them.
    /// </summary>
    public static Vector2? CameraStartOf(SceneType type) => type switch
    {
        SceneType.HomeScene or SceneType.DevelopmentScene => HomeCameraStart,
        _ => null,
    };

    /// <summary>
    /// Over the home's front yard, high enough that its first figures (the bolts of the first quest) lie in the free
    /// middle above the HUD's bottom row.
    /// </summary>
    public static readonly Vector2 HomeCameraStart = new(3.75f, 3.0f);

    private static string LocationOf(SceneType type) => type switch
    {
        SceneType.TravelScene => "Travel",
        SceneType.FriendHomeScene => "FriendHome",
        SceneType.EventScene => "Event",
        _ => "Home",
    };
}
