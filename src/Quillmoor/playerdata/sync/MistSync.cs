using System.Globalization;
using Quillmoor.Engine.Diagnostics;

namespace QMR.DataManagement.Sync;

/// <summary>
/// Cuts the designed mist chain back to the player's active mist, and merges the mists of another copy of the
/// layout. Chains are walked with a visited set and stop at an id the layout does not hold.
/// </summary>
internal static class MistSync
{
    public const string FirstMist = "Mist_1";

    public static void UpdateMist(ProgressMergeState c)
    {
        CutBackToActive(c);
        // Says which patches the field is laid with, so a patch already opened that comes back is seen in the log.
        var laid = c.Designed.OfType<MistData>().Select(m => m.EntityID).Distinct();
        Log.Info("Mists laid on " + c.Synchronizer.Player.CurrentLocation + ": " + string.Join(", ", laid));
    }

    private static void CutBackToActive(ProgressMergeState c)
    {
        var stats = c.Synchronizer.Player.Stats;
        var location = c.Synchronizer.Player.CurrentLocation;
        if (!stats.ActiveMistInLocation.TryGetValue(location, out var active) || active is null)
        {
            // A broken chain leaves the active mist as it is: none is stored, and the player facade starts at Mist_1.
            if (FindLastMists(c.Designed, FirstMist) is { } last)
            {
                stats.ActiveMistInLocation[location] = new SaveMist { MistId = last };
            }
            else
            {
                Log.Warning("The designed mist chain from " + FirstMist + " is broken; the active mist is left as it is");
            }
        }
        var mistId = c.Synchronizer.Player.CurrentActiveMist.MistId;
        if (c.SavedMist is { } saved && mistId == saved.EntityID)
        {
            var cells = CellsOf(c.Designed, saved.EntityID);
            RemoveMists(c.Designed, saved);
            c.Designed.AddRange(SavedOnCells(saved, cells));
        }
        else
        {
            if (c.Designed.FirstOrDefault(e => e.EntityID == mistId) is MistData designed)
            {
                var cells = CellsOf(c.Designed, designed.EntityID);
                RemoveMists(c.Designed, designed);
                c.Designed.AddRange(cells);
                return;
            }
            if (ChangeNumber(mistId, -1) is { } previous && c.Designed.FirstOrDefault(e => e.EntityID == previous) is MistData earlier)
            {
                RemoveMists(c.Designed, earlier);
            }
        }
        if (c.Designed.OfType<MistData>().FirstOrDefault(m => m.EntityID == mistId) is { } current)
        {
            var activeMist = c.Synchronizer.Player.CurrentActiveMist;
            activeMist.SectorID = current.SectorID;
            activeMist.IsOpen = string.IsNullOrEmpty(current.SectorID) || c.Collections.OpenedSectors.Contains(current.SectorID);
        }
    }

    // A mist is laid on every cell it covers, one record a cell: the active mist keeps all of its cells.
    private static List<MistData> CellsOf(List<EntityData> designed, string? id) =>
        designed.OfType<MistData>().Where(m => m.EntityID == id).ToList();

    /// <summary>
    /// The saved record of the active mist on each cell the designed mist covers: the record itself on its own cell (or
    /// the first), a copy of it on each other one, so what the player did to the mist holds on all of its cells.
    /// </summary>
    public static IEnumerable<MistData> SavedOnCells(MistData saved, List<MistData> cells)
    {
        if (cells.Count == 0)
        {
            yield return saved;
            yield break;
        }
        var own = cells.FirstOrDefault(cell => ProgressSynchronizer.PositionComparison(cell, saved)) ?? cells[0];
        foreach (var cell in cells)
        {
            if (ReferenceEquals(cell, own))
            {
                saved.PositionX = cell.PositionX;
                saved.PositionY = cell.PositionY;
                yield return saved;
                continue;
            }
            var copy = saved.CloneJson()!;
            copy.PositionX = cell.PositionX;
            copy.PositionY = cell.PositionY;
            copy.UniqueID = cell.UniqueID;
            yield return copy;
        }
    }

    /// <summary>The id one past the last mist of the chain that starts at <paramref name="id"/>; none when the chain breaks.</summary>
    public static string? FindLastMists(List<EntityData> designed, string id)
    {
        var visited = new HashSet<string>();
        while (visited.Add(id))
        {
            if (designed.FirstOrDefault(e => e.EntityID == id) is not MistData mist)
            {
                return null;
            }
            if (string.IsNullOrEmpty(mist.NextMistID))
            {
                return ChangeNumber(mist.EntityID, +1);
            }
            id = mist.NextMistID;
        }
        return null;
    }

    public static void RemoveMists(List<EntityData> designed, MistData mist)
    {
        RemoveMist(designed, mist.EntityID);
        designed.RemoveAll(e => e.EntityID == mist.EntityID);
    }

    /// <summary>Walks the chain backwards from <paramref name="id"/>, clearing every earlier mist and the figures at it.</summary>
    public static void RemoveMist(List<EntityData> designed, string? id)
    {
        var visited = new HashSet<string>();
        while (id is not null && visited.Add(id))
        {
            var target = id;
            if (designed.OfType<MistData>().FirstOrDefault(m => m.NextMistID == target) is not { } earlier)
            {
                return;
            }
            // An earlier mist goes from every cell it covers, with the designed figures under each.
            foreach (var cell in CellsOf(designed, earlier.EntityID))
            {
                designed.RemoveAll(e => ProgressMergeState.IsNonWallFigure(e) && ProgressSynchronizer.PositionComparison(e, cell));
                designed.Remove(cell);
            }
            id = earlier.EntityID;
        }
    }

    public static void UpdatingMists(ProgressSynchronizer synchronizer, LevelData myLevel, List<EntityData> remoteLevel, List<MistData> remoteMists)
    {
        var mine = myLevel.EntityData!;
        var activeId = synchronizer.Player.CurrentActiveMist.MistId;
        var current = mine.FirstOrDefault(e => e.EntityID == activeId) as MistData;
        mine.RemoveAll(e => e is MistData && e.EntityID != activeId);
        if (remoteMists.FirstOrDefault(m => m.EntityID == activeId) is not { } remote)
        {
            return;
        }
        mine.RemoveAll(e => ProgressMergeState.IsNonWallFigure(e) && ProgressSynchronizer.PositionComparison(e, remote));
        var figure = FirstFigureAt(remoteLevel, remote);
        if (current is not null)
        {
            current.NextMistID = remote.NextMistID;
            current.CurrencyAmountToUnlock = remote.CurrencyAmountToUnlock;
            current.LockedFigureID = remote.LockedFigureID;
            current.PositionX = remote.PositionX;
            current.PositionY = remote.PositionY;
            if (figure is not null)
            {
                mine.Add(figure);
            }
        }
        else
        {
            if (figure is not null)
            {
                mine.Add(figure);
            }
            mine.Add(remote);
        }
        var visited = new HashSet<string> { remote.EntityID ?? "" };
        var next = remoteMists.FirstOrDefault(m => m.EntityID == remote.NextMistID);
        while (next is not null && visited.Add(next.EntityID ?? ""))
        {
            mine.RemoveAll(e => ProgressMergeState.IsNonWallFigure(e) && ProgressSynchronizer.PositionComparison(e, next));
            if (FirstFigureAt(remoteLevel, next) is { } nextFigure)
            {
                mine.Add(nextFigure);
            }
            mine.Add(next);
            var nextId = next.NextMistID;
            next = remoteMists.FirstOrDefault(m => m.EntityID == nextId);
        }
        Log.Info("Updating Mist in level data");
    }

    /// <summary>The id with its trailing number moved by <paramref name="delta"/>; none for an id without one.</summary>
    public static string? ChangeNumber(string? id, int delta)
    {
        var cut = id?.LastIndexOf('_') ?? -1;
        if (cut < 0 || !int.TryParse(id![(cut + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return null;
        }
        return id[..(cut + 1)] + (number + delta).ToString(CultureInfo.InvariantCulture);
    }

    // A copy, so the two layouts never share an entity.
    private static EntityData? FirstFigureAt(List<EntityData> level, EntityData at) =>
        level.FirstOrDefault(e => ProgressMergeState.IsNonWallFigure(e) && ProgressSynchronizer.PositionComparison(e, at)).CloneJson();
}
