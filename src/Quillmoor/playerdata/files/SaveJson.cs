using Newtonsoft.Json;

namespace QMR.DataManagement;

/// <summary>The JSON settings of the save files. Both go through the shell's guard, so only game records are named.</summary>
public static class SaveJson
{
    private static readonly JsonSerializerSettings PlayerDataSettings = JsonSettingsSets.Guarded(new JsonSerializerSettings
    {
        NullValueHandling = NullValueHandling.Include,
        TypeNameHandling = TypeNameHandling.All,
        TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Simple,
        Formatting = Formatting.None,
    });

    private static readonly JsonSerializerSettings LargeFileSettings = JsonSettingsSets.Guarded(new JsonSerializerSettings
    {
        NullValueHandling = NullValueHandling.Include,
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        TypeNameHandling = TypeNameHandling.Auto,
        TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Simple,
        Formatting = Formatting.None,
    });

    /// <summary>
    /// "PlayerData.json": nulls written, a type name on every object and collection. Written without indentation,
    /// which every reader of the game, older builds too, reads alike, at a good part less cost and size.
    /// </summary>
    public static string PlayerData(PlayerData data) => JsonConvert.SerializeObject(data, PlayerDataSettings);

    /// <summary>"SettingsData.json" and the large files: type names only where the actual type differs from the declared one.</summary>
    public static string LargeFile(object record) => JsonConvert.SerializeObject(record, LargeFileSettings);

    /// <summary>
    /// A player record from a save file or a backend copy: it must read without any error and have every part it
    /// cannot be without (<see cref="ICompleteRecord"/>), or it is not the record.
    /// </summary>
    public static RecordRead<T> ReadComplete<T>(string text) where T : class => Complete(text.DeserializeStrict<T>());

    /// <summary>The same as <see cref="ReadComplete{T}(string)"/>, reading the text from <paramref name="text"/> as it goes.</summary>
    public static RecordRead<T> ReadComplete<T>(TextReader text) where T : class => Complete(text.DeserializeStrict<T>());

    private static RecordRead<T> Complete<T>(RecordRead<T> read) where T : class =>
        read.Value is ICompleteRecord record && record.MissingPart() is { } missing
            ? RecordRead<T>.Failed($"the required {missing} is missing")
            : read;

    /// <summary>The statistics as compact JSON without type names, as kept in the preference store.</summary>
    public static string CompactStats(PlayerStats stats) => stats.Serialize(Array.Empty<JsonConverter>());
}
