/// <summary>
/// The rules for figures dropped on the mannequin, on a working object (a helper) and on the garage-sale tile.
/// They hand the accepted figure to its feature through a request entity and send every other figure back.
/// </summary>
public sealed class TileFeatureRules
{
    /// <summary>A mannequin wearing this many cloths, all at their highest level, takes no more.</summary>
    private const int FullDummyClothCount = 3;

    private readonly Contexts _contexts;
    private readonly GameEntity _tile;
    private readonly FieldServices _field;

    public TileFeatureRules(Contexts contexts, GameEntity tile, FieldServices field)
    {
        _field = field;
        _contexts = contexts;
        _tile = tile;
    }

    private GameEntity? Standing => _tile.hasFigureOnTile ? _tile.figureOnTile.FigureOnTileEntity : null;

    /// <summary>Dresses the mannequin on this tile with a cloth let go on it.</summary>
    public void EquipFigureOnDummy(GameEntity figure)
    {
        if (_field.Model.IsMoving || Standing is not { } dummy)
        {
            return;
        }
        var fits = !dummy.isUnwearing && figure.hasClothesParameters && !figure.isNonActualizedFigure && dummy.hasFigureParameters
                   && string.Equals(figure.clothesParameters.DummyID, dummy.figureParameters.FigureId, StringComparison.Ordinal);
        if (!fits || IsRefusedBySet(dummy, figure) || !figure.hasEntityData || figure.entityData.EntityData is not FigureData cloth)
        {
            TileController.SnapEntityToPosition(figure);
            return;
        }
        _contexts.dummy.CreateEntity().AddChangeDummy(cloth);
        _field.Bus.CheckPredicates(PredicateType.PredicateXTimeID, null, null, null, true,
            new GameEventWithArgs(PredicateGameEvent.ClothElementPutOnDummy, figure.hasEntityName ? figure.entityName.Name : null));
    }

    private bool IsRefusedBySet(GameEntity dummy, GameEntity figure)
    {
        if (!dummy.hasDummyData || string.IsNullOrEmpty(dummy.dummyData.CurrentSet))
        {
            return false;
        }
        var worn = dummy.dummyData.DummyData ?? new Dictionary<string, DummyClothData>();
        var allAtTop = worn.Count == FullDummyClothCount && worn.Values.All(c => c is { IsMaxLevel: true });
        var branch = figure.hasFigureParameters ? figure.figureParameters.BranchName : null;
        var outOfSet = branch == null || !branch.Contains(dummy.dummyData.CurrentSet, StringComparison.Ordinal);
        var part = figure.clothesParameters.DummyPart;
        // A worn cloth of the same part would have to leave the mannequin for a free cell.
        var partWorn = worn.Any(c => c.Key == part || c.Value?.DummyPart == part);
        var noRoom = partWorn && _contexts.game.GetFreeCells(false).Count == 0;
        return allAtTop || outOfSet || noRoom;
    }

    /// <summary>Puts a helper to work on the object on this tile; any other figure swaps with it or goes back.</summary>
    public void SetHelperOnObject(GameEntity figure)
    {
        if (Standing is not { } working)
        {
            return;
        }
        if (figure.hasHelper)
        {
            if (IsBusyForHelper(working))
            {
                TileController.SnapEntityToPosition(figure);
                return;
            }
            _contexts.helper.CreateEntity().AddHelperSystem(figure, working);
            return;
        }
        if (working.isMovable && !working.isOnAction)
        {
            _contexts.game.FindFreeCellAndSnap(working, figure);
            return;
        }
        TileController.SnapEntityToPosition(figure);
    }

    private static bool IsBusyForHelper(GameEntity working)
    {
        if (working.isInQue || working.isReadyForCollect)
        {
            return true;
        }
        if (working.hasAssembledData && working.assembledData.AssembledData is { } assembled
            && (assembled.IsItemsCollected || (assembled.IsCharacterRequired && !working.hasCharacterOnObject)))
        {
            return true;
        }
        return working.hasDisassembledData && working.disassembledData.DisassembledData is { IsCharacterRequired: true }
               && !working.hasCharacterOnObject;
    }

    /// <summary>Offers a figure let go on the garage-sale tile for sale; a shelf item that cannot be sold goes back to the shelf.</summary>
    public void SaleEntity(GameEntity figure)
    {
        if (_field.Model.IsMoving)
        {
            return;
        }
        if (figure.hasSalableData && !figure.isClickable && !figure.isInQue)
        {
            _contexts.autoSale.CreateEntity().AddSaleEntity(figure);
            return;
        }
        if (figure.hasFigureSource && figure.figureSource.figureSourceType == QMR.Components.FigureSourceType.Shelf && figure.hasEntityData)
        {
            _contexts.shelf.CreateEntity().AddPlaceItemOnShelf(figure.entityData.EntityData);
            figure.isToDestroy = true;
        }
        else
        {
            TileController.SnapEntityToPosition(figure);
        }
        TileInfoPopup.Show(_field.Navigation, TileInfoPopup.NotForSale);
    }
}
