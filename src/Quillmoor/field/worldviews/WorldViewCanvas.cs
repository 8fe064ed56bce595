using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The canvas of a scene that the world views' texts and bars are drawn on, under the HUD, and the camera that
/// maps field positions onto it. Made once per scene, on first use.
/// </summary>
public static class WorldViewCanvas
{
    /// <summary>Draws under the HUD canvas.</summary>
    public const int SortOrder = 5;

    /// <summary>Canvas units per world unit at the camera's reference zoom.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private static readonly ConditionalWeakTable<Scene, Canvas> Canvases = new();

    public static Canvas For(Scene scene)
    {
        if (Canvases.TryGetValue(scene, out var known) && !known.IsDestroyed && !known.SceneObject.IsDestroyed)
        {
            return known;
        }
        var root = scene.CreateObject("WorldViews", ui: true);
        var canvas = root.AddComponent(new Canvas { SortOrder = SortOrder });
        if (FieldCamera(scene) is { } camera)
        {
            canvas.Size = camera.OutputSize;
            canvas.OutputSize = camera.OutputSize;
        }
        Canvases.AddOrUpdate(scene, canvas);
        return canvas;
    }

    /// <summary>The field camera of the scene: the one with the field camera controller, else the first one.</summary>
    public static Camera? FieldCamera(Scene scene)
    {
        Camera? first = null;
        // By index: anchors ask every frame, and a foreach over the list's interface would allocate each time.
        var cameras = scene.Runtime.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.IsDestroyed || camera.SceneObject.Scene != scene)
            {
                continue;
            }
            if (camera.SceneObject.GetComponent<FieldCameraController>() != null)
            {
                return camera;
            }
            first ??= camera;
        }
        return first;
    }

    /// <summary>Where a field position shows on the canvas, and how large a world unit is there.</summary>
    public static bool TryProject(Canvas canvas, Camera camera, Vector2 world, out Vector2 canvasPoint, out float scale)
    {
        var screen = camera.WorldToScreen(world);
        canvasPoint = canvas.ScreenToCanvas(screen);
        var unitsPerPixel = canvas.OutputSize.X <= 0f ? 1f : canvas.Size.X / canvas.OutputSize.X;
        scale = camera.PixelsPerUnit * unitsPerPixel / ReferencePixelsPerUnit;
        return float.IsFinite(canvasPoint.X) && float.IsFinite(canvasPoint.Y) && float.IsFinite(scale);
    }
}
