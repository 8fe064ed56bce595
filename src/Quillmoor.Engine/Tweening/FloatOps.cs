/*
 * Does a tween's arithmetic on plain floats.
 */
namespace Quillmoor.Engine.Tweening;

internal sealed class FloatOps : ITweenValueOps<float>
{
    public float Lerp(float from, float to, float t) => from + (to - from) * t;

    public float Add(float a, float b) => a + b;

    public float Scale(float value, float factor) => value * factor;

    public float Distance(float a, float b) => MathF.Abs(b - a);

    /// <summary>
    /// Stretches a draw from 0..1 to -1..1: strength 2 and draw 0.25 give -1.
    /// </summary>
    public float RandomOffset(Random random, float strength) => strength * (random.NextSingle() * 2f - 1f);
}
