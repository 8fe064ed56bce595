/*
 * Reconciles saved figures with designed pedestal tiles by exact position, editing the saved list
 * in place. In a merge, UpdateFigureOnPedestal runs first and walks the pedestals, and
 * UpdateAbsorber runs later and walks the saved absorbers. The nested Pedestals class carries out
 * the steps of the first pass, which share the merge state, the landmark ids and the secondary
 * tiles set aside. RemoveLongFigure and RemoveFromPedestl need no merge state and work directly on
 * the player's collections.
 */
using QMR.DataManagement.Model;
using Quillmoor.Engine.Diagnostics;

namespace QMR.DataManagement.Sync;

/// <summary>
/// Makes the saved figures agree with the pedestals of the designed layout: figures a pedestal does not accept
/// go back to the player, several figures on one pedestal become one, fixed decor lying on an ordinary cell moves
/// onto its empty pedestal, and saved absorbers are put on a pedestal that accepts them.
/// </summary>
internal static class PedestalSync
{
    public const string DecorAndAbsorbers = "DecorAndAbsorbers";

    /// <summary>
    /// An id counts as a landmark only when its travel is finished. With just Egypt finished, the
    /// id ending in 254 is a landmark, while the one ending in 255, paired with Egypt2, is treated
    /// as an ordinary figure.
    /// </summary>
    private static readonly (string Travel, string Landmark)[] Landmarks =
    [
        ("Hawaii", "Hawaii_LandmarkHawaii_T_1618"),
        ("Switzerland", "Switzerland_SkiResortLandmark_T_666_1"),
        ("Egypt", "Egypt_LandmarkEgypt_T_254"),
        ("Egypt2", "Egypt_LandmarkEgypt_T_255"),
        ("Greece", "Greece_GreeceLandmark_7_2148"),
    ];

    /// <summary>
    /// OpenSectors and ClosedSectors are empty until TakeSectorEntries has run; before that, only
    /// pedestals under a mist would be visited. A pedestal at the position of no sector and no mist
    /// is left alone.
    /// </summary>
    public static void UpdateFigureOnPedestal(ProgressMergeState c)
    {
        var finished = c.Synchronizer.FinishedTravels.ToHashSet();
        var landmarks = Landmarks.Where(l => finished.Contains(l.Travel)).Select(l => l.Landmark).ToHashSet();
        var pedestals = new Pedestals(c, landmarks);
        var tiles = c.Designed.OfType<TileData>().Where(t => t.IsPedestal && !t.MainEventPedestal).ToList();
        var list = new List<TileData>();
        list.AddRange(tiles.Where(t => c.OpenSectors.Any(s => ProgressSynchronizer.PositionComparison(t, s))));
        list.AddRange(tiles.Where(t => c.ClosedSectors.Any(s => ProgressSynchronizer.PositionComparison(t, s))));
        var mists = c.Designed.OfType<MistData>().ToList();
        list.AddRange(tiles.Where(t => mists.Any(m => ProgressSynchronizer.PositionComparison(t, m))));

        // A secondary tile is set aside only when the list holds another entry with its id. If a
        // main and a secondary tile share an id, the count is 2 and the main one acts for both;
        // with a count of 1 the secondary tile stays in the loop.
        var secondary = list.Where(t => IsSecondary(t) && list.Count(o => o.EntityID == t.EntityID) > 1).Distinct().ToList();
        foreach (var tile in secondary)
        {
            list.Remove(tile);
        }
        pedestals.Secondary = secondary;

        foreach (var tile in list)
        {
            pedestals.UnsuitableFiguresInBallon(tile, c.FigureModelsAt(tile));
            // Read again, because the step above may have removed models from the saved list.
            var group = c.FigureModelsAt(tile);
            var figure = group.FirstOrDefault();
            if (group.Count >= 2)
            {
                pedestals.KeepOne(tile, group);
            }
            if (IsMain(tile))
            {
                // Once a final figure stands on the main tile, saved figures at its secondary
                // tiles are deleted, not handed back.
                if (figure is not null && ListsAsFinal(tile, figure.EntityID))
                {
                    foreach (var other in secondary.Where(s => s.EntityID == tile.EntityID))
                    {
                        c.Saved.RemoveAll(m => m is FigureModel && ProgressSynchronizer.PositionComparison(other, m));
                    }
                }
                if (figure is not null && Lists(tile, figure.EntityID))
                {
                    continue;
                }
                // Three sources are tried in order: a saved figure lying on an ordinary cell,
                // which is moved rather than copied; a new model of a locked or landmark figure; a
                // new model of an absorber opened in the journal.
                if (pedestals.NeedPlaceNotMovableFigureOnPedestal(tile) is { } moved)
                {
                    moved.PositionX = tile.PositionX;
                    moved.PositionY = tile.PositionY;
                }
                else if (!pedestals.CheckAndAddFigureOnPedestal(tile))
                {
                    pedestals.CheckAndAddAbsoberOnPedestal(tile);
                }
                continue;
            }
            if (figure is not null && Lists(tile, figure.EntityID))
            {
                continue;
            }
            // Unlisted figures that can be returned were already taken by
            // UnsuitableFiguresInBallon, so one still here is locked or has no figure definition.
            // It must go before the tile is refilled, or two models could share the cell.
            if (figure is not null)
            {
                c.Saved.Remove(figure);
                if (c.CanReturn(figure))
                {
                    c.ReturnToPlayer(figure);
                }
            }
            pedestals.CheckAndAddFigureOnPedestal(tile);
        }
    }

    /// <summary>
    /// Puts each saved absorber that is not in place on the first pedestal that accepts it, clearing only that
    /// pedestal; the absorber itself is never taken for a figure in its way.
    /// </summary>
    public static void UpdateAbsorber(ProgressMergeState c)
    {
        // Copied to a list because the loop removes models from Saved, which would break a live
        // enumeration.
        var absorbers = c.Saved.Where(m => c.Definition(m.EntityID) is FigureData { Absorber: true }).ToList();
        foreach (var absorber in absorbers)
        {
            var definition = (FigureData)c.Definition(absorber.EntityID)!;
            var accepting = c.Designed.OfType<TileData>()
                .Where(t => t.IsPedestal && t.FigureOnPlatformData.Any(f => f.FigureID == absorber.EntityID)).ToList();
            // Standing on any accepting pedestal is enough to stay, except for a long absorber on
            // a secondary tile, which still looks for a pedestal that is not secondary.
            if (accepting.Any(t => ProgressSynchronizer.PositionComparison(t, absorber) && !(IsSecondary(t) && definition.LongFigure)))
            {
                continue;
            }
            foreach (var tile in accepting)
            {
                if (IsSecondary(tile) && definition.LongFigure)
                {
                    continue;
                }
                var inTheWay = c.FigureModelsAt(tile).FirstOrDefault(m => !ReferenceEquals(m, absorber));
                // A model whose id the content lacks is left where it is. Unlike CanReturn, this
                // does not ask whether the id is locked.
                if (inTheWay is not null && c.Known(inTheWay.EntityID))
                {
                    c.Saved.Remove(inTheWay);
                    if (c.Definition(inTheWay.EntityID) is FigureData)
                    {
                        c.ReturnToPlayer(inTheWay);
                    }
                }
                absorber.PositionX = tile.PositionX;
                absorber.PositionY = tile.PositionY;
                // The first usable pedestal in layout order wins; when there is none, the absorber
                // keeps its position.
                break;
            }
        }
    }

    /// <summary>
    /// Deletes, without handing back, long unmovable decor that lies off the pedestals and has no
    /// free main pedestal listing it, which includes decor that no main pedestal lists at all.
    /// Decor with a free pedestal keeps its position, as nothing is moved here.
    /// </summary>
    public static void RemoveLongFigure(PlayerCollections collections, LevelData level, EntityDataController content)
    {
        if (collections.EntityData is not { Count: > 0 } saved)
        {
            return;
        }
        var pedestals = (level.EntityData ?? new List<EntityData>()).OfType<TileData>().Where(t => t.IsPedestal).ToList();
        var candidates = saved.Where(m => content.GetEntityData(m.EntityID) is FigureData
        {
            Movable: false, JournalCategory: DecorAndAbsorbers, LongFigure: true,
        }
            && !pedestals.Any(t => ProgressSynchronizer.PositionComparison(t, m))).ToList();
        foreach (var model in candidates)
        {
            var free = pedestals.Any(t => IsMain(t) && Lists(t, model.EntityID)
                && !saved.Any(m => ProgressSynchronizer.PositionComparison(t, m)));
            if (!free)
            {
                saved.Remove(model);
            }
        }
    }

    /// <summary>
    /// Only ids that are both in the given set and known to the content are touched; the model
    /// stays in the saved list.
    /// </summary>
    public static void RemoveFromPedestl(PlayerCollections collections, LevelData level, EntityDataController content,
        IReadOnlySet<string> ids)
    {
        if (collections.EntityData is not { Count: > 0 } saved)
        {
            return;
        }
        var pedestals = (level.EntityData ?? new List<EntityData>()).OfType<TileData>().Where(t => t.IsPedestal).ToList();
        foreach (var model in saved.OfType<FigureModel>())
        {
            if (model.IsOnPlatform && model.EntityID is not null && ids.Contains(model.EntityID) && content.ContainsKey(model.EntityID)
                && !pedestals.Any(t => ProgressSynchronizer.PositionComparison(t, model)))
            {
                model.IsOnPlatform = false;
            }
        }
    }

    public static bool IsMain(TileData tile) => tile.PlatformData is { FirstPlatform: true };

    /// <summary>
    /// A tile without PlatformData is neither main nor secondary, so a false IsMain does not imply
    /// this.
    /// </summary>
    public static bool IsSecondary(TileData tile) => tile.PlatformData is { FirstPlatform: false };

    /// <summary>The tile names the id in its own list or in its pedestal's final list.</summary>
    public static bool Lists(TileData tile, string? id) =>
        tile.FigureOnPlatformData.Any(f => f.FigureID == id)
        || (tile.PlatformData?.FinalFigureOnPlatformData.Any(f => f.FigureID == id) ?? false);

    /// <summary>
    /// Stricter than Lists: the matching entry must carry IsFinalFigure even inside the pedestal's
    /// final list, where an unflagged entry satisfies Lists but not this.
    /// </summary>
    public static bool ListsAsFinal(TileData tile, string? id) =>
        tile.FigureOnPlatformData.Any(f => f.IsFinalFigure && f.FigureID == id)
        || (tile.PlatformData?.FinalFigureOnPlatformData.Any(f => f.IsFinalFigure && f.FigureID == id) ?? false);

    /// <summary>The steps of one pedestal pass, with its landmarks and the secondary tiles set aside.</summary>
    private sealed class Pedestals
    {
        private readonly ProgressMergeState _c;
        private readonly HashSet<string> _landmarks;

        public Pedestals(ProgressMergeState context, HashSet<string> landmarks)
        {
            _c = context;
            _landmarks = landmarks;
        }

        public List<TileData> Secondary { get; set; } = new();

        /// <summary>
        /// The main loop does not visit the secondary tiles set aside, so their figures are checked
        /// here, through the main tile that shares their id. Secondary must therefore be set before
        /// the first call.
        /// </summary>
        public void UnsuitableFiguresInBallon(TileData tile, List<FigureModel> group)
        {
            if (IsMain(tile))
            {
                foreach (var other in Secondary.Where(s => s.EntityID == tile.EntityID))
                {
                    UnsuitableFigureInBallon(other, _c.FigureModelsAt(other));
                }
            }
            UnsuitableFigureInBallon(tile, group);
        }

        /// <summary>Several figures on one pedestal: the keeper stays once, the others go back to the player.</summary>
        public void KeepOne(TileData tile, List<FigureModel> group)
        {
            // Rank decides, not saved order: a final entry of the tile's own list, then any entry
            // of the pedestal's final list, then any own entry. If A has a plain own entry and B a
            // final one, B is kept even when A comes first.
            var keeper = group.FirstOrDefault(m => tile.FigureOnPlatformData.Any(f => f.IsFinalFigure && f.FigureID == m.EntityID))
                ?? (tile.PlatformData is { } platform
                    ? group.FirstOrDefault(m => platform.FinalFigureOnPlatformData.Any(f => f.FigureID == m.EntityID))
                    : null)
                ?? group.FirstOrDefault(m => tile.FigureOnPlatformData.Any(f => f.FigureID == m.EntityID));
            if (keeper is null)
            {
                return;
            }
            // The keeper is taken out too and added back once after the loop, so it ends up last
            // in the saved list. A second model with the keeper's id is handled like the others.
            foreach (var model in group)
            {
                _c.Saved.Remove(model);
                // The keeper goes back on the pedestal, so it is not handed out as well.
                if (ReferenceEquals(model, keeper))
                {
                    continue;
                }
                var finalInBoth = tile.FigureOnPlatformData.Any(f => f.IsFinalFigure && f.FigureID == model.EntityID)
                    && (tile.PlatformData?.FinalFigureOnPlatformData.Any(f => f.IsFinalFigure && f.FigureID == model.EntityID) ?? false);
                // A figure marked final in both lists is dropped without being returned, and so is
                // a locked one.
                if (!finalInBoth && _c.CanReturn(model))
                {
                    _c.ReturnToPlayer(model);
                }
            }
            _c.Saved.Add(keeper);
        }

        /// <summary>
        /// Returns the saved model itself, so the caller moves it by changing its position. When
        /// the tile's own final entry fails any of these tests, the first entry of the pedestal's
        /// final list is tried instead.
        /// </summary>
        public FigureModel? NeedPlaceNotMovableFigureOnPedestal(TileData tile)
        {
            if (tile.FigureOnPlatformData.FirstOrDefault(f => f.IsFinalFigure) is { } final
                && _c.CopyOf(final.FigureID) is FigureData { Movable: false } definition
                && _c.IsOpenedInJournal(final.FigureID, definition.BranchName)
                && OffPedestal(final.FigureID) is { } found)
            {
                return found;
            }
            return NeedPlaceFigure(tile);
        }

        /// <summary>
        /// Creates a model only for a final figure that is locked or, through the tile's own list,
        /// a landmark of a finished travel. A false result lets a main tile go on to try an
        /// absorber.
        /// </summary>
        public bool CheckAndAddFigureOnPedestal(TileData tile)
        {
            string? id;
            var finals = tile.PlatformData?.FinalFigureOnPlatformData;
            if (finals is not null && finals.Any(f => f.IsFinalFigure && _c.IsLocked(f.FigureID)))
            {
                id = finals.First(f => f.IsFinalFigure).FigureID;
            }
            else if (tile.FigureOnPlatformData.Any(f => f.IsFinalFigure && (_c.IsLocked(f.FigureID) || IsLandmark(f.FigureID))))
            {
                id = tile.FigureOnPlatformData.First(f => f.IsFinalFigure).FigureID;
            }
            else
            {
                return false;
            }
            if (_c.NewModel(id, tile.PositionX, tile.PositionY) is not { } model)
            {
                Log.Error("there is no figure " + id + " on the pedestal " + tile.EntityID);
                return false;
            }
            _c.Saved.Add(model);
            return true;
        }

        /// <summary>
        /// Depends on the journal rather than the lock: the absorber must be opened there under its
        /// definition's branch. The pedestal's final list takes precedence over the tile's own.
        /// </summary>
        public bool CheckAndAddAbsoberOnPedestal(TileData tile)
        {
            var finals = tile.PlatformData?.FinalFigureOnPlatformData;
            string? id;
            if (finals is not null && finals.Any(IsAbsorberEntry))
            {
                id = finals.First(f => f.IsFinalFigure).FigureID;
            }
            else if (tile.FigureOnPlatformData.Any(IsAbsorberEntry))
            {
                id = tile.FigureOnPlatformData.First(f => f.IsFinalFigure).FigureID;
            }
            else
            {
                return false;
            }
            if (_c.CopyOf(id) is not FigureData definition || !_c.IsOpenedInJournal(id, definition.BranchName))
            {
                return false;
            }
            var model = EntityModel.CreateSaveData(definition);
            model.PositionX = tile.PositionX;
            model.PositionY = tile.PositionY;
            _c.Saved.Add(model);
            return true;
        }

        private void UnsuitableFigureInBallon(TileData tile, List<FigureModel> models)
        {
            foreach (var model in models)
            {
                if (Lists(tile, model.EntityID) || !_c.CanReturn(model))
                {
                    continue;
                }
                _c.Saved.Remove(model);
                // A landmark of a finished travel is deleted rather than put in the balloon;
                // CheckAndAddFigureOnPedestal can create it anew on a pedestal that names it as
                // final.
                if (!IsLandmark(model.EntityID))
                {
                    _c.ReturnToPlayer(model);
                }
            }
        }

        private FigureModel? NeedPlaceFigure(TileData tile)
        {
            if (tile.PlatformData is not { FinalFigureOnPlatformData: { Count: > 0 } finals })
            {
                return null;
            }
            var id = finals[0].FigureID;
            if (_c.CopyOf(id) is not FigureData { Movable: false } definition || !_c.IsOpenedInJournal(id, definition.BranchName))
            {
                return null;
            }
            return OffPedestal(id);
        }

        /// <summary>
        /// Matches only a figure at the position of an ordinary designed tile, so one standing just
        /// on another pedestal is not pulled off it.
        /// </summary>
        private FigureModel? OffPedestal(string? id)
        {
            var ordinary = _c.Designed.OfType<TileData>().Where(t => !t.IsPedestal).ToList();
            return _c.Saved.OfType<FigureModel>()
                .FirstOrDefault(m => m.EntityID == id && ordinary.Any(t => ProgressSynchronizer.PositionComparison(t, m)));
        }

        private bool IsAbsorberEntry(FigureOnPlatformData entry) =>
            entry.IsFinalFigure && _c.Definition(entry.FigureID) is FigureData { Absorber: true };

        private bool IsLandmark(string? id) => id is not null && _landmarks.Contains(id);
    }
}
