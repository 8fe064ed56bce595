/*
 * Carries one queued collection from start to end over several frames. Start compares the units
 * asked for with the free cells and picks one of three paths; the two that place something reserve
 * cells, then create figures through delayed actions that call PlaceNext again until the plan runs
 * out and Finish settles the source. The position and cell count taken in Start serve those later
 * steps, because the source may be gone by then. The item list is shared with the source, so
 * removing an entry here changes what the source still holds. Every path ends in _onDone, which
 * lets the queue move on.
 */
using Microsoft.Xna.Framework;
using QMR.Components;
using QMR.Root.Controller;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// One collection: counts the free cells, decides whether all, some or none of the source's items fit, places them
/// one figure a frame on the free cells nearest the source, and applies the source's rule (it goes, is replaced, or
/// stays with one use less). What is not placed stays in the source's own list.
/// </summary>
public sealed class CollectionJob
{
    public const string DeliveryCarsId = FirstLaunchSectors.EntranceCarsId;
    public const string Disassembled = "Disassembled";
    public const string Doors = "Doors";

    // The replacement on a pedestal appears a little after the source has gone (about 0.1 s).
    private const int PedestalReplacementFrames = 6;

    private readonly GameContext _game;
    private readonly GameEntity _currentEntity;
    /// <summary>
    /// The source's creationIndex when the job was made. SourceAlive compares it, so an entity
    /// object that has begun another life during the waits is not taken for the source.
    /// </summary>
    private readonly int _sourceIndex;
    /// <summary>
    /// One entry can stand for several units through RandomedAmount, so the Count of this list is a
    /// number of entries, not of figures.
    /// </summary>
    private readonly List<MergableData> _materialData;
    private readonly bool _isAfterMerge;
    /// <summary>
    /// Has to be called once per job: the queue keeps this job at its head until then, and a path
    /// that returned without the call would hold up the jobs behind it.
    /// </summary>
    private readonly Action<CollectionJob> _onDone;
    private Vector2 _entityPosition;
    private int _allItems;
    /// <summary>
    /// Counted once in Start and not again while figures are placed; AddLastItemToCollect raises it
    /// by one for the replacement.
    /// </summary>
    private int _unlockedTiles;
    private int _difference;
    /// <summary>
    /// Set only when a replacement joins the placing run. AllFit reads null as a sign to have the
    /// opened sectors checked at once; otherwise EntryDone does it after the replacement's entry.
    /// </summary>
    private MergableData? _lastItem;
    private FigureSourceType _figureSourceType;

    private readonly ProductionServices _services;

    public CollectionJob(GameContext game, CollectMaterialsStruct job, Action<CollectionJob> onDone, ProductionServices services)
    {
        _services = services;
        _game = game;
        _currentEntity = job._entityToCollect;
        _sourceIndex = _currentEntity.creationIndex;
        _materialData = job._itemsData;
        _isAfterMerge = job._isAfterMerge;
        _onDone = onDone;
    }

    private bool SourceAlive => _currentEntity.isEnabled && _currentEntity.creationIndex == _sourceIndex;

    public void Start()
    {
        _unlockedTiles = FreeFieldCells.Count(_game, _services.Basement);
        _entityPosition = _currentEntity.tilePosition.Position;
        _allItems = _materialData.Sum(item => item.RandomedAmount);
        _difference = _allItems - _unlockedTiles;
        // The first match wins, so a merge's extras count as Merge even when the source is a
        // chest.
        _figureSourceType = _isAfterMerge ? FigureSourceType.Merge
            : _currentEntity.hasChestData ? FigureSourceType.Chest
            : _currentEntity.hasDisassembledData ? FigureSourceType.Disassemble
            : FigureSourceType.None;
        // With 5 units, 5 free cells lead to AllFit, 3 to SomeFit and 0 to NoneFits. An empty list
        // sums to 0 and takes AllFit even on a full field, so a source with nothing left can still
        // be removed.
        if (_allItems <= _unlockedTiles)
        {
            AllFit();
        }
        else if (_unlockedTiles > 0)
        {
            SomeFit();
        }
        else
        {
            NoneFits();
        }
    }

    private FigureData? Figure => _currentEntity.hasEntityData ? _currentEntity.entityData.EntityData as FigureData : null;

    /// <summary>
    /// Only this path uses up a harvest or a disassembly, so a collection spread over several runs
    /// costs one use, taken in the run that places the rest.
    /// </summary>
    private void AllFit()
    {
        var source = _currentEntity;
        var sounds = _services.Sound;
        if (source.hasChestData && !_isAfterMerge)
        {
            sounds?.PlayAudioClip(SoundType.OpenChest, 1f);
        }
        if (source.hasDisassembledData && !_isAfterMerge && source.disassembledData.DisassembledData is { AmountOfDisassembling: > 1 })
        {
            sounds?.PlayAudioClip(SoundType.ClickOnDisassembleCallout, 1f);
        }
        // Must come before DisassembledCase and GardenBedCase, which lower the counters this check
        // reads: a last disassembly is seen as 1 here and is 0 afterwards. It may also insert a
        // replacement into the list, so the entries are counted only later.
        if (CheckForDestroyCondition())
        {
            if (source.hasDisassembledData && source.disassembledData.DisassembledData is { DestroyOnFade: true })
            {
                source.isFadeAndDestroy = true;
            }
            source.isToDestroy = true;
            if (_lastItem is null)
            {
                _services.CheckOpenedSectors?.Invoke();
            }
            WorldViewComponents.HideIcon(source);
        }
        if (!_isAfterMerge)
        {
            DisassembledCase();
            AssembledCase();
            GardenBedCase();
        }
        // Set after the destroy check, which treats a clicked chest as finished; set earlier, it
        // would make that test true for any chest.
        source.isClicked = true;
        _difference = _materialData.Count;
        WorldViewComponents.HideMaterialCallaut(source);
        var count = _difference;
        // The source may be gone when these actions run, which is why they rely on the saved
        // position and CreateItems tests SourceAlive. Cells are marked one step before the figures
        // are created.
        Defer(2, () =>
        {
            MarkFreeCells(count);
            Defer(0, () => CreateItems(count, false));
        });
    }

    private void SomeFit()
    {
        var source = _currentEntity;
        // An upper bound on entries, since each normally needs at least one cell; the plan's cell
        // budget sets the real limit. With 3 cells and three entries of 2 units, all three are
        // taken, but placing stops after 2 units of the first and 1 of the second, leaving 1 and 2
        // in the list.
        _difference = Math.Min(_unlockedTiles, _materialData.Count);
        source.isClicked = true;
        var count = _difference;
        Defer(0, () =>
        {
            MarkFreeCells(count);
            Defer(0, () => CreateItems(count, true));
        });
        if (Figure is not { } figure || _isAfterMerge)
        {
            return;
        }
        if (source.hasChestData || source.hasDisassembledData)
        {
            _services.Sound?.PlayAudioClip(SoundType.OpenChest, 1f);
        }
        // The flags below record on the figure's data that collecting has begun but not ended. For
        // the other three kinds, AllFit clears IsStartingCollecting when the remainder fits.
        if (source.hasChestData && figure.ChestData is { } chest)
        {
            chest.IsChestOpened = true;
        }
        if (source.hasAssembledData && figure.AssembledData is { } assembled)
        {
            assembled.IsStartingCollecting = true;
        }
        if (source.hasDisassembledData && figure.DisassembledData is { } disassembled)
        {
            disassembled.IsStartingCollecting = true;
        }
        if (source.hasGardenBedData && figure.GardenBedData is { } bed)
        {
            bed.IsStartingCollecting = true;
        }
    }

    // The field is full: the source shakes, says so, and takes taps again when the shake ends.
    private void NoneFits()
    {
        var source = _currentEntity;
        if (_services.Vfx is { } vfx && source.hasEntityView && source.entityView.EntityView is { } view)
        {
            vfx.ShowNotEnoughSpaceAnimation(view.Transform, ClearClicked, source);
        }
        else
        {
            source.isClicked = false;
        }
        // The job ends without waiting for the shake, and the list is untouched, so a later
        // request can try the same items again.
        _onDone(this);
    }

    private static void ClearClicked(GameEntity? entity)
    {
        // The animation calls back later, when the source may already have been removed.
        if (entity is { isEnabled: true })
        {
            entity.isClicked = false;
        }
    }

    /// <summary>Whether the source goes with this collection; adds the figure that replaces it when it has one.</summary>
    private bool CheckForDestroyCondition()
    {
        var source = _currentEntity;
        // Tested before the merge guard, so a clicked chest goes whichever list is being placed.
        if (source.hasChestData && source.isClicked)
        {
            return true;
        }
        if (_isAfterMerge)
        {
            return false;
        }
        // An endless producer keeps its count of 1 for good: it is never on its last disassembly.
        if (source.hasDisassembledData && source.disassembledData.DisassembledData is { LeftToDisassemble: 1, InfiniteDisassembling: false } disassembled)
        {
            WorldViewComponents.HideDisassembledBar(source);
            var after = disassembled.FigureIDAfterDisassembling;
            // A pedestal replacement is created straight on the source's tile and stays out of the
            // item list; any other replacement is placed like a collected item.
            if (source.IsPossiblePedestalPlacement())
            {
                if (source.hasEntityID && source.entityID.EntityID == DeliveryCarsId && Figure is { } figure)
                {
                    figure.IsSpawned = false;
                }
                ReplaceOnPedestal(after!);
                return true;
            }
            if (source.hasFigureParameters && source.figureParameters.BranchName == Doors)
            {
                MakeTileNonPlaying();
            }
            if (!string.IsNullOrEmpty(after))
            {
                AddLastItemToCollect(after);
            }
            return true;
        }
        // Zero means this is the last harvest, because the counter is lowered only after this
        // check: a bed at 1 survives this collection, drops to 0 and goes with the next one.
        if (source.hasGardenBedData && source.gardenBedData.GardenBedData is { HarvestAmount: 0 } bed)
        {
            if (source.IsPossiblePedestalPlacement(bed))
            {
                ReplaceOnPedestal(bed.FigureAfterSouring!);
            }
            else if (!string.IsNullOrEmpty(bed.FigureAfterSouring))
            {
                AddLastItemToCollect(bed.FigureAfterSouring);
            }
            return true;
        }
        return false;
    }

    // A door taken apart for the last time leaves its cell out of play for good.
    private void MakeTileNonPlaying()
    {
        if (!_currentEntity.hasCurrentTile || _currentEntity.currentTile.CurrentTileEntity is not { isEnabled: true } tile)
        {
            return;
        }
        if (tile.hasEntityData && tile.entityData.EntityData is TileData tileData)
        {
            tileData.IsNonPlayingTile = true;
            tileData.IsFigureSpaceTile = false;
        }
        tile.ReplaceTileParameters(true, false, false, false, false);
        tile.isNonPlayable = true;
    }

    private void ReplaceOnPedestal(string entityId)
    {
        // The tile is read now, while the source still holds it; the delayed action keeps the tile
        // and needs nothing more from the source.
        if (!_currentEntity.hasCurrentTile || _currentEntity.currentTile.CurrentTileEntity is not { } tile)
        {
            return;
        }
        Defer(1, () => ForceCreateEntity(tile, entityId));
    }

    private void ForceCreateEntity(GameEntity tile, string entityId)
    {
        if (!tile.isEnabled)
        {
            return;
        }
        if (tile.hasEntityData)
        {
            tile.entityData.EntityData.IsSpawned = true;
        }
        Defer(PedestalReplacementFrames, () =>
        {
            // The tile is tested again because frames have passed since the first test. An ID
            // without data creates nothing and leaves the tile as it is.
            if (!tile.isEnabled || _game.GetEntityData(entityId).CloneJson() is not { } data)
            {
                return;
            }
            // Whatever the tile still records as its figure is cleared, together with the lock,
            // before the replacement is created there.
            if (tile.hasFigureOnTile)
            {
                tile.RemoveFigureOnTile();
                tile.isLockedTile = false;
            }
            _game.CreateEntity(data, tile.tilePosition.Position, false, FigureSourceType.None);
        });
    }

    private void AddLastItemToCollect(string itemId)
    {
        // The replacement was not in the sum Start compared with the cells, so it brings its own
        // cell. With 2 cells and one entry of 2 units, the run becomes 1 + 2 units for 3 cells;
        // without the increment the last unit would stay behind. Index 0 makes it the first one
        // placed, which EntryDone relies on.
        _lastItem = new MergableData { ItemId = itemId, RandomedAmount = 1 };
        _materialData.Insert(0, _lastItem);
        _unlockedTiles++;
    }

    private void DisassembledCase()
    {
        var source = _currentEntity;
        if (!source.hasDisassembledData || Figure is null || source.disassembledData.DisassembledData is not { } data)
        {
            return;
        }
        // Runs before the count is lowered, so a figure with 2 uses left still gets a bar, and the
        // bar test further down sees one added here.
        if (!source.hasDisassembledProgressBar && data.LeftToDisassemble > 1)
        {
            FieldObjectViews.Of(_services.WorldViews).ShowDisassembledBar(source);
        }
        if (!data.InfiniteDisassembling)
        {
            data.LeftToDisassemble = Math.Max(0, data.LeftToDisassemble - 1);
        }
        if (source.hasDisassembledProgressBar)
        {
            var bar = source.disassembledProgressBar.DisassembledProgressBar;
            bar.PlayAppearanceAnimation();
            bar.DeleteValue();
        }
        data.IsStartingCollecting = false;
        data.IsItemsCollected = true;
        _services.Bus.CheckPredicates(PredicateType.ActionOnFigure, source, Disassembled, null, true,
            new ActionOnFigureData { ojb = source, actionType = Disassembled });
    }

    private void AssembledCase()
    {
        var source = _currentEntity;
        if (!source.hasAssembledData)
        {
            return;
        }
        // The reward controller goes even if the figure data is missing; experience and the
        // collected flags need that data.
        if (source.hasRewardController)
        {
            source.rewardController.EntitiesRewardController = null!;
            source.RemoveRewardController();
        }
        if (Figure is not { } figure)
        {
            return;
        }
        _services.Experience?.AddExperience(PlayerActions.AssemblingFigure, _entityPosition);
        source.isNonActualizedFigure = false;
        if (figure.AssembledData is { } assembled)
        {
            assembled.IsStartingCollecting = false;
            assembled.IsItemsCollected = true;
        }
    }

    private void GardenBedCase()
    {
        var source = _currentEntity;
        if (!source.hasGardenBedData || Figure is null)
        {
            return;
        }
        var bed = source.gardenBedData.GardenBedData;
        bed.IsStartingCollecting = false;
        bed.HarvestAmount--;
        // Only the harvest made at 0 gets here: the counter falls to -1, is put back to 0 and the
        // bed is reported as depleted.
        if (bed.HarvestAmount < 0)
        {
            bed.HarvestAmount = 0;
            AnalyticsController.SendEvent(EventName.Gardenbed, "Depleted", source.hasEntityID ? source.entityID.EntityID : "");
        }
        if (source.hasRewardController)
        {
            var controller = source.rewardController.EntitiesRewardController;
            controller.SetTime(source);
            controller.SetRewardCollected();
        }
    }

    // Reserves the cells nearest the source for the first entries; the delivery cars take none.
    private void MarkFreeCells(int count)
    {
        // Entries of 2 and 3 units with 4 cells reserve 4.
        var units = _materialData.Take(count).Where(item => item.ItemId != DeliveryCarsId).Sum(item => item.RandomedAmount);
        _game.MarkFreeCellForPlacement(_entityPosition, Math.Min(units, _unlockedTiles));
    }

    private void CreateItems(int count, bool showNextItem)
    {
        if (!_isAfterMerge && SourceAlive)
        {
            WorldViewComponents.HideIcon(_currentEntity);
        }
        // ToList makes a separate list of the same entry objects: EntryDone can remove entries
        // from the source's list without shifting the plan's index, while lowering RandomedAmount
        // still shows in both.
        var plan = new PlacementPlan(_materialData.Take(count).ToList(), _unlockedTiles);
        PlaceNext(plan, showNextItem);
    }

    // One figure a frame; each figure's unit leaves the source's list in the step that creates it.
    private void PlaceNext(PlacementPlan plan, bool showNextItem)
    {
        while (plan.Current is { } entry)
        {
            // An entry is left when the cells run out, its units are used up or its ID has no
            // data. In the first and last case its remaining units keep it in the source's list.
            if (plan.Left > 0 && entry.RandomedAmount > 0 && _game.GetEntityData(entry.ItemId) is { } definition)
            {
                // The flag below is set on a copy, so the looked-up definition stays unchanged for
                // other figures.
                var copy = definition.CloneJson()!;
                if (entry.LeftItem && copy is FigureData { Assembled: true, AssembledData: { } assembled })
                {
                    assembled.IsItemsCollected = true;
                }
                // The last unit of a plan with a single entry is created without a source type,
                // even if earlier units of that entry had one.
                if (entry.RandomedAmount == 1 && plan.Entries.Count == 1)
                {
                    _figureSourceType = FigureSourceType.None;
                }
                _game.CreateEntityAtClosestCell(copy, _entityPosition, _figureSourceType);
                entry.RandomedAmount--;
                plan.Left--;
                plan.Placed++;
                Defer(0, () => PlaceNext(plan, showNextItem));
                return;
            }
            EntryDone(entry);
            plan.Advance();
        }
        Finish(plan, showNextItem);
    }

    private void EntryDone(MergableData entry)
    {
        // The replacement is the plan's first entry, so the first call here is the one that ends
        // it; clearing the field keeps the check from running again for later entries.
        if (_lastItem is not null)
        {
            _services.CheckOpenedSectors?.Invoke();
            _lastItem = null;
        }
        if (entry.RandomedAmount <= 0)
        {
            _materialData.Remove(entry);
        }
    }

    private void Finish(PlacementPlan plan, bool showNextItem)
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Collected {0} from {1}", plan.Placed,
            _currentEntity.hasEntityID ? _currentEntity.entityID.EntityID : "?"));
        // A source that was removed has no flags or lists left to settle, but the queue still has
        // to be told.
        if (!SourceAlive)
        {
            _onDone(this);
            return;
        }
        var source = _currentEntity;
        source.isClicked = false;
        // Returning here skips the clearing below, which would throw away the items that did not
        // fit.
        if (showNextItem)
        {
            ShowNextItem();
            _onDone(this);
            return;
        }
        // A merged bed stays ready for collection: the job placed only the merge's extras, and its
        // own harvest is still waiting.
        var bedAfterMerge = _isAfterMerge && source.hasGardenBedData;
        if (!bedAfterMerge)
        {
            source.isReadyForCollect = false;
        }
        if (source.hasLeftItemsToCollect)
        {
            source.leftItemsToCollect.LeftItemsList.Clear();
            if (bedAfterMerge && Figure is { GardenBedData: { } bed })
            {
                // If the component held this same list, the Clear above has just emptied it;
                // either way an empty list is filled again with one harvest from the bed's drop
                // settings.
                if (bed.LeftItemsToCollect.Count == 0)
                {
                    bed.LeftItemsToCollect = [new MergableData { ItemId = bed.DropItemID, RandomedAmount = bed.DropItemAmount }];
                }
                source.ReplaceLeftItemsToCollect(bed.LeftItemsToCollect);
                FieldObjectViews.Of(_services.WorldViews).ShowNextItem(source, bed.LeftItemsToCollect, true);
            }
            else
            {
                source.RemoveLeftItemsToCollect();
            }
        }
        // SearchForCollectableSystem starts a merge job only while this list has entries, so
        // emptying it keeps the extras from being asked for again.
        if (_isAfterMerge && Figure is { MergeData: { } merge })
        {
            merge.LeftItemsToCollect.Clear();
        }
        _onDone(this);
    }

    // Some items stay with the source: its callout shows the next one and the player hears why.
    private void ShowNextItem()
    {
        if (_materialData.FirstOrDefault() is not { } next)
        {
            return;
        }
        if (_game.GetEntityData(next.ItemId) is null)
        {
            Log.Warning("There is no figure data with this ID " + next.ItemId);
            return;
        }
        NotEnoughSpace.Tell(_services.Navigation, _services.Bus);
        FieldObjectViews.Of(_services.WorldViews).ShowNextItem(_currentEntity, _materialData, false);
    }

    private void Defer(int frames, Action action) => _game.CreateEntity().AddLastAction(action, frames);

    /// <summary>The entries of one placing run and the cells it may still take.</summary>
    private sealed class PlacementPlan(List<MergableData> entries, int cells)
    {
        private int _index;

        public List<MergableData> Entries { get; } = entries;

        /// <summary>
        /// One budget for all entries of the run; each created figure takes 1 from it.
        /// </summary>
        public int Left { get; set; } = cells;

        public int Placed { get; set; }

        public MergableData? Current => _index < Entries.Count ? Entries[_index] : null;

        public void Advance() => _index++;
    }
}
