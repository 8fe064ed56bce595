using Microsoft.Xna.Framework;

namespace Quillmoor.Benchmarks.Engine;

/// <summary>
/// Fifty of the figures that <see cref="HomeScene.Populate"/> added, made movable, sent to and fro between their own
/// cells and cells three rows up: each <see cref="NextCells"/> gives them their next cell, and the frames that follow
/// glide them there (a glide takes about a second).
/// </summary>
internal sealed class GlidingFigures
{
    public const int Count = 50;

    private readonly GameEntity[] _figures;
    private readonly Vector2[] _cells;
    private int _round;

    /// <summary>Takes fifty of the figures the home was populated with.</summary>
    public GlidingFigures(GameContext world)
    {
        _figures = world.GetEntities()
            .Where(e => e.hasEntityData && e.entityData.EntityData.UniqueID?.StartsWith("bench-figure-", StringComparison.Ordinal) == true && e.hasEntityView)
            .Take(Count).ToArray();
        if (_figures.Length != Count)
        {
            throw new InvalidOperationException($"the home holds {_figures.Length} added figures with views, not {Count}");
        }
        _cells = _figures.Select(f => f.tilePosition.Position).ToArray();
        foreach (var figure in _figures)
        {
            figure.isMovable = true;
            figure.isMoving = true;
        }
    }

    /// <summary>Gives every figure its next cell; the next frame starts the glides.</summary>
    public void NextCells()
    {
        _round++;
        var lift = new Vector2(0f, _round % 2 == 0 ? 0f : 3f);
        for (var i = 0; i < _figures.Length; i++)
        {
            _figures[i].ReplaceTilePosition(_cells[i] + lift);
        }
    }
}
