using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>Moves of interface objects between parents and over the screen, in the anchored terms the layout keeps.</summary>
public static class UiMoves
{
    /// <summary>The anchored position that puts <paramref name="rect"/>'s pivot on a canvas point, under its current parent.</summary>
    public static Vector2 AnchoredFor(RectTransform rect, Vector2 canvasPoint)
    {
        if (rect.Parent is not RectTransform parent)
        {
            return canvasPoint;
        }
        var box = parent.Rect;
        var anchorPoint = rect.AnchorMin + ((rect.AnchorMax - rect.AnchorMin) * rect.Pivot);
        var reference = new Vector2(box.X, box.Y) + (new Vector2(box.Width, box.Height) * anchorPoint);
        return parent.InverseTransformPoint(canvasPoint) - reference;
    }

    /// <summary>Puts the object under another parent where it already shows on the screen.</summary>
    public static void Reparent(RectTransform rect, Transform parent)
    {
        var at = rect.Position;
        var scale = rect.LossyScale;
        rect.SetParent(parent, false);
        rect.LocalScale = scale / Vector2.Max(parent.LossyScale, new Vector2(0.0001f));
        rect.AnchoredPosition = AnchoredFor(rect, at);
    }

    /// <summary>Where flying interface objects go: the navigator's top layer.</summary>
    public static Transform? FlightLayer(UiServices? services) => services?.Navigator?.TopLevelUIParent;
}
