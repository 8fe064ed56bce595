using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

namespace QMR.Arrivals;

/// <summary>
/// An endless, gentle up-and-down float of a transform about where it rests, eased at both ends. It scales with
/// frame time and stops with its object.
/// </summary>
public sealed class FloatingMotion : Component
{
    private Vector2 _rest;
    private float _time;

    public float Height { get; private set; }

    /// <summary>Seconds of one way up or down.</summary>
    public float Seconds { get; private set; }

    /// <summary>Starts floating, or restarts it from the rest point with new settings.</summary>
    public static FloatingMotion Start(Transform target, float height, float seconds)
    {
        var motion = target.SceneObject.GetComponent<FloatingMotion>();
        if (motion is null)
        {
            motion = target.SceneObject.AddComponent(new FloatingMotion());
            motion._rest = target.LocalPosition;
        }
        else
        {
            target.LocalPosition = motion._rest;
        }
        motion.Height = height;
        motion.Seconds = Math.Max(0.01f, seconds);
        motion._time = 0f;
        return motion;
    }

    /// <summary>The offset above the rest point after <paramref name="elapsed"/> seconds: 0 at the start, the height after one way.</summary>
    public static float OffsetAt(float elapsed, float height, float seconds)
    {
        var phase = elapsed / seconds % 2f;
        var t = phase <= 1f ? phase : 2f - phase;
        return height * (0.5f - (0.5f * MathF.Cos(MathF.PI * t)));
    }

    protected override void Update()
    {
        _time += (float)Runtime.Clock.DeltaTime;
        Transform.LocalPosition = _rest + new Vector2(0f, OffsetAt(_time, Height, Seconds));
    }
}
