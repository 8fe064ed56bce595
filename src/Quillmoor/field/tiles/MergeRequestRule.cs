/// <summary>
/// A figure dropped on an equal one: both are marked for the merge and a request asks the merge for the group of
/// the dropped figure. A figure that cannot merge with the one on the tile swaps with it, or goes back.
/// </summary>
public sealed class MergeRequestRule
{
    private readonly Contexts _contexts;
    private readonly GameEntity _tile;
    private readonly FieldServices _field;

    public MergeRequestRule(Contexts contexts, GameEntity tile, FieldServices field)
    {
        _field = field;
        _contexts = contexts;
        _tile = tile;
    }

    public void MergeEntity(GameEntity figure)
    {
        if (!_tile.hasFigureOnTile || _tile.figureOnTile.FigureOnTileEntity is not { } target)
        {
            return;
        }
        var hover = _field.Model.IsMoving;
        if (!target.isMovable)
        {
            SendBackOnRelease(figure, hover);
            return;
        }
        if (target.hasMergableParameters)
        {
            if (!target.hasItemCallout && !figure.hasItemCallout)
            {
                Request(figure, target, hover);
                return;
            }
            if (hover)
            {
                return;
            }
        }
        else
        {
            if (hover)
            {
                return;
            }
            if (target.isOnAction)
            {
                TileController.SnapEntityToPosition(figure);
                return;
            }
            if (target.isMaxLevel && target.isClickable)
            {
                TileInfoPopup.Show(_field.Navigation, TileInfoPopup.CannotBeMerged);
            }
        }
        _contexts.game.FindFreeCellAndSnap(target, figure);
    }

    private void Request(GameEntity figure, GameEntity target, bool hover)
    {
        if (figure.isNonActualizedFigure)
        {
            SendBackOnRelease(figure, hover);
            return;
        }
        // The first mark before the other: marked the other way round, the dropped figure would join the group of the
        // merge's other members and leave it again at once, which nothing reads in between.
        figure.isFirstMergeItem = true;
        figure.isReadyForMerge = true;
        if (figure.isJoker)
        {
            // A joker merges as its partner does.
            var from = target.mergableParameters;
            figure.ReplaceMergableParameters(from.PoolSpawn, from.MinAmountOfExtra, from.MaxAmountOfExtra, from.MergableDataList,
                from.ExtraMergableDataList, from.ChanceDropADLockFigure, from.ADLockTime);
        }
        target.isReadyForMerge = true;
        _contexts.merge.CreateEntity().AddSearchForMerge(figure);
    }

    private static void SendBackOnRelease(GameEntity figure, bool hover)
    {
        if (!hover)
        {
            DropRefusal.Refuse(figure);
        }
    }
}
