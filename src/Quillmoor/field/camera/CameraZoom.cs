/// <summary>
/// The field camera's zoom position and the orthographic size it stands for. The position is counted in units of
/// <see cref="ZoomRange"/>'s length from its lower end; a larger position shows more of the level. Gestures may push it
/// anywhere in [<see cref="MinZoom"/>, <see cref="MaxZoom"/>]; without a pinch it springs back into
/// [<see cref="StandartMinZoom"/>, <see cref="StandartMaxZoomConst"/>] at one unit a second.
/// </summary>
public sealed class CameraZoom
{
    public const float MinZoom = -1.1f;
    public const float MaxZoomConst = 5f;
    public const float MaxMinZoomConst = 1.6f;
    public const float StandartMinZoom = 0f;
    public const float StandartMaxZoomConst = 1.2f;

    /// <summary>Devices with less memory than this (MB) may zoom out less.</summary>
    public const long LowMemoryMegabytes = 3500;

    /// <summary>The smallest orthographic size ever used, so a zoom range reaching below zero stays drawable.</summary>
    public const float SmallestSize = 0.05f;

    private float _maxZoom = MaxZoomConst;

    /// <summary>Orthographic sizes: <c>min</c> at zoom position 0, one zoom unit is its length.</summary>
    public ISRange ZoomRange { get; set; } = new(4f, 7f);

    /// <summary>The zoom position.</summary>
    public float ScrollValue { get; set; }

    /// <summary>The position at which the level's largest allowed view is reached; set with the level bounds.</summary>
    public float MaxSkrol { get; set; } = MaxZoomConst;

    /// <summary>The largest orthographic size; set with the level bounds.</summary>
    public float MaxOrthographicSize { get; set; } = 1f;

    /// <summary>A pinch changed the zoom during this touch; the spring waits while it is set.</summary>
    public bool IsZooming { get; set; }

    public float MaxZoom => Math.Min(_maxZoom, MaxSkrol);

    public float StandartMaxZoom => Math.Min(MaxSkrol, StandartMaxZoomConst);

    /// <summary>Caps the zoom-out on devices with little memory, so less of the level is drawn at once.</summary>
    public void ApplyDeviceMemory(long megabytes)
    {
        if (megabytes > 0 && megabytes < LowMemoryMegabytes)
        {
            _maxZoom = MaxMinZoomConst;
        }
    }

    public float ClampHard(float value) => Math.Clamp(value, MinZoom, Math.Max(MinZoom, MaxZoom));

    public void Scroll(float amount) => ScrollValue = ClampHard(ScrollValue + amount);

    /// <summary>The orthographic size of a zoom position, not yet capped by <see cref="MaxOrthographicSize"/>.</summary>
    public float SizeAt(float position) => Math.Max(SmallestSize, ZoomRange.min + (position * ZoomRange.length));

    /// <summary>The zoom position of an orthographic size.</summary>
    public float PositionOf(float size) => ZoomRange.length == 0f ? 0f : (size - ZoomRange.min) / ZoomRange.length;

    /// <summary>The size the camera eases to: the current position's, capped at the largest size.</summary>
    public float TargetSize => Math.Min(SizeAt(ScrollValue), MaxOrthographicSize);

    /// <summary>
    /// One frame of the spring, which acts only when no pinch holds the zoom: above the standard range the position
    /// falls, below it rises, by the frame time.
    /// </summary>
    public void Spring(float deltaTime)
    {
        if (IsZooming)
        {
            return;
        }
        if (ScrollValue > StandartMaxZoomConst)
        {
            ScrollValue -= deltaTime;
        }
        else if (ScrollValue < StandartMinZoom)
        {
            ScrollValue += deltaTime;
        }
    }

    /// <summary>
    /// The size a zoom jump to <paramref name="position"/> sets at once, or none when it equals
    /// <paramref name="currentSize"/> (the zoom position is then left as it was).
    /// </summary>
    public float? Jump(float position, float currentSize)
    {
        var z = ClampHard(position);
        var size = Math.Clamp(SizeAt(z), ZoomRange.min, Math.Max(ZoomRange.min, MaxOrthographicSize));
        if (size == currentSize)
        {
            return null;
        }
        ScrollValue = z;
        return size;
    }
}
