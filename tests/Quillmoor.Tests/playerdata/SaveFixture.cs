using QMR.DataManagement;
using QMR.Tests.Shell;
using Quillmoor.Engine.Preferences;
using Quillmoor.Engine.Routines;

namespace QMR.Tests.PlayerData;

/// <summary>The scene flow, game model and backend state as the save flow reads them; all settable.</summary>
internal sealed class FakeEnvironment : ISaveEnvironment
{
    public SceneType SceneType { get; set; } = SceneType.HomeScene;
    public bool SceneIsLoading { get; set; }
    public bool IsGameLoaded { get; set; } = true;
    public bool IsSignedIn { get; set; } = true;
    public string? CurrentActiveMistId { get; set; }
}

/// <summary>A data folder, a save manager over it and a small entity world with a built level.</summary>
internal sealed class SaveFixture : IDisposable
{
    public SaveFixture(IAESCryptographyController? cipher = null, string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "qmr-save-" + Guid.NewGuid().ToString("N"));
        Cipher = cipher ?? new FakeCipher();
        Configs = new Configs();
        Configs.QueSlotConfig.NumberOfSlots = 2;
        Configs.AdConfig.DailyAdLimit = 5;
        World = new Contexts();
        World.game.SetLevelData(new LevelData());
        Routines = new RoutineScheduler();
        Preferences = PreferenceStore.InDataFolder(Folder);
        Files = new SaveFileStore(Folder, Cipher);
        Save = NewSaveManager();
    }

    public string Folder { get; }
    public IAESCryptographyController Cipher { get; }
    public Configs Configs { get; }
    public Contexts World { get; }
    public RoutineScheduler Routines { get; }
    public PreferenceStore Preferences { get; }
    public SaveFileStore Files { get; }
    public FakeEnvironment Environment { get; } = new();
    public DateTime Now { get; set; } = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
    public SaveManager Save { get; private set; }

    /// <summary>A save manager as a fresh start of the game would build it over the same folder.</summary>
    public SaveManager NewSaveManager() =>
        new(new SaveFileStore(Folder, Cipher), Environment, () => World.game, Preferences, () => Configs, Routines);

    public SaveManager Restart()
    {
        Save = NewSaveManager();
        return Save;
    }

    /// <summary>The save manager with the home's records loaded and an event record registered, as the home scene has them.</summary>
    public SaveManager LoadHome()
    {
        Save.ChangeData("Home");
        Save.LoadLocalData();
        Save.RegisterLargeRecord("EventData.json", new LargeRecordSlot(() => new ListString(), _ => true));
        return Save;
    }

    public GameEntity AddFigure(string id, float x, float y, bool locked = false)
    {
        var entity = World.game.CreateEntity();
        entity.AddFigureParameters("Figure", id, "Branch", 1, false);
        entity.AddEntityData(new FigureData { EntityID = id, UniqueID = id + "-u", PositionX = x, PositionY = y });
        if (locked)
        {
            entity.AddLockedBySector("Sector_2");
        }
        return entity;
    }

    public string PathOf(string name) => Path.Combine(Folder, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
