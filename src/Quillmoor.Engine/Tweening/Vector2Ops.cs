/*
 * Implements tween arithmetic for Vector2 with the framework's own operators, holding no state.
 */
using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Tweening;

internal sealed class Vector2Ops : ITweenValueOps<Vector2>
{
    /// <summary>
    /// t is not clamped, so an ease that overshoots 1 carries the value past the end.
    /// </summary>
    public Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    public Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public Vector2 Scale(Vector2 value, float factor) => value * factor;

    public float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);

    public Vector2 RandomOffset(Random random, Vector2 strength) =>
        new(strength.X * (random.NextSingle() * 2f - 1f), strength.Y * (random.NextSingle() * 2f - 1f));
}
