/*
 * Picks the arithmetic for a value type by comparing typeof(T) with the supported types; the
 * static field is separate for each T, so the comparison runs once per type.
 */
using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Tweening;

/// <summary>Finds the arithmetic for a value type once per type.</summary>
internal static class TweenValueOps<T>
{
    /// <summary>
    /// Stays null for an unsupported type, so the failure comes from Required with a readable
    /// message, not as a TypeInitializationException.
    /// </summary>
    public static readonly ITweenValueOps<T>? Instance = Resolve();

    public static ITweenValueOps<T> Required => Instance
        ?? throw new NotSupportedException($"Tweens of {typeof(T).Name} are not supported: use float, Vector2, Vector3 or Color.");

    private static ITweenValueOps<T>? Resolve()
    {
        object? ops = typeof(T) == typeof(float) ? new FloatOps()
            : typeof(T) == typeof(Vector2) ? new Vector2Ops()
            : typeof(T) == typeof(Vector3) ? new Vector3Ops()
            : typeof(T) == typeof(Color) ? new ColorOps()
            : null;
        return ops as ITweenValueOps<T>;
    }
}
