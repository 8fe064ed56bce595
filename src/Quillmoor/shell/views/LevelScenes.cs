using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The engine scene of every scene type: the level view that runs the system tree, and the level screen the
/// scene flow shows. The field's own objects come with the field.
/// </summary>
public static class LevelScenes
{
    public static readonly SceneType[] Loaded =
        [SceneType.HomeScene, SceneType.TravelScene, SceneType.FriendHomeScene, SceneType.DevelopmentScene, SceneType.EventScene];

    private static readonly Color Grass = new(126, 184, 92);

    public static void Register(SceneManager scenes, ShellLook look, ShellScreens screens)
    {
        foreach (var type in Loaded)
        {
            scenes.Register(type.ToString(), scene => Build(scene, look, screens));
        }
    }

    private static void Build(Scene scene, ShellLook look, ShellScreens screens)
    {
        var level = scene.CreateObject("LevelView");
        var controller = level.AddComponent(new LevelViewController());

        var canvas = look.Canvas(scene, "LevelCanvas", 0);
        look.Sky(canvas.Transform);
        var size = look.CanvasSize;
        ShellLook.Box(canvas.Transform, "Ground", new Vector2(0, 0), new Vector2(size.X, size.Y - 1100), Vector2.Zero, new Vector2(0, 0))
            .AddComponent(new Image { Color = Grass, RaycastTarget = false });
        look.Logo(canvas.Transform);
    }
}
