using Microsoft.Xna.Framework;

/// <summary>How a named effect looks: its picture, its offset from the point it plays at and how long it stays.</summary>
public sealed record VfxEffect(string SpriteKey, Vector2 Offset, float Lifetime, float Size = 1f);
