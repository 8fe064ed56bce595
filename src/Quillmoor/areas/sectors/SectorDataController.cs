/*
 * Keeps one lock icon per sector and condition and tells it whether its condition is met. Init
 * replaces the icon table and the opening queue, so it has to run before a level's icons register.
 * CheckOpenedSectorCondition then walks the player's half-opened sectors and runs the currency,
 * level, figure and pedestal checks, which report through NotifyListenerLockIcon. Locks passed to
 * OpenLock wait in a queue that a routine drains. The static methods use none of this state: they
 * work on the player's saved sets and on the decor counts inside the sector records.
 */
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;

/// <summary>
/// The sectors of the current location: which are opened and half-opened, the lock icons that stand for each
/// half-opened sector's conditions, the checks of those conditions, the queue of locks whose opening is due (one
/// every five seconds, each with a camera jump) and the decor limits of each sector.
/// </summary>
public sealed class SectorDataController : Observable
{
    public const float OpeningIntervalSeconds = 5f;
    public const float ReturnTravelDelaySeconds = 2f;

    private readonly Func<AreaServices> _areas;
    private Contexts? _contexts;
    private Queue<LockIcon> _openingLock = new();
    /// <summary>
    /// The opening routine started last; OpenLock asks whether it still runs, so that a second one
    /// does not drain the same queue beside it.
    /// </summary>
    private Routine? _openingRoutine;
    /// <summary>
    /// Sector id, compared ordinally, then condition, to the icon. A sector whose last icon was
    /// removed keeps its empty inner table, so ContainsKey still finds it.
    /// </summary>
    private Dictionary<string, Dictionary<OpenSectorConditions, LockIcon>> _sectorIcon = new(StringComparer.Ordinal);

    /// <summary>
    /// The sectors over the areas' services, which hold this controller: the composition root hands the call that
    /// returns them once it has built them.
    /// </summary>
    public SectorDataController(Func<AreaServices> areas)
    {
        // Only the call is stored. The services hold this controller and may not exist yet, so
        // both defaults below also invoke it when used, not here.
        _areas = areas;
        Routines = () => areas().Routines;
        JumpCamera = point => FieldCameraController.Of(_areas().FieldCamera())?.JumpToTarget(point, null, false, false, true);
    }

    /// <summary>Where the check and opening routines run; without one (tests, no shell) a check runs at once.</summary>
    public Func<RoutineScheduler?> Routines { get; set; }

    /// <summary>The camera jump to a lock whose opening starts: the areas' field camera unless a test sets another.</summary>
    public Action<Vector2> JumpCamera { get; set; }

    /// <summary>The icons waiting for their opening move, first in first out.</summary>
    public int QueuedLocks => _openingLock.Count;

    // The world of the level the last Init named; before it, the areas' own.
    private Contexts World => _contexts ?? _areas().World;

    /// <summary>
    /// Starts a level with nothing registered and nothing queued. Icons added earlier are
    /// forgotten, and from here on World is the given contexts.
    /// </summary>
    public void Init(Contexts contexts)
    {
        _contexts = contexts;
        _sectorIcon = new Dictionary<string, Dictionary<OpenSectorConditions, LockIcon>>(StringComparer.Ordinal);
        _openingLock = new Queue<LockIcon>();
        _openingRoutine = null;
    }

    public void AddListenerLockIcon(LockIcon icon, string sectorId, OpenSectorConditions condition)
    {
        if (!_sectorIcon.TryGetValue(sectorId, out var icons))
        {
            icons = new Dictionary<OpenSectorConditions, LockIcon>();
            _sectorIcon[sectorId] = icons;
        }
        // The first icon for a pair stays; a second one is logged and dropped. To swap an icon,
        // call RemoveListenerLockIcon first.
        if (!icons.TryAdd(condition, icon))
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "LockIcon has already been added id:{0} conditions:{1}",
                sectorId, condition));
        }
    }

    public void RemoveListenerLockIcon(string sectorId, OpenSectorConditions condition)
    {
        if (_sectorIcon.TryGetValue(sectorId, out var icons))
        {
            icons.Remove(condition);
        }
    }

    public bool IsRegistered(string sectorId, OpenSectorConditions condition) =>
        _sectorIcon.TryGetValue(sectorId, out var icons) && icons.ContainsKey(condition);

    /// <summary>Re-checks the conditions of every half-opened sector; after a travel the check waits two seconds.</summary>
    public void CheckOpenedSectorCondition()
    {
        if (_sectorIcon.Count == 0)
        {
            Log.Warning("Check the Opened Sector is not possible. Sectors are not loaded");
            return;
        }
        var routines = Routines();
        if (routines == null)
        {
            CheckAll();
            return;
        }
        routines.Run(CheckRoutine());
    }

    /// <summary>
    /// The body runs only when the scheduler advances it, so IsReturnTravel is read then, and the
    /// sectors are read after the wait, with the state of that moment.
    /// </summary>
    private IEnumerable<object?> CheckRoutine()
    {
        if (_areas().Model.IsReturnTravel)
        {
            yield return Wait.Seconds(ReturnTravelDelaySeconds);
        }
        CheckAll();
    }

    private void CheckAll()
    {
        if (_areas().Player is not { } player)
        {
            return;
        }
        // The loop walks a copy because the set may change meanwhile: AddSectorToOpened, for one,
        // removes ids from it.
        foreach (var id in player.HalfOpenedSectors.ToList())
        {
            // A sector without icons or data is skipped with a warning, and the remaining sectors
            // are still checked.
            if (!_sectorIcon.ContainsKey(id))
            {
                Log.Warning("Check the Opened Sector is not possible. Sector are not loaded. ID:" + id);
                continue;
            }
            var data = World.game.GetEntityData(id);
            if (data == null)
            {
                Log.Warning("Cant find sector data " + id);
                continue;
            }
            if (data is not SectorData sector)
            {
                continue;
            }
            CheckCurrencyCondition(sector);
            CheckLevelCondition(sector);
            CheckDisassembledFigureCondition(sector);
            CheckFilledPedestalsCondition(sector);
        }
    }

    /// <summary>
    /// A missing price, an amount of 0 or the currency None means there is no such condition, and
    /// the icon hears nothing. Otherwise the result is reported both ways, so spending currency can
    /// take a met condition back.
    /// </summary>
    public void CheckCurrencyCondition(SectorData sector)
    {
        if (sector.CurrencyData is not { Amount: not 0 } price || price.CurrencyType == nameof(ConsumableType.None))
        {
            return;
        }
        if (!SectorCurrency.TryParse(price.CurrencyType, out var type))
        {
            return;
        }
        // The bound is inclusive: at a price of 100, holding 100 completes it and 99 does not. A
        // missing player or consumable counts as 0.
        var completed = (_areas().Player?.GetConsumableByType(type)?.Quantity ?? 0) >= price.Amount;
        if (completed)
        {
            // The order differs by branch: on success the icon is told before the observers, on
            // failure after them.
            NotifyListenerLockIcon(sector.EntityID, true, OpenSectorConditions.Currency);
            NotifyObservers();
        }
        else
        {
            NotifyObservers();
            NotifyListenerLockIcon(sector.EntityID, false, OpenSectorConditions.Currency);
        }
    }

    /// <summary>
    /// Level 0 means no level condition. The bound is inclusive, so a sector asking for level 5
    /// completes at 5, and a missing player counts as level 0.
    /// </summary>
    public void CheckLevelCondition(SectorData sector)
    {
        if (sector.PlayerLvl == 0)
        {
            return;
        }
        NotifyObservers();
        var level = _areas().Player?.Stats.CurrentLevel ?? 0;
        NotifyListenerLockIcon(sector.EntityID, level >= sector.PlayerLvl, OpenSectorConditions.PlayerLevel);
    }

    public void CheckDisassembledFigureCondition(SectorData sector)
    {
        // The condition is met when the figure is no longer found in the world. IsGameLoaded has
        // to be tested first, since figures not yet created would otherwise pass for disassembled
        // ones.
        if (string.IsNullOrEmpty(sector.DisassembledFigureID) || !_areas().Model.IsGameLoaded
            || World.game.IsFigureWithIDExist(sector.DisassembledFigureID))
        {
            return;
        }
        NotifyObservers();
        NotifyListenerLockIcon(sector.EntityID, true, OpenSectorConditions.DisassembledFigure);
    }

    /// <summary>
    /// Reports completion only: a pedestal emptied later does not make this method tell the icon
    /// false.
    /// </summary>
    public void CheckFilledPedestalsCondition(SectorData sector)
    {
        if (sector.PedestalsID is not { Count: > 0 } || !IsPedestallsFilled(sector))
        {
            return;
        }
        NotifyObservers();
        NotifyListenerLockIcon(sector.EntityID, true, OpenSectorConditions.FiledPedestals);
    }

    /// <summary>Whether every platform of the listed ids carries one of its final figures; false when none of the ids has a platform.</summary>
    public bool IsPedestallsFilled(SectorData sector)
    {
        // An id without platforms adds nothing to the list. If one id has two platforms and
        // another has none, just those two decide. The count test is needed because All returns
        // true for an empty list.
        var platforms = sector.PedestalsID.SelectMany(id => World.game.GetAllPlatformsWithSameID(id)).ToList();
        return platforms.Count > 0 && platforms.All(HoldsFinalFigure);
    }

    private static bool HoldsFinalFigure(GameEntity platform)
    {
        if (!platform.hasFigureOnTile || platform.figureOnTile.FigureOnTileEntity is not { } figure || !figure.hasEntityID)
        {
            return false;
        }
        var id = figure.entityID.EntityID;
        // The pedestal's own list is asked first. Only the first entry with the figure's id
        // counts, and if it is absent or not final, the tile's list below can still accept the
        // figure.
        if (platform.hasPedestalParameters
            && platform.pedestalParameters.FigureDataList?.FirstOrDefault(f => f.FigureID == id) is { IsFinalFigure: true })
        {
            return true;
        }
        var finals = platform.hasEntityData && platform.entityData.EntityData is TileData tile ? tile.PlatformData?.FinalFigureOnPlatformData : null;
        return finals?.FirstOrDefault(f => f.FigureID == id) is { IsFinalFigure: true };
    }

    /// <summary>
    /// Does nothing when the id is null or no icon is registered for the pair, so the checks need
    /// not test for that.
    /// </summary>
    public void NotifyListenerLockIcon(string? sectorId, bool completed, OpenSectorConditions condition)
    {
        if (sectorId != null && _sectorIcon.TryGetValue(sectorId, out var icons) && icons.TryGetValue(condition, out var icon))
        {
            icon.SetConditionCompleted(completed);
        }
    }

    /// <summary>Queues a lock for its opening move; the queue plays one every five seconds.</summary>
    public void OpenLock(LockIcon icon)
    {
        // Queued before the running test, so a routine already at work picks it up on its next
        // turn. Three locks requested together open 0, 5 and 10 seconds after the first.
        _openingLock.Enqueue(icon);
        if (_openingRoutine is { IsRunning: true })
        {
            return;
        }
        var routines = Routines();
        if (routines == null)
        {
            // Without a scheduler nothing can wait, so the whole queue plays now, with no gaps.
            while (_openingLock.Count > 0)
            {
                PlayNext();
            }
            return;
        }
        _openingRoutine = routines.Run(OpeningRoutine());
    }

    private IEnumerable<object?> OpeningRoutine()
    {
        while (_openingLock.Count > 0)
        {
            // The wait follows the last lock too: one requested 2 seconds after it still opens 3
            // seconds later. A destroyed icon costs no wait.
            if (PlayNext())
            {
                yield return Wait.Seconds(OpeningIntervalSeconds);
            }
        }
    }

    /// <summary>
    /// Takes the next icon and tells whether it was played; false means it was destroyed while
    /// queued. The queue must not be empty, as Dequeue would throw.
    /// </summary>
    private bool PlayNext()
    {
        var icon = _openingLock.Dequeue();
        if (icon.IsDestroyed)
        {
            return false;
        }
        icon.PlayOpenAnimation();
        JumpCamera(icon.Position);
        icon.BlockInputWhileOpening();
        return true;
    }

    // ---- the saved sets ----

    public static void AddSectorToOpened(AreaServices areas, string? sectorId)
    {
        // Add returns false for a sector already opened, so the counter, score and events below
        // happen once per sector.
        if (sectorId == null || areas.Player is not { } player || !player.OpenedSectors.Add(sectorId))
        {
            return;
        }
        var stats = player.Stats;
        // A gap of more than 24 hours since ZonesUnlockedChangeTime restarts the count at 1. With
        // 3 counted, a gap of 2 hours gives 4 and one of 25 hours gives 1.
        stats.ZonesUnlockedToday = LocalClock.Now - stats.ZonesUnlockedChangeTime > TimeSpan.FromHours(24) ? 1 : stats.ZonesUnlockedToday + 1;
        // The sector leaves the half-opened set before the notifications below, so their receivers
        // find both sets up to date and CheckAll stops visiting it.
        player.HalfOpenedSectors.Remove(sectorId);
        player.Hooks.UpdateLeaderBoardScore(LeaderBoardActions.OpenSector, 0);
        areas.Bus.CheckPredicates(PredicateType.OpenSector, null, null, null, true, null);
        areas.LevelEvents.InvokeEvent(LevelEventType.OpenSector);
    }

    public static bool IsSectorOpened(Player? player, string? sectorId) => player?.IsSectorOpened(sectorId) == true;

    /// <summary>
    /// Does not look at OpenedSectors; a caller has to rule out opened sectors first, as
    /// SectorDataObserver does.
    /// </summary>
    public static void AddSectorToHalfOpened(Player? player, string? sectorId)
    {
        if (sectorId != null)
        {
            player?.HalfOpenedSectors.Add(sectorId);
        }
    }

    public static void RemoveSectorFromHalfOpened(Player? player, string? sectorId)
    {
        if (sectorId != null)
        {
            player?.HalfOpenedSectors.Remove(sectorId);
        }
    }

    // ---- decor limits ----

    public static bool CanPlaceFigureOnSector(GameContext game, Vector2 position, string? figureId) => game.CanPlaceFigureOnSector(position, figureId);

    public static bool CanPlaceFigureOnSector(SectorData? sector, string? figureId) => ContextExtensions.CanPlaceFigureOnSector(sector, figureId);

    public static int GetFigureToSectorLimit(GameContext game, Vector2 position, string? figureId) => game.GetFigureToSectorLimit(position, figureId);

    public static int GetFigureToSectorLimit(SectorData? sector, string? figureId) => ContextExtensions.GetFigureToSectorLimit(sector, figureId);

    public static void AddFigureToSectorLimit(GameContext game, Vector2 position, string? figureId) => ChangeLimit(game, position, figureId, +1);

    public static void SubFigureToSectorLimit(GameContext game, Vector2 position, string? figureId) => ChangeLimit(game, position, figureId, -1);

    /// <summary>What a decor figure without a limit in its sector counts as.</summary>
    public const int NoLimit = ContextExtensions.NoSectorLimit;

    /// <summary>
    /// Finds the sector at the position, then visits all entities with its id, since the limit may
    /// sit on any of them. Without a sector or a limit for the figure, nothing changes.
    /// </summary>
    private static void ChangeLimit(GameContext game, Vector2 position, string? figureId, int change)
    {
        if (game.SectorAt(position) is not { hasEntityID: true } sector)
        {
            return;
        }
        // Compared by reference, so two separate records with equal contents are both changed.
        var counted = new HashSet<DecorLimitData>(ReferenceEqualityComparer.Instance);
        DecorLimitData? placed = null;
        foreach (var part in game.GetSectorWithID(sector.entityID.EntityID))
        {
            // Several entities of one sector may share a limit record: each record changes once.
            if (ContextExtensions.DecorLimitOf(part.sectorData.SectorData, figureId) is { } limit && counted.Add(limit))
            {
                // Keeps the count between 0 and Amount: at 3 of 3, adding leaves 3, and at 0,
                // removing leaves 0. Max guards against a negative Amount, for which Clamp would
                // throw.
                limit.PlacedFigures = Math.Clamp(limit.PlacedFigures + change, 0, Math.Max(limit.Amount, 0));
                placed = limit;
            }
        }
        if (placed != null)
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Decor in {0}: {1} {2}/{3}",
                sector.entityID.EntityID, figureId, placed.PlacedFigures, placed.Amount));
        }
    }
}
