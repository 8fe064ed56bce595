/*
 * Answers the game's calls about saving and loading with fixed neutral results: a member logs its
 * own name, then returns at once without reading, writing or sending player data. The results let
 * a start-up go on: the version check says to proceed, and tasks come back already completed. The
 * settings object is the one piece of state, and no call here depends on another having run first.
 */
using QMR.Root.Controller;
using QMR.DataManagement;
/// <summary>
/// The save manager the start-up registers until the player-data services (QMR.DataManagement) are wired in its
/// place: every member reports itself through <see cref="NotYetBuilt"/>.
/// </summary>
public sealed class SaveManager
{
    /// <summary>
    /// Created once with the manager, so reads of SettingsData share this one field; nothing here
    /// loads it or writes it out.
    /// </summary>
    private readonly SettingsData _settings = new();

    /// <summary>
    /// The arguments are not kept, so no member's answer depends on them.
    /// </summary>
    public SaveManager(Contexts contexts, ApiController api, DataSynchronizationConfig dataSynchronization, GameValidator validator, Configs configs, CDNController cdn)
    {
        NotYetBuilt.Log("SaveManager.ctor");
    }

    public SettingsData SettingsData
    {
        get
        {
            NotYetBuilt.Log("SaveManager.SettingsData");
            return _settings;
        }
    }

    public bool DataReset
    {
        get
        {
            NotYetBuilt.Log("SaveManager.DataReset");
            return false;
        }
    }

    /// <summary>
    /// The task is already completed, so an awaiting caller goes on without yielding, and the
    /// answer is Proceed whatever the version.
    /// </summary>
    public Task<LoadingEnum> FetchVersionDataSupported()
    {
        NotYetBuilt.Log("SaveManager.FetchVersionDataSupported");
        return Task.FromResult(LoadingEnum.Proceed);
    }

    /// <summary>
    /// Completion says only that the call returned: no data has been read for the given name, and
    /// ExistsFiles still answers false for it afterwards.
    /// </summary>
    public Task Load(string dataName, bool unused = false)
    {
        NotYetBuilt.Log("SaveManager.Load");
        return Task.CompletedTask;
    }

    public bool ExistsFiles(string dataName)
    {
        NotYetBuilt.Log("SaveManager.ExistsFiles");
        return false;
    }

    public void AddDataToLargePlayerData()
    {
        NotYetBuilt.Log("SaveManager.AddDataToLargePlayerData");
    }

    public void Save(bool force)
    {
        NotYetBuilt.Log("SaveManager.Save");
    }

    public void SaveAndValidate(bool forceUpload, bool forceSave)
    {
        NotYetBuilt.Log("SaveManager.SaveAndValidate");
    }

    public void StopAutoSave()
    {
        NotYetBuilt.Log("SaveManager.StopAutoSave");
    }

    public void OnAutoSave()
    {
        NotYetBuilt.Log("SaveManager.OnAutoSave");
    }

    public void UnloadAll()
    {
        NotYetBuilt.Log("SaveManager.UnloadAll");
    }

    public void KeepEntityDataBuffered(bool keep)
    {
        NotYetBuilt.Log("SaveManager.KeepEntityDataBuffered");
    }

    public void ClearLocationCache()
    {
        NotYetBuilt.Log("SaveManager.ClearLocationCache");
    }

    public Task Social()
    {
        NotYetBuilt.Log("SaveManager.Social");
        return Task.CompletedTask;
    }

    public Task LocalLoad(string dataName)
    {
        NotYetBuilt.Log("SaveManager.LocalLoad");
        return Task.CompletedTask;
    }

    public Task DownloadPlayerLevelAsync(string friendId)
    {
        NotYetBuilt.Log("SaveManager.DownloadPlayerLevelAsync");
        return Task.CompletedTask;
    }

    public void ChangeData(string dataName)
    {
        NotYetBuilt.Log("SaveManager.ChangeData");
    }

    /// <summary>The opened sectors of the current location's collections.</summary>
    public IReadOnlyCollection<string> OpenedSectors
    {
        get
        {
            NotYetBuilt.Log("SaveManager.OpenedSectors");
            return [];
        }
    }

    /// <summary>The entity definitions of the current location by id.</summary>
    public IReadOnlyDictionary<string, EntityData> EntityDefinitions
    {
        // A new empty dictionary is made per read, so an indexer lookup throws for any id; look
        // ids up with TryGetValue.
        get
        {
            NotYetBuilt.Log("SaveManager.EntityDefinitions");
            return new Dictionary<string, EntityData>();
        }
    }

    /// <summary>Whether a synchronous or an asynchronous save-and-validate is running.</summary>
    public bool IsSavingAndValidating
    {
        // Stays false even after SaveAndValidate was called, so code that waits for a save to end
        // goes on at once.
        get
        {
            NotYetBuilt.Log("SaveManager.IsSavingAndValidating");
            return false;
        }
    }
}
