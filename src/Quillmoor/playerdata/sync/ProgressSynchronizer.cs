using QMR.DataManagement.Model;
using Quillmoor.Engine.Diagnostics;

namespace QMR.DataManagement.Sync;

/// <summary>
/// Merges a location's saved progress into its designed layout when it loads, and repairs the saved record in
/// place: doubled, orphaned or misplaced saved entities are corrected, removed or handed back to the player
/// through the location's gift balloon. Errors are not caught here; they fail the load that called the merge.
/// </summary>
public sealed class ProgressSynchronizer
{
    public const string HomeLocation = "Home";
    public const string HouseEntranceCars = "HouseEntrance_Cars_N_66";

    private static readonly string[] HouseEntranceTiles =
    [
        "HouseEntrance_Tile_N_484", "HouseEntrance_Tile_N_926", "HouseEntrance_Tile_N_927", "HouseEntrance_Tile_N_928",
        "HouseEntrance_Tile_N_929", "HouseEntrance_Tile_N_930", "HouseEntrance_Tile_N_1095",
    ];

    private readonly Player _player;
    private readonly Action<PlayerCollections, LevelData, EntityDataController>? _upgradeLevel;
    private readonly Func<IReadOnlyDictionary<string, ListString>> _dependentSectors;
    private readonly Func<IEnumerable<string>> _finishedTravels;
    private readonly NotesSynchronizer _notes;

    /// <param name="upgradeLevel">The level phase of the save migration, run at the start of every merge.</param>
    /// <param name="dependentSectors">Sector id to the sectors that open with it.</param>
    /// <param name="finishedTravels">Names of the travels the player has finished.</param>
    public ProgressSynchronizer(Player player, Action<PlayerCollections, LevelData, EntityDataController>? upgradeLevel = null,
        Func<IReadOnlyDictionary<string, ListString>>? dependentSectors = null, Func<IEnumerable<string>>? finishedTravels = null,
        Action? notesStarting = null)
    {
        _player = player;
        _upgradeLevel = upgradeLevel;
        _dependentSectors = dependentSectors ?? (() => new Dictionary<string, ListString>());
        _finishedTravels = finishedTravels ?? (() => player.FinishedTravelsData.Keys);
        _notes = new NotesSynchronizer(player, notesStarting);
    }

    internal Player Player => _player;

    internal SceneType SceneType => _player.Hooks.SceneType;

    internal IReadOnlyDictionary<string, ListString> DependentSectors => _dependentSectors();

    internal IEnumerable<string> FinishedTravels => _finishedTravels();

    /// <summary>
    /// Merges the saved progress of a location into its designed layout and returns the same layout. The remote
    /// collections win when they have more opened sectors or when the local saved list is empty.
    /// </summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(level))]
    public LevelData? SynchronizingPlayerProgress(LevelData? level, PlayerCollections? localPlayerCollections,
        EntityDataController? entityData, string location, PlayerCollections? remotePlayerCollections)
    {
        if (level is null)
        {
            return null;
        }
        if (entityData is null)
        {
            Log.Warning($"No content for {location}; its saved progress is not merged");
            return level;
        }
        var localEmpty = localPlayerCollections?.EntityData is not { Count: > 0 };
        var remoteEmpty = remotePlayerCollections?.EntityData is not { Count: > 0 };
        if (localEmpty && remoteEmpty)
        {
            return level;
        }
        var collections = localPlayerCollections ?? remotePlayerCollections!;
        if (remotePlayerCollections is not null
            && ((localPlayerCollections?.OpenedSectors.Count ?? 0) < remotePlayerCollections.OpenedSectors.Count || (localEmpty && !remoteEmpty)))
        {
            collections = remotePlayerCollections;
        }
        if (collections.EntityData is null)
        {
            return level;
        }

        _upgradeLevel?.Invoke(collections, level, entityData);
        var context = new ProgressMergeState(this, collections, level, entityData, location);
        SectorSync.MigrationSector(collections, DependentSectors);
        context.TakeSectorEntries();

        var designed = context.Designed;
        designed.RemoveAll(e => e is CharacterData);
        designed.RemoveAll(e => e is SalesmanData);
        var savedPlaces = context.Saved.Select(m => (m.UniqueID, m.PositionX, m.PositionY)).ToHashSet();
        context.RememberDesignedInPlace(designed.Where(e => savedPlaces.Contains((e.UniqueID, e.PositionX, e.PositionY))));
        designed.RemoveAll(e => savedPlaces.Contains((e.UniqueID, e.PositionX, e.PositionY)));

        CharacterSync.RenameLegacyCharacterIds(context);
        SavedListCleanup.RemoveFigureFromDisassembledCallout(context);
        SavedListCleanup.RemoveFigureFromChestCallout(context);
        SavedListCleanup.RemoveCopyingFigure(context);
        SectorSync.UpdateOpenSector(context);
        SectorSync.UpdateOpenLevel(context);
        SectorSync.UpdateCloseSector(context);
        SectorSync.UpdateRoof(context);
        PedestalSync.UpdateFigureOnPedestal(context);
        MistSync.UpdateMist(context);
        SavedListCleanup.RemoveCopyingDummy(context);
        SavedListCleanup.HomeLoadDelivery(context);
        SavedListCleanup.RemoveDuplicateAbsorber(context);
        PedestalSync.UpdateAbsorber(context);
        SavedListCleanup.HomePetRecovery(context, entityData.EntityData ?? new Dictionary<string, EntityData>());
        SavedListCleanup.HomeCharactersRecovery(context);
        SectorSync.LoadEventFigureInSectorData(context);

        context.Saved.RemoveAll(m => m.EntityID == HouseEntranceCars);
        // Each saved entity starts from a copy of its definition, a JSON round trip that was most of a returning
        // start's merge; the copies only read the definitions, so they are made side by side, then filled in order.
        var copies = new EntityData?[context.Saved.Count];
        try
        {
            Parallel.For(0, copies.Length, i => copies[i] = context.CopyOf(context.Saved[i].EntityID));
        }
        catch (AggregateException ex)
        {
            // The load reports what a copy threw, as when the copies were made one by one.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(ex.InnerExceptions[0]);
        }
        for (var i = 0; i < copies.Length; i++)
        {
            if (copies[i] is { } copy)
            {
                designed.Add(context.Saved[i].CreateEntityData(copy));
            }
        }
        foreach (var model in context.Saved.Where(m => !context.Known(m.EntityID)))
        {
            if (designed.FirstOrDefault(e => e.EntityID == model.EntityID) is { } match)
            {
                model.CreateEntityData(match);
            }
        }
        if (collections.SalesmanData is { } salesmen)
        {
            designed.AddRange(salesmen);
        }
        if (collections.OpenedSectors.Count >= 2)
        {
            foreach (var tile in designed.OfType<TileData>().Where(t => HouseEntranceTiles.Contains(t.Name)))
            {
                tile.IsNonPlayingTile = true;
                tile.IsFigureSpaceTile = false;
            }
        }
        SavedListCleanup.CheckAndRemoveTimer(context);
        return level;
    }

    /// <summary>Lays the season event's entities over the home layout; its tiles replace the designed tiles they cover.</summary>
    public static LevelData LoadEventLevelData(LevelData level, List<EntityData>? eventLevel, string location)
    {
        if (location != HomeLocation || eventLevel is not { Count: > 0 })
        {
            return level;
        }
        var designed = level.EntityData ??= new List<EntityData>();
        foreach (var tile in eventLevel.OfType<TileData>())
        {
            designed.RemoveAll(e => e is TileData && PositionComparison(e, tile));
        }
        designed.AddRange(eventLevel);
        level.SeasonEvenEntityData = eventLevel;
        return level;
    }

    /// <summary>Adds the content group of every opened sector to the set of groups to download.</summary>
    public HashSet<string> SynchronizerContentGroups(HashSet<string> groups, EntityDataController? content)
    {
        var definitions = content?.EntityData;
        if (definitions is null)
        {
            return groups;
        }
        foreach (var id in _player.OpenedSectors)
        {
            if (definitions.TryGetValue(id, out var data) && data is SectorData { BundlesID: { Length: > 0 } bundle })
            {
                groups.Add(bundle);
            }
        }
        return groups;
    }

    /// <summary>Merges another copy of the same location's layout into this one: its notes and its mists.</summary>
    public LevelData SynchronizerlevelData(LevelData myLevel, List<EntityData> remoteLevel, string location)
    {
        myLevel.EntityData ??= new List<EntityData>();
        var copy = remoteLevel.CloneJson() ?? new List<EntityData>();
        _notes.UpdateNotes(myLevel, remoteLevel, location);
        MistSync.UpdatingMists(this, myLevel, remoteLevel, copy.OfType<MistData>().ToList());
        Log.Info("Updating remote Open Sectors");
        _notes.UpdateOpenedNotes(myLevel, remoteLevel);
        return myLevel;
    }

    /// <summary>Hands one figure back to the player in the first gift balloon of the location; never in a friend's home.</summary>
    public void FigureInBalloon(string figureId, string location)
    {
        if (SceneType == SceneType.FriendHomeScene)
        {
            return;
        }
        AddToFirstBalloon(_player.BalloonData, figureId, location, ignoreIfExists: false);
    }

    public void FigureInBallon(FigureData figure, string location) => FigureInBalloon(figure.EntityID!, location);

    internal static void AddToFirstBalloon(Dictionary<string, List<BalloonData>> balloons, string figureId, string location,
        bool ignoreIfExists)
    {
        if (balloons.TryGetValue(location, out var list) && list.Count > 0)
        {
            var items = list[0].BalloonItems;
            if (!items.TryGetValue(figureId, out var count))
            {
                items[figureId] = 1;
            }
            else if (!ignoreIfExists)
            {
                items[figureId] = count + 1;
            }
            return;
        }
        balloons[location] = new List<BalloonData>
        {
            new() { BalloonID = 0, EventBalloon = false, BalloonItems = new Dictionary<string, int> { [figureId] = 1 }, BalloonPos = default },
        };
    }

    public static bool PositionComparison(EntityData one, EntityData two) =>
        one.PositionX == two.PositionX && one.PositionY == two.PositionY;

    public static bool PositionComparison(EntityData one, EntityModel two) =>
        one.PositionX == two.PositionX && one.PositionY == two.PositionY;

    public static bool PositionComparison(EntityModel one, EntityModel two) =>
        one.PositionX == two.PositionX && one.PositionY == two.PositionY;

    /// <summary>Removes long decor figures lying off their pedestal when their main pedestal is taken.</summary>
    public static void RemoveLongFigure(PlayerCollections localPlayerCollections, LevelData level, EntityDataController entityData) =>
        PedestalSync.RemoveLongFigure(localPlayerCollections, level, entityData);

    /// <summary>Clears the on-platform flag of the listed figures that stand on no pedestal.</summary>
    public static void RemoveFromPedestl(PlayerCollections localPlayerCollections, LevelData level, EntityDataController entityData,
        IReadOnlySet<string> id) =>
        PedestalSync.RemoveFromPedestl(localPlayerCollections, level, entityData, id);
}
