using System.Globalization;
using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;

/// <summary>
/// One long-lived controller per kind of wisp: knows the kind's records of the level, turns met appearance
/// conditions into flocks, keeps one appearance controller per flock index and counts each flock's living wisps. Its
/// conditions are judged by the field's task bus and its counters kept in the field's player.
/// </summary>
public abstract class WispController<TData, TAppearance> : Observable
    where TData : WispDataBase
    where TAppearance : WispAppearanceController<TData>
{
    /// <summary>How often the active records are looked at for a new flock.</summary>
    public const float CreationCheckSeconds = 60f;

    protected readonly List<TData> _originData = new();
    private readonly Func<FieldServices?> _field;
    // Without a field the checks act as in a game that is up, held back by no load.
    private readonly FieldServices _none = new() { Model = GameModel.Playing() };
    private Routine? _periodicCheck;

    /// <param name="field">The field's services, which the composition root builds after this controller; none in a test world.</param>
    protected WispController(Func<FieldServices?> field)
    {
        _field = field;
        RecordSource = () => Field.World.game.GetAllDataOfType<TData>() ?? new List<TData>();
    }

    /// <summary>The field's services the flocks and their wisps are handed.</summary>
    protected FieldServices Field => _field() ?? _none;

    /// <summary>The player whose wisps and daily counts these are.</summary>
    public Player? Player => Field.Player;

    /// <summary>Flock index to the number of its wisps still alive.</summary>
    public Dictionary<int, int> CreatedWisps { get; } = new();

    public Dictionary<int, TAppearance> AppearanceControllers { get; } = new();

    /// <summary>Where the kind's records come from; the level's merged entity data unless a test hands in others.</summary>
    public Func<IEnumerable<TData>> RecordSource { get; set; }

    public IReadOnlyList<TData> OriginData => _originData;

    /// <summary>The draws of intervals, flock sizes and carried items; the game's shared source unless a test sets one.</summary>
    public IRandomSource? Random { get; set; }

    protected IRandomSource Draws => Random ?? ExtensionMethods.Random;

    /// <summary>The start of every level: takes the kind's records and schedules flocks now and every minute.</summary>
    public void Init()
    {
        _originData.Clear();
        _originData.AddRange(RecordSource());
        PrepareRecords(_originData);
        ResetAppearanceControllers();
        _periodicCheck?.Stop();
        _periodicCheck = null;
        if (_originData.Count == 0)
        {
            return;
        }
        CheckWispForCreation(false);
        _periodicCheck = Field.Routines?.CallPeriodically(CreationCheckSeconds, () => CheckWispForCreation(false));
    }

    /// <summary>
    /// Checks the kind's records at the start of a level: one whose appearance times do not allow a draw (the
    /// maximum below the minimum) is skipped with a log line and the others go on. Kinds adjust the rest in memory.
    /// </summary>
    protected virtual void PrepareRecords(List<TData> records)
    {
        records.RemoveAll(record =>
        {
            if (record == null)
            {
                return true;
            }
            if (TimeSpan.TryParse(record.MinAppearanceTime, CultureInfo.CurrentCulture, out var min)
                && TimeSpan.TryParse(record.MaxAppearanceTime, CultureInfo.CurrentCulture, out var max) && max < min)
            {
                Log.Error($"Wisp {record.EntityID} skipped: its longest appearance time is below its shortest");
                return true;
            }
            return false;
        });
    }

    public abstract void CheckWispForCreation(bool debug);

    public abstract void OnWispAppearancePredicateCompleted(TData data);

    public abstract void PrepareWispForCreation(TData data, int index, bool randomizeCreationTime, bool debug);

    /// <summary>Asked for every raised game event: records whose condition the event completes become active.</summary>
    public void CheckWispAppearancePredicate(PredicateType predicateType, GameEntity? selectedEntity, string? actionType,
        EntityData? entityData, object? predicateAdditionalData)
    {
        foreach (var record in _originData.ToList())
        {
            var predicate = record.GetPredicateData();
            if (predicate == null || predicate.PredicateType != predicateType.ToString())
            {
                continue;
            }
            Log.Info($"Checking wispPredicate with ID {record.EntityID} and predicate type {predicateType} for finish");
            if (Field.Bus.CheckPredicate(predicate, selectedEntity, actionType, entityData, predicateAdditionalData))
            {
                Log.Info("Wisp with ID " + record.EntityID + " complete its predicate. Waiting for creation");
                OnWispAppearancePredicateCompleted(record);
            }
            else
            {
                Log.Info($"Wisp with ID {record.EntityID} is not completed finish predicate {predicateType}");
            }
        }
    }

    /// <summary>Called once for every wisp that leaves the field; the last one of a flock frees its index.</summary>
    public void RemoveWispFromFlock(string? wispType, int index)
    {
        if (!CreatedWisps.TryGetValue(index, out var alive))
        {
            return;
        }
        alive--;
        if (alive > 0)
        {
            CreatedWisps[index] = alive;
            return;
        }
        CreatedWisps.Remove(index);
        if (AppearanceControllers.Remove(index, out var appearance))
        {
            appearance.Reset();
            if (wispType != null)
            {
                Player?.ClearTimeRewardData(wispType);
            }
            CheckWispForCreation(false);
        }
    }

    /// <summary>A random interval between the record's two times in whole seconds; zero when either does not parse.</summary>
    public TimeSpan SelectRandomAppearanceTime(TData data)
    {
        if (!TimeSpan.TryParse(data.MinAppearanceTime, CultureInfo.CurrentCulture, out var min)
            || !TimeSpan.TryParse(data.MaxAppearanceTime, CultureInfo.CurrentCulture, out var max))
        {
            return TimeSpan.Zero;
        }
        var spread = (int)(max - min).TotalSeconds;
        if (spread <= 0)
        {
            // A maximum at or below the minimum leaves no room to draw in: the minimum it is.
            return min;
        }
        return min + TimeSpan.FromSeconds(Draws.Range(0, spread));
    }

    public void IncrementSpawnedWisps(string? wispType)
    {
        var clicked = Player?.ClickedWisp;
        if (clicked == null || wispType == null)
        {
            return;
        }
        clicked[wispType] = clicked.GetValueOrDefault(wispType) + 1;
    }

    public bool IsWispLimitReached(TData data)
    {
        var clicked = Player?.ClickedWisp;
        return clicked != null && data.WispType != null && clicked.TryGetValue(data.WispType, out var count)
            && count >= data.WispDailyLimit;
    }

    /// <summary>After each flock: count it, and either stop the index for the day or wait for the next flock.</summary>
    public void OnWispCreated(int index, TData data)
    {
        if (!AppearanceControllers.TryGetValue(index, out var appearance))
        {
            return;
        }
        IncrementSpawnedWisps(data.WispType);
        if (IsWispLimitReached(data))
        {
            appearance.Reset();
        }
        else
        {
            appearance.SetTime();
        }
    }

    public void ResetAppearanceControllers()
    {
        foreach (var appearance in AppearanceControllers.Values)
        {
            appearance.Reset();
        }
        AppearanceControllers.Clear();
    }

    /// <summary>Drops the flock timers of the kind's wisp types; the app's quit and scene unloads call it.</summary>
    public void ClearAllWispRewardData()
    {
        foreach (var record in _originData)
        {
            if (record.WispType != null)
            {
                Player?.ClearTimeRewardData(record.WispType);
            }
        }
    }

    /// <summary>
    /// The index a flock of a zero-time record takes: clear of every position of the kind's own active list and of
    /// every flock index in use.
    /// </summary>
    protected int ZeroTimeIndex(int activeCount) =>
        Math.Max(activeCount, AppearanceControllers.Count == 0 ? 0 : AppearanceControllers.Keys.Max() + 1) + 10;

    /// <summary>
    /// Files a new appearance controller under its index. The index counts the wisps that are alive: each wisp adds
    /// one when it appears, whichever flock it belongs to, and each one that leaves takes one off.
    /// </summary>
    protected void AddAppearanceController(int index, TAppearance appearance)
    {
        CreatedWisps[index] = 0;
        appearance.WispSpawning = () => CreatedWisps[index] = CreatedWisps.GetValueOrDefault(index) + 1;
        AppearanceControllers[index] = appearance;
    }

    /// <summary>Forgets the controller at an index without stopping it, for the debug panel's fresh flock.</summary>
    public void DebugClearAllWispData(string? wispType, int index)
    {
        AppearanceControllers.Remove(index);
        if (wispType != null)
        {
            Player?.ClearTimeRewardData(wispType);
            Field.Routines?.StopByTag(wispType);
        }
    }

    /// <summary>
    /// <paramref name="count"/> deep copies of a record, each made by <paramref name="adjust"/>: copied member by member,
    /// as the JSON round trip would give them but without writing and reading their text.
    /// </summary>
    protected static List<TData> CopyRecords(TData data, int count, Action<TData>? adjust = null)
    {
        var copies = new List<TData>(count);
        for (var i = 0; i < count; i++)
        {
            var copy = MergeRecordCopier.Copy(data);
            if (copy == null)
            {
                continue;
            }
            adjust?.Invoke(copy);
            copies.Add(copy);
        }
        return copies;
    }
}
