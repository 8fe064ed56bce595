using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.IO;

namespace Quillmoor.Engine.Preferences;

/// <summary>
/// The small key-value store of settings and flags, kept in one JSON file in the data folder. Each key holds
/// one int, float or string; reading a key as another kind gives the default. Changes live in memory until
/// <see cref="Save"/>, which replaces the file atomically. A file that cannot be read is moved aside, never
/// deleted, and the store starts empty. Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>File name of the store inside the data folder.</summary>
    public const string FileName = "preferences.json";

    private const int FormatVersion = 1;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private bool _dirty;
    private bool _damagedFileInPlace;

    /// <summary>Opens the store in <paramref name="path"/>, reading what is there.</summary>
    public PreferenceStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        Load();
    }

    /// <summary>Opens the store file of a data folder.</summary>
    public static PreferenceStore InDataFolder(string dataDirectory) => new(Path.Combine(dataDirectory, FileName));

    public string FilePath { get; }

    private string TempPath => FilePath + AtomicFile.TemporarySuffix;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), $"'{key}' must be a finite number.");
        }
        Set(key, value);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _dirty |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>
    /// Writes the store to its file when anything changed: the text goes to a temporary file, is flushed to the
    /// disk and then renamed over the old file, so a crash leaves either the old or the new file, never half of one.
    /// Returns false, with a log line, when the file could not be written; the changes stay in memory for the next try.
    /// </summary>
    public bool Save()
    {
        if (!_dirty)
        {
            return true;
        }
        if (_damagedFileInPlace)
        {
            Log.Error($"Preferences not saved: the unreadable file {FilePath} could not be moved aside and is kept as it is");
            return false;
        }
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(ToJson(), new JsonSerializerOptions { WriteIndented = true });
            AtomicFile.WriteAllBytes(FilePath, bytes, createFolder: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to {FilePath}: {exception.Message}");
            return false;
        }
        _dirty = false;
        return true;
    }

    private void Set(string key, object value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _values[key] = value;
        _dirty = true;
    }

    private void Load()
    {
        if (File.Exists(TempPath))
        {
            // Left by a save that never reached its rename; the real file is still the last good one.
            Log.Warning($"Unfinished preference save found at {TempPath}: the last saved preferences are used");
            TryDelete(TempPath);
        }
        if (!File.Exists(FilePath))
        {
            return;
        }
        try
        {
            var root = JsonNode.Parse(File.ReadAllBytes(FilePath)) as JsonObject
                ?? throw new FormatException("the file holds no JSON object");
            ReadValues(root);
        }
        catch (Exception exception) when (exception is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            var aside = KeepAside();
            Log.Error($"Preferences in {FilePath} could not be read ({exception.Message}); kept as {aside}, starting with empty preferences");
        }
    }

    private void ReadValues(JsonObject root)
    {
        if (root["values"] is not JsonObject values)
        {
            throw new FormatException("'values' is missing");
        }
        foreach (var (key, item) in values)
        {
            if (item is not JsonObject entry || entry.Count != 1)
            {
                throw new FormatException($"'{key}' is not a typed value");
            }
            var (kind, raw) = entry.First();
            var value = raw ?? throw new FormatException($"'{key}' has no value");
            _values[key] = kind switch
            {
                "int" => value.GetValue<int>(),
                "float" => value.GetValue<float>(),
                "string" => value.GetValue<string>(),
                _ => throw new FormatException($"'{key}' has the unknown kind '{kind}'"),
            };
        }
    }

    private JsonObject ToJson()
    {
        var values = new JsonObject();
        foreach (var (key, value) in _values)
        {
            values[key] = value switch
            {
                int i => new JsonObject { ["int"] = i },
                float f => new JsonObject { ["float"] = f },
                _ => new JsonObject { ["string"] = (string)value },
            };
        }
        return new JsonObject { ["version"] = FormatVersion, ["values"] = values };
    }

    private string KeepAside()
    {
        try
        {
            return AtomicFile.KeepAside(FilePath, "damaged");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Left where it is: the next save would overwrite it, so the store stays read-only in effect.
            Log.Error($"Damaged preferences could not be moved aside: {exception.Message}");
            _damagedFileInPlace = true;
            return FilePath;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove {path}: {exception.Message}");
        }
    }
}
