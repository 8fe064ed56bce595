namespace Quillmoor.Engine.Tweening;

/// <summary>The arithmetic a tween needs of the value type it animates.</summary>
public interface ITweenValueOps<T>
{
    /// <summary>Interpolates without clamping, so overshooting curves go past the ends.</summary>
    T Lerp(T from, T to, float t);

    T Add(T a, T b);

    T Scale(T value, float factor);

    /// <summary>Distance between two values, used by speed-based tweens.</summary>
    float Distance(T a, T b);

    /// <summary>A random offset of at most <paramref name="strength"/> on each component.</summary>
    T RandomOffset(Random random, T strength);
}
