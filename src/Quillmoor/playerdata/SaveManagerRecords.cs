using Quillmoor.Engine.Diagnostics;

namespace QMR.DataManagement;

/// <summary>The player facade's view of the save hub. The shared record is read from its file on first use.</summary>
public sealed class SaveManagerRecords : IPlayerRecords
{
    private readonly SaveManager _saveManager;
    private SharedData? _sharedData;

    /// <summary>Registers the shared record with the save manager, so every save writes it and a newer backend copy replaces it.</summary>
    public SaveManagerRecords(SaveManager saveManager)
    {
        _saveManager = saveManager;
        saveManager.RegisterLargeRecord(SaveFileNames.SharedData, new LargeRecordSlot(() => SharedData, ApplySharedData));
    }

    public PlayerData PlayerData => _saveManager.PlayerData;

    public PlayerCollections Collections => _saveManager.Collections;

    public SharedData SharedData => _sharedData ??= _saveManager.Files.Load<SharedData>(SaveFileNames.SharedData) ?? new SharedData();

    private bool ApplySharedData(string text)
    {
        if (PlayerDataLoader.ReadCopy<SharedData>(SaveFileNames.SharedData, text) is not { } newer)
        {
            return false;
        }
        _sharedData = newer;
        return true;
    }

    public void SaveAndValidateAsync(bool forceSave) => _saveManager.SaveAndValidateAsync(forceSave);

    public void AddUploadingInternalObject(string key, object value)
    {
        if (_saveManager.Cloud is { } cloud)
        {
            cloud.AddUploadingInternalObject(key, value);
        }
        else
        {
            Log.Warning($"No backend sync to queue '{key}' for upload");
        }
    }
}
