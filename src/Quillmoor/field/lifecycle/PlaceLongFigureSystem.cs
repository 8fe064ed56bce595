using Microsoft.Xna.Framework;
using Quillmoor.Ecs;

/// <summary>
/// Claims the cells of a figure that covers more than one cell once it is placed: movable figures on those cells
/// move to the nearest free cell outside them, the cells hold the figure, and each covered cell besides the anchor
/// becomes one of the figure's parts. A cell that keeps a figure which cannot move is left to that figure, so no
/// cell is ever claimed by two figures; its part then claims no tile until the figure is moved.
/// </summary>
public sealed class PlaceLongFigureSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _context;
    private readonly Vector2 _upDirection = new(-0.5f, 0.285f);
    private readonly Vector2 _rightDirection = new(0.5f, 0.286f);
    private readonly List<GameEntity> _tiles = new();

    public PlaceLongFigureSystem(Contexts contexts)
        : base(contexts.game)
    {
        _context = contexts.game;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LongEntity.Added());

    protected override bool Filter(GameEntity entity) => entity.hasEntityView && entity.hasLongEntity && entity.hasTilePosition;

    protected override void Execute(List<GameEntity> entities)
    {
        _tiles.Clear();
        foreach (var figure in entities)
        {
            Claim(figure);
            _tiles.Clear();
        }
    }

    private void Claim(GameEntity figure)
    {
        CollectCoveredTiles(figure);
        var parts = new Dictionary<int, LongFigurePartData>();
        var anchor = figure.tilePosition.Position;
        var figureId = figure.hasEntityData ? figure.entityData.EntityData?.UniqueID : null;
        for (var k = 0; k < _tiles.Count; k++)
        {
            var tile = _tiles[k];
            var claimed = !figure.hasFigureParameters || TryClaim(figure, tile);
            if (!tile.tilePosition.Position.Approximately(anchor, ContextExtensions.PositionTolerance))
            {
                var tileId = claimed && tile.hasEntityData ? tile.entityData.EntityData?.UniqueID : null;
                parts[k] = new LongFigurePartData { LongFigureID = figureId, PreviousTile = tileId, CurrentTile = tileId };
            }
        }
        figure.ReplaceLongFigureParts(parts);
    }

    private void CollectCoveredTiles(GameEntity figure)
    {
        var size = figure.longEntity;
        var origin = figure.tilePosition.Position;
        for (var row = 0; row < size.Height; row++)
        {
            var rowOrigin = row == 0 ? origin : origin + row * _upDirection;
            AddTileAt(rowOrigin);
            for (var column = 1; column < size.Width; column++)
            {
                AddTileAt(rowOrigin + column * _rightDirection);
            }
        }
    }

    private void AddTileAt(Vector2 position)
    {
        if (_context.GetGameEntityByPosition(position, false, GameMatcher.TileID, true) is { hasTileID: true, hasTilePosition: true } tile)
        {
            _tiles.Add(tile);
        }
    }

    /// <summary>Makes room on the tile and gives it to the figure; false when a figure that cannot leave keeps it.</summary>
    private bool TryClaim(GameEntity figure, GameEntity tile)
    {
        if (tile.hasFigureOnTile && tile.figureOnTile.FigureOnTileEntity is { } other && other != figure)
        {
            if (other.isMovable)
            {
                _context.FindFreeCellAndSnap(other, other, _tiles);
            }
            if (!other.hasPreviousTile || other.previousTile.PreviousTile == tile)
            {
                // Not movable, or no free cell outside the figure: the other figure stays and keeps its cell.
                tile.ReplaceFigureOnTile(other);
                return false;
            }
        }
        tile.ReplaceFigureOnTile(figure);
        return true;
    }
}
