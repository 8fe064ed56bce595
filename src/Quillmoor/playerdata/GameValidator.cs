using System.Globalization;
using Quillmoor.Engine.Diagnostics;

namespace QMR.DataManagement;

/// <summary>
/// Takes the autosave interval from the backend's title data after each sign-in, and refuses a save that would
/// write fewer opened sectors than the copy read from the backend at load.
/// </summary>
public sealed class GameValidator
{
    public const string AutoSaveFrequencyKey = "AutoSaveFrequency";

    private readonly ITitleDataSource _api;
    private readonly Func<Configs?> _configs;

    public GameValidator(ITitleDataSource api, Func<Configs?> configs)
    {
        _api = api;
        _configs = configs;
    }

    public void OnSignedIn(object? loginResult) => SynchronizeTitleData();

    public void SynchronizeTitleData()
    {
        if (!_api.IsSignedIn)
        {
            Log.Info("Data synchronization is skipped because player is not signed in.");
            return;
        }
        Log.Info("Synchronizing title data");
        _api.GetTitleData(ApplyTitleData);
    }

    public static bool ValidateOpenedSectors(PlayerCollections currentPlayerCollections, PlayerCollections remotePlayerCollections) =>
        currentPlayerCollections.OpenedSectors.Count >= remotePlayerCollections.OpenedSectors.Count;

    /// <summary>A missing request result, key or number keeps the interval the game has.</summary>
    private void ApplyTitleData(IReadOnlyDictionary<string, string>? data)
    {
        if (data is null || !data.TryGetValue(AutoSaveFrequencyKey, out var text))
        {
            Log.Warning("Title data has no " + AutoSaveFrequencyKey + "; the save interval stays as it is");
            return;
        }
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var minutes) || minutes < 0)
        {
            Log.Warning($"Title data {AutoSaveFrequencyKey} '{text}' is not a number of minutes; the save interval stays as it is");
            return;
        }
        if (_configs() is not { } configs)
        {
            Log.Warning("No configuration to take the save interval into");
            return;
        }
        var span = new TimeSpan(0, minutes, 0);
        configs.DataSynchronizationConfig.SaveFrequency = span;
        Log.Warning("Auto-Save frequency: " + span.ToString("hh\\:mm\\:ss", CultureInfo.InvariantCulture));
    }
}
