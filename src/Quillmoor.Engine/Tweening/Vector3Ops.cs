/*
 * Implements tween arithmetic for Vector3, component by component and without state.
 */
using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Tweening;

internal sealed class Vector3Ops : ITweenValueOps<Vector3>
{
    public Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public Vector3 Scale(Vector3 value, float factor) => value * factor;

    public float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    /// <summary>
    /// NextSingle lies in [0, 1), so each axis gets its own factor in [-1, 1): a draw of 0.25 with
    /// strength 10 gives -5.
    /// </summary>
    public Vector3 RandomOffset(Random random, Vector3 strength) => new(
        strength.X * (random.NextSingle() * 2f - 1f),
        strength.Y * (random.NextSingle() * 2f - 1f),
        strength.Z * (random.NextSingle() * 2f - 1f));
}
