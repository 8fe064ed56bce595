using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>How the pointer screens see the field: field points on the screen, and screen points on their canvas.</summary>
public interface IPointerProjection
{
    /// <summary>The screen's size in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Where the field camera stands.</summary>
    Vector2 CameraPosition { get; }

    /// <summary>The screen pixel a field point shows at; false without a field camera.</summary>
    bool TryWorldToScreen(Vector2 world, out Vector2 screen);

    /// <summary>The point of the canvas that <paramref name="ui"/> is drawn on under a screen pixel.</summary>
    Vector2 ScreenToUi(Vector2 screen, Transform ui);
}
