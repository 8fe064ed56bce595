using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The UI canvas with the navigator's parents, back to front: menu screens, popups, the input blocker, the loading
/// screen's level and the popups that lie in front of it.
/// </summary>
public sealed class UiRoot
{
    private UiRoot(Canvas canvas, Transform screens, Transform popups, SceneObject blocker, Transform topLevel, Transform loadPopups,
        SceneObject background)
    {
        Canvas = canvas;
        TextFocus = canvas.SceneObject.AddComponent<TextFocus>();
        Screens = screens;
        Popups = popups;
        Blocker = blocker;
        TopLevel = topLevel;
        LoadPopups = loadPopups;
        Background = background;
    }

    public Canvas Canvas { get; }

    /// <summary>Which of this UI's text fields has the keyboard.</summary>
    public TextFocus TextFocus { get; }

    public Transform Screens { get; }

    public Transform Popups { get; }

    public SceneObject Blocker { get; }

    public Transform TopLevel { get; }

    public Transform LoadPopups { get; }

    /// <summary>The opaque back shown while the camera shows only the UI.</summary>
    public SceneObject Background { get; }

    public static UiRoot Build(Scene scene, UiLook look, int sortOrder = 10)
    {
        var canvasObject = scene.CreateObject("UICanvas", ui: true);
        canvasObject.Layer = MenuNavigationController.UiLayer;
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        var background = UiKit.Fill(canvasObject.Transform, "CanvasBackground");
        UiKit.Image(background, new Color(46, 34, 58), look.Blank);
        background.SetActive(false);
        var screens = UiKit.Fill(canvasObject.Transform, "MenuScreens").Transform;
        var popups = UiKit.Fill(canvasObject.Transform, "Popups").Transform;
        var blocker = UiKit.Fill(canvasObject.Transform, "RaycastBlocker");
        // Invisible, but it takes every touch while a view animates.
        UiKit.Image(blocker, Color.Transparent, look.Blank, raycast: true);
        blocker.SetActive(false);
        var topLevel = UiKit.Fill(canvasObject.Transform, "TopLevelUI").Transform;
        var loadPopups = UiKit.Fill(canvasObject.Transform, "LoadPopups").Transform;
        return new UiRoot(canvas, screens, popups, blocker, topLevel, loadPopups, background);
    }
}
