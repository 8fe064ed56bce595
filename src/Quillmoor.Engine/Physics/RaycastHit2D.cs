using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Physics;

/// <summary>Where a ray met a collider, and how far along it (world units).</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Distance);
