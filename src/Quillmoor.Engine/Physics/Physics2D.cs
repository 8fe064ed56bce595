using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Physics;

/// <summary>Queries over the enabled colliders: overlap at a point and ray casts, filtered by a layer mask.</summary>
public sealed class Physics2D
{
    /// <summary>A mask that takes every layer.</summary>
    public const int AllLayers = -1;

    private readonly List<Collider2D> _colliders = [];

    public int Count => _colliders.Count;

    /// <summary>The collider at a world point added last (drawn on top, as a rule), or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        for (var i = _colliders.Count - 1; i >= 0; i--)
        {
            var collider = _colliders[i];
            if (InMask(collider, layerMask) && collider.OverlapPoint(point))
            {
                return collider;
            }
        }
        return null;
    }

    /// <summary>Adds every collider at a world point to <paramref name="results"/>; returns how many.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
    {
        var before = results.Count;
        foreach (var collider in _colliders)
        {
            if (InMask(collider, layerMask) && collider.OverlapPoint(point))
            {
                results.Add(collider);
            }
        }
        return results.Count - before;
    }

    /// <summary>The nearest hit along a ray of <paramref name="distance"/> world units, or null.</summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = 1000f, int layerMask = AllLayers)
    {
        RaycastHit2D? best = null;
        foreach (var hit in Cast(origin, direction, distance, layerMask))
        {
            if (best is null || hit.Distance < best.Value.Distance)
            {
                best = hit;
            }
        }
        return best;
    }

    /// <summary>Every hit along the ray, nearest first, added to <paramref name="results"/>; returns how many.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = 1000f, int layerMask = AllLayers)
    {
        var before = results.Count;
        results.AddRange(Cast(origin, direction, distance, layerMask));
        results.Sort(before, results.Count - before, HitComparer.Instance);
        return results.Count - before;
    }

    internal void Add(Collider2D collider) => _colliders.Add(collider);

    internal void Remove(Collider2D collider) => _colliders.Remove(collider);

    private IEnumerable<RaycastHit2D> Cast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (direction == Vector2.Zero || !(distance > 0f))
        {
            yield break;
        }
        var segment = Vector2.Normalize(direction) * distance;
        foreach (var collider in _colliders)
        {
            if (InMask(collider, layerMask) && collider.Raycast(origin, segment) is { } t)
            {
                yield return new RaycastHit2D(collider, origin + (segment * t), t * distance);
            }
        }
    }

    private static bool InMask(Collider2D collider, int mask) => (mask & (1 << collider.Layer)) != 0;

    private sealed class HitComparer : IComparer<RaycastHit2D>
    {
        public static readonly HitComparer Instance = new();

        public int Compare(RaycastHit2D x, RaycastHit2D y) => x.Distance.CompareTo(y.Distance);
    }
}
