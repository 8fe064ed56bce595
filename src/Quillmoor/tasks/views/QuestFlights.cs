using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The small pictures that fly from where something was earned onto the bar or counter it counts on: a row of
/// copies, one after the other, of which the last runs the follow-up when it lands.
/// </summary>
public static class QuestFlights
{
    /// <summary>
    /// Flies <paramref name="count"/> copies of the picture from a canvas point to <paramref name="target"/>, the i-th
    /// after <paramref name="firstDelay"/> + i × <paramref name="step"/> seconds. Without the interface's
    /// <paramref name="services"/>, or with nothing to fly, <paramref name="onLast"/> runs at once.
    /// </summary>
    public static void Repeat(UiServices? services, int count, Vector2 from, string pictureKey, Transform? target, Action? onLast, float firstDelay, float step)
    {
        if (services is not { Vfx: { } vfx } || target is null || count < 1)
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
    public static Vector2 FieldToCanvas(Vector2 world, Transform onCanvas, Quillmoor.Engine.Cameras.Camera? camera)
    {
        var canvas = onCanvas.SceneObject.GetComponentInParent<Canvas>();
        if (canvas is null || camera is null || !WorldViewCanvas.TryProject(canvas, camera, world, out var point, out _))
        {
            return world;
        }
        return point;
    }
}
