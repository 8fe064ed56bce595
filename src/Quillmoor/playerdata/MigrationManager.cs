using QMR.DataManagement.Migration;
using Quillmoor.Engine.Diagnostics;

namespace QMR.DataManagement;

/// <summary>A migration step that repairs the collections being merged into a level.</summary>
public delegate void LevelStep(PlayerCollections collections, LevelData level, EntityDataController content);

/// <summary>A step of the migration table under the name it is logged by.</summary>
internal readonly record struct NamedStep<T>(string Name, T Step) where T : Delegate;

/// <summary>
/// Upgrades saves of older versions: a table of steps keyed by version in four phases (level, load, late, last)
/// runs every entry newer than the stored version. A failing step is logged and skips the rest of its entry;
/// the version then stored stays below that entry, so it runs again on the next load.
/// </summary>
public sealed class MigrationManager
{
    private readonly Player _player;
    private readonly List<(string Key, List<NamedStep<Action>> Steps)> _migrateFunctions = new();
    private readonly List<(string Key, List<NamedStep<Action>> Steps)> _migrateLateFunctions = new();
    private readonly List<(string Key, List<NamedStep<Action>> Steps)> _migrateLastFunctions = new();
    private readonly List<(string Key, List<NamedStep<LevelStep>> Steps)> _migrateLevelFunctions = new();
    private readonly List<NamedStep<LevelStep>> _repeatableLevelFix = new();
    private readonly SortedSet<decimal> _failedVersions = new();
    private readonly string _appVersion;

    public MigrationManager(Player player, IMigrationWorld world, MigrationLevelConfig? levelConfig = null, string? appVersion = null)
    {
        _player = player;
        _appVersion = appVersion ?? AppVersion.Text;
        World = world;
        Economy = new EconomySteps(player, world);
        Field = new FieldSteps(player, world, levelConfig ?? new MigrationLevelConfig());
        Clothes = new ClothesSteps(player, world);
    }

    /// <summary>The field the steps change.</summary>
    public IMigrationWorld World { get; }

    internal EconomySteps Economy { get; }
    internal FieldSteps Field { get; }
    internal ClothesSteps Clothes { get; }

    /// <summary>True once any step of this run has failed.</summary>
    public bool HasFailures => _failedVersions.Count > 0;

    public void Init()
    {
        if (_migrateFunctions.Count + _migrateLateFunctions.Count + _migrateLastFunctions.Count + _migrateLevelFunctions.Count > 0)
        {
            throw new InvalidOperationException("The migration table is filled once per run");
        }
        var e = Economy;
        var f = Field;
        var c = Clothes;
        Load("0.70");
        Load("0.80", e.UpdateQueue08, e.UpdateSoldSlot08);
        Load("0.90");
        Load("0.96", e.UpdateEvents096);
        Load("0.99", e.UpdateJournal);
        Load("1.00", e.ResetCharactersEnergy);
        Load("1.01", e.UpdateInventory101);
        Late("1.01", e.RepeatAutoSell101);
        Load("1.02", e.UpdateConsumable1020);
        Late("1.02", e.AddPetFoodFigure1020);
        Level("1.04", f.MigrationLevel);
        Load("1.06", e.AddStartBundle);
        Level("1.08", e.MigratioDelivery);
        Load("1.13", e.UpdateCounFigureInBallon);
        Late("1.16", e.DeleteGifts, e.UpdateCounFigureInBallon);
        Level("1.16", f.RestoreProgress);
        Late("1.31", e.FixPreStartQuest, f.FixPitahayaActualized);
        Level("1.33", c.ActualizeCurrentTravel, e.RandomWheelOfFortune);
        Level("1.37", f.RemoveDuplicatedCharacters, e.ResetComplitedQuestsForEvent);
        Late("1.39", e.AddUniversalFigure, e.AddVorudeveFigure, e.DeleteGifts);
        Level("1.44", c.RemoveClothesOnDummy);
        Level("1.90", Sync.ProgressSynchronizer.RemoveLongFigure, f.FixedFigureOnPedestla);
        Late("1.90", e.RepeatAutoSellGreenhouse);
        Level("2.01", e.RemoveMothersDayResource, c.RemoveOldEgyptClothFromDummy);
        Late("2.01", c.DeleteOldEgyptCloth);
        Late("2.03", c.GreeceRepeatTravelMigration);
        Level("2.10", c.UpdateEgypt2ClothSet);
        Late("2.10", c.SpawnRemovedGreeceCloth, e.AddButtler);
        Level("2.30", e.RemoveMothersDayResource, f.ABTestDog);
        Last("2.30", f.RemoveDubleDogInSocial);
        Last("2.31", e.AutoSaleMist);
        Last("2.50", e.CheckQuestUnlockAvatars);
        Last("2.51", f.FixedBasementFigures);
        Level("2.70", f.ChangeUniversalFigure, e.UpdateRegularQuestRegular_Q_425, e.UpdateRegularQuestRegular_Q_398);
        Last("2.70", e.CheckCurrentActiveQuestsFailPredicate);
        _repeatableLevelFix.Add(new NamedStep<LevelStep>(nameof(EconomySteps.FixDailyQuest203), e.FixDailyQuest203));
    }

    /// <summary>The load phase, right after the save load.</summary>
    public void UpgradeData() => Run(_migrateFunctions, step => step());

    /// <summary>The late phase, after the first placement batch of a level.</summary>
    public void LateUpgradeData() => Run(_migrateLateFunctions, step => step());

    /// <summary>The last phase, when the level has finished loading.</summary>
    public void LastUpgradeData() => Run(_migrateLastFunctions, step => step());

    /// <summary>The level phase, run by each merge of saved collections into a level.</summary>
    public void UpgradeLevel(PlayerCollections collections, LevelData level, EntityDataController content)
    {
        if (!Run(_migrateLevelFunctions, step => step(collections, level, content)))
        {
            return;
        }
        foreach (var step in _repeatableLevelFix)
        {
            try
            {
                step.Step(collections, level, content);
            }
            catch (Exception e)
            {
                Log.Error($"Migration fix {step.Name} failed", e);
            }
        }
    }

    /// <summary>
    /// Stores the version the save now stands at, after the last phase: the application version, or when a step
    /// failed the newest table version below the first failed entry, so that entry runs again next time.
    /// </summary>
    public void CompleteLoad()
    {
        var stats = _player.Stats;
        if (_failedVersions.Count == 0)
        {
            // A save of a newer game keeps its version: this game never passes it off as an older save.
            if (AppVersion.Compare(stats._statsVersion, _appVersion) <= 0)
            {
                stats._statsVersion = _appVersion;
            }
            return;
        }
        var failed = _failedVersions.Min;
        MigrationVersion.TryParse(stats._statsVersion, out var stored);
        var below = AllKeys().Where(k => k < failed && k >= stored).DefaultIfEmpty(stored).Max();
        if (below > stored)
        {
            stats._statsVersion = below.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        }
        Log.Warning($"A migration step of version {failed:0.00} failed; the save stays at version {stats._statsVersion} to run it again");
    }

    /// <summary>Runs the qualifying entries; false when the stored version is empty and nothing at all may run.</summary>
    private bool Run<T>(List<(string Key, List<NamedStep<T>> Steps)> table, Action<T> invoke) where T : Delegate
    {
        var stored = _player.Stats._statsVersion;
        if (string.IsNullOrEmpty(stored))
        {
            return false;
        }
        if (!MigrationVersion.TryParse(stored, out var from))
        {
            Log.Warning($"The save's version '{stored}' is not a version; no migration step runs");
            return true;
        }
        if (MigrationVersion.TryParse(_appVersion, out var app) && app == from)
        {
            return true;
        }
        foreach (var (key, steps) in table)
        {
            MigrationVersion.TryParse(key, out var version);
            if (from >= version)
            {
                continue;
            }
            foreach (var step in steps)
            {
                try
                {
                    invoke(step.Step);
                }
                catch (Exception e)
                {
                    Log.Error($"Migration step {step.Name} of version {key} failed", e);
                    _failedVersions.Add(version);
                    break;
                }
            }
        }
        return true;
    }

    private IEnumerable<decimal> AllKeys() =>
        _migrateFunctions.Select(e => e.Key).Concat(_migrateLateFunctions.Select(e => e.Key)).Concat(_migrateLastFunctions.Select(e => e.Key))
            .Concat(_migrateLevelFunctions.Select(e => e.Key))
            .Select(k => MigrationVersion.TryParse(k, out var v) ? v : 0m);

    private void Load(string key, params Action[] steps) => Add(_migrateFunctions, key, steps);

    private void Late(string key, params Action[] steps) => Add(_migrateLateFunctions, key, steps);

    private void Last(string key, params Action[] steps) => Add(_migrateLastFunctions, key, steps);

    private void Level(string key, params LevelStep[] steps) => Add(_migrateLevelFunctions, key, steps);

    private static void Add<T>(List<(string Key, List<NamedStep<T>> Steps)> table, string key, T[] steps) where T : Delegate
    {
        if (table.Any(e => e.Key == key))
        {
            throw new InvalidOperationException($"Version {key} is in the table twice");
        }
        table.Add((key, steps.Select(s => new NamedStep<T>(s.Method.Name, s)).ToList()));
    }

    /// <summary>The table as keys per phase, for the debug panel and tests.</summary>
    internal IReadOnlyList<string> Keys(string phase) => (phase switch
    {
        "load" => _migrateFunctions.Select(e => e.Key),
        "late" => _migrateLateFunctions.Select(e => e.Key),
        "last" => _migrateLastFunctions.Select(e => e.Key),
        _ => _migrateLevelFunctions.Select(e => e.Key),
    }).ToList();

    /// <summary>Replaces one step by name, so tests can make a step fail.</summary>
    internal void ReplaceStep(string name, Action replacement)
    {
        foreach (var table in new[] { _migrateFunctions, _migrateLateFunctions, _migrateLastFunctions })
        {
            foreach (var (_, steps) in table)
            {
                for (var i = 0; i < steps.Count; i++)
                {
                    if (steps[i].Name == name)
                    {
                        steps[i] = steps[i] with { Step = replacement };
                    }
                }
            }
        }
    }
}
