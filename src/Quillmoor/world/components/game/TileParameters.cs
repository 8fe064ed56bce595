/*
 * Holds five flags that start false; nothing here stops several being set together.
 */
using Quillmoor.Ecs;

/// <summary>A tile's kind marks.</summary>
[Game(141)]
public sealed class TileParameters : IComponent
{
    public bool IsNonPlayingTile;
    public bool IsFigureSpaceTile;
    public bool IsNonPlayingFigureTile;
    public bool IsBorder;
    public bool IsGarageSale;
}
