using QMR.DataManagement.Model;
using Quillmoor.Engine.Diagnostics;

namespace QMR.DataManagement.Sync;

/// <summary>
/// Brings the untouched layout to the player's stage of sectors: dependent sectors open, designed figures leave
/// opened sectors, figures saved on closed sectors go back to the player, and roofs and shadows of opened sectors go.
/// </summary>
internal static class SectorSync
{
    public const string HallDummyId = "Hall_Dummy_N_31";
    public const string HallDummyUniqueId = "79780500-3402-4860-a875-329f2e286fee";
    public const string DoorsBranch = "Doors";

    public static void MigrationSector(PlayerCollections collections, IReadOnlyDictionary<string, ListString> dependentSectors)
    {
        foreach (var (sector, list) in dependentSectors)
        {
            if (collections.OpenedSectors.Contains(sector))
            {
                collections.OpenedSectors.UnionWith(list.Data);
            }
        }
    }

    public static void UpdateOpenSector(ProgressMergeState c)
    {
        var hasHallDummy = c.Saved.Any(m => m is DummyModel && m.EntityID == HallDummyId);
        // The designed figures and tiles, and the saved ids, by the cell they stand on: each opened sector looks at its
        // own cell only, where it searched the whole layout before (a late home opens hundreds of sectors over
        // thousands of designed entries, on the way of every load).
        var designedAt = new Dictionary<(float X, float Y), List<EntityData>>();
        foreach (var entry in c.Designed)
        {
            if ((ProgressMergeState.IsNonWallFigure(entry) || entry is TileData) && Spot(entry.PositionX, entry.PositionY) is { } spot)
            {
                AddAt(designedAt, spot, entry);
            }
        }
        var savedAt = new Dictionary<(float X, float Y), HashSet<string?>>();
        foreach (var model in c.Saved)
        {
            if (Spot(model.PositionX, model.PositionY) is { } spot)
            {
                AddAt(savedAt, spot, model.EntityID);
            }
        }
        var removed = new HashSet<EntityData>(ReferenceEqualityComparer.Instance);
        foreach (var sector in c.OpenSectors)
        {
            if (Spot(sector.PositionX, sector.PositionY) is not { } spot || !designedAt.TryGetValue(spot, out var here))
            {
                continue;
            }
            var saved = savedAt.GetValueOrDefault(spot);
            var missingDoor = here.Any(e => ProgressMergeState.IsNonWallFigure(e) && ((FigureData)e).BranchName == DoorsBranch
                && saved?.Contains(e.EntityID) != true);
            if (missingDoor)
            {
                if (here.OfType<TileData>().FirstOrDefault() is not { } tile)
                {
                    continue;
                }
                tile.IsNonPlayingTile = true;
                tile.IsFigureSpaceTile = false;
            }
            here.RemoveAll(e =>
            {
                if (!ProgressMergeState.IsNonWallFigure(e) || !c.Known(e.EntityID))
                {
                    return false;
                }
                removed.Add(e);
                return true;
            });
        }
        if (removed.Count > 0)
        {
            c.Designed.RemoveAll(removed.Contains);
        }
        // The hall mannequin belongs to the home location only.
        if (c.Location == ProgressSynchronizer.HomeLocation && !hasHallDummy && !c.Designed.Any(e => e.EntityID == HallDummyId))
        {
            c.Saved.Add(new DummyModel
            {
                EntityID = HallDummyId,
                UniqueID = HallDummyUniqueId,
                PositionX = -3f,
                PositionY = 25.949f,
                ClothesOnDummy = new HashSet<EntityData>(),
                IsOnPlatform = false,
                LockedByEntityID = "",
                OnAction = false,
            });
        }
    }

    // The cell of a position as the exact comparison of positions sees it: a position that is not a number is equal to
    // none, not even to itself.
    private static (float X, float Y)? Spot(float x, float y) => float.IsNaN(x) || float.IsNaN(y) ? null : (x, y);

    private static void AddAt<TList, T>(Dictionary<(float X, float Y), TList> at, (float X, float Y) spot, T entry) where TList : ICollection<T>, new()
    {
        if (!at.TryGetValue(spot, out var list))
        {
            at[spot] = list = new TList();
        }
        list.Add(entry);
    }

    /// <summary>
    /// Away from the home, a layout that designs no sectors and no mists (a travel's field, an event's grounds) is open
    /// everywhere from its first load, so the saved list holds its whole field, as it does for the cells of an opened
    /// sector: the designed figures give way to it. Kept, they would bring back at every load what the player had
    /// merged, sold or moved. (The home is always laid out in sectors.)
    /// </summary>
    public static void UpdateOpenLevel(ProgressMergeState c)
    {
        if (c.Location == ProgressSynchronizer.HomeLocation || c.Designed.Any(e => e is SectorData or MistData))
        {
            return;
        }
        c.Designed.RemoveAll(e => ProgressMergeState.IsNonWallFigure(e) && c.Known(e.EntityID));
    }

    public static void UpdateCloseSector(ProgressMergeState c)
    {
        var pedestals = c.Designed.OfType<TileData>().Where(t => t.IsPedestal).ToList();
        foreach (var sector in c.ClosedSectors.Where(s => !pedestals.Any(t => ProgressSynchronizer.PositionComparison(t, s))))
        {
            foreach (var model in c.FigureModelsAt(sector))
            {
                switch (c.Definition(model.EntityID))
                {
                    case FigureData { Absorber: true }:
                        break;
                    case FigureData { Dummy: true }:
                        c.Designed.RemoveAll(e => e.EntityID == model.EntityID);
                        break;
                    case FigureData when c.IsDesignedInPlace(model):
                        // The closed area's own figure, where it was designed: it stays there. Giving it to the
                        // player would empty the area into the balloon at every load.
                        break;
                    default:
                        if (c.CanReturn(model))
                        {
                            c.ReturnToPlayer(model);
                        }
                        c.Saved.Remove(model);
                        break;
                }
            }
        }
    }

    public static void UpdateRoof(ProgressMergeState c)
    {
        var opened = c.Collections.OpenedSectors;
        var halfOpened = c.Collections.HalfOpenedSectors;
        foreach (var roof in c.Designed.OfType<RoofData>().ToList())
        {
            var id = roof.SectorID ?? "";
            var remove = roof.EntityType switch
            {
                "Roof" => opened.Contains(id) || halfOpened.Contains(id),
                "Shadow" => opened.Contains(id),
                _ => false,
            };
            if (remove)
            {
                c.Designed.Remove(roof);
            }
        }
        Log.Info("Updating roof in level data");
    }

    public static void LoadEventFigureInSectorData(ProgressMergeState c)
    {
        if (c.Collections.EventFigureInSector is not { } saved || (saved.EntityID is not null && c.Collections.OpenedSectors.Contains(saved.EntityID)))
        {
            return;
        }
        if (c.Designed.OfType<SectorData>().FirstOrDefault(s => s.EntityID == saved.EntityID && ProgressSynchronizer.PositionComparison(s, saved)) is { } sector)
        {
            sector.LockedFigureID = saved.LockedFigureID;
        }
    }
}
