using Microsoft.Xna.Framework;

/// <summary>
/// How a named effect looks: its picture, its offset from the point it plays at, how long it stays, its size, a tint
/// of the picture, its turn in degrees, and the sorting layer and order it draws in on the field (the effects' layer,
/// above the figures, unless it says otherwise).
/// </summary>
public sealed record VfxEffect(string SpriteKey, Vector2 Offset, float Lifetime, float Size = 1f, Color? Tint = null, float Rotation = 0f,
    string? SortingLayer = null, int Order = 0);
