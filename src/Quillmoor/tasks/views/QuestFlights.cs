using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The small pictures that fly from where something was earned onto the bar or counter it counts on: a row of
/// copies, one after the other, of which the last runs the follow-up when it lands.
/// </summary>
public static class QuestFlights
{
    /// <summary>The interface's services; those of the running game unless a test hands in its own.</summary>
    public static Func<UiServices?> Services { get; set; } = () => Controllers.Shell?.Ui?.Services;

    /// <summary>
    /// Flies <paramref name="count"/> copies of the picture from a canvas point to <paramref name="target"/>, the i-th
    /// after <paramref name="firstDelay"/> + i × <paramref name="step"/> seconds. Without the interface, or with
    /// nothing to fly, <paramref name="onLast"/> runs at once.
    /// </summary>
    public static void Repeat(int count, Vector2 from, string pictureKey, Transform? target, Action? onLast, float firstDelay, float step)
    {
        if (Services() is not { Vfx: { } vfx } services || target is null || count < 1)
        {
            onLast?.Invoke();
            return;
        }
        var sprite = services.Look.Sprite(pictureKey);
        for (var i = 0; i < count; i++)
        {
            var last = i == count - 1;
            services.Routines.CallDelayed(firstDelay + (i * step), () => vfx.MoveUIElementToInterface(from, sprite, target, last ? onLast : null));
        }
    }

    /// <summary>Where a field position shows on the canvas of <paramref name="onCanvas"/>; the position itself without a field camera.</summary>
    public static Vector2 FieldToCanvas(Vector2 world, Transform onCanvas)
    {
        var canvas = onCanvas.SceneObject.GetComponentInParent<Canvas>();
        var camera = Controllers.Camera ?? (Controllers.SceneController is not null ? FieldCameraOfScene() : null);
        if (canvas is null || camera is null || !WorldViewCanvas.TryProject(canvas, camera, world, out var point, out _))
        {
            return world;
        }
        return point;
    }

    private static Quillmoor.Engine.Cameras.Camera? FieldCameraOfScene() =>
        Controllers.Shell?.Persistent?.Runtime.Scenes.Active is { } scene ? WorldViewCanvas.FieldCamera(scene) : null;
}
