using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;

/// <summary>
/// Reads the sounds from the content folder. An effect's key is its configured clip path with the set's name as the
/// second segment ("Sounds/UIClick" in the set "Home" is "sounds/Home/UIClick.wav"); a kind the configuration does
/// not list uses "Sounds/" and its own name, so every kind finds the clip shipped under its name.
/// </summary>
public sealed class ContentSoundClips : ISoundClipSource
{
    public const string GeneralSet = "General";
    public const float AmbienceVolume = 0.1f;
    private const string DefaultGroup = "EffectsMixer";

    private readonly ContentFiles _content;
    private readonly SoundsConfig _config;
    private readonly AudioMixer _mixer;

    public ContentSoundClips(ContentFiles content, SoundsConfig config, AudioMixer mixer)
    {
        _content = content;
        _config = config;
        _mixer = mixer;
    }

    public Task<Dictionary<SoundType, AudioClipData>> LoadEffects(string? location)
    {
        var set = string.IsNullOrEmpty(location) ? GeneralSet : location;
        var clips = new Dictionary<SoundType, AudioClipData>();
        foreach (var type in Enum.GetValues<SoundType>())
        {
            var entry = _config.ClipsDictionary.GetValueOrDefault(type);
            var path = entry?.ClipPath ?? $"Sounds/{type}";
            if (Load(InsertSet(path, set)) is not { } clip)
            {
                continue;
            }
            var volume = entry?.Volume is > 0f and var v ? v : 1f;
            clips[type] = new AudioClipData(clip, volume, GroupOf(entry?.OutputAudioMixerGroup ?? DefaultGroup));
        }
        return Task.FromResult(clips);
    }

    public Task<List<AudioClipData>> LoadAmbience(string? location)
    {
        var set = string.IsNullOrEmpty(location) ? GeneralSet : location;
        var list = new List<AudioClipData>();
        for (var i = 0; i < 2; i++)
        {
            if (Load($"Ambience/{set}/{set}_{i}") is not { } clip)
            {
                break;
            }
            list.Add(new AudioClipData(clip, AmbienceVolume, null));
        }
        return Task.FromResult(list);
    }

    private AudioMixerGroup? GroupOf(string name) => _mixer.Groups.FirstOrDefault(g => g.Name.Contains(name, StringComparison.Ordinal));

    private static string InsertSet(string path, string set)
    {
        var parts = path.Split('/', 2);
        return parts.Length == 2 ? $"{parts[0]}/{set}/{parts[1]}" : $"{set}/{path}";
    }

    private AudioClip? Load(string key)
    {
        // Keys come from configuration files that may be downloaded: they never leave the sounds folder.
        if (key.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(key) || key.Contains('\\'))
        {
            Log.Warning($"Sound key '{key}' is not a plain content key and was not loaded");
            return null;
        }
        var relative = "sounds/" + key[(key.IndexOf('/') + 1)..];
        if (!key.StartsWith("Sounds/", StringComparison.OrdinalIgnoreCase))
        {
            relative = "sounds/" + key;
        }
        foreach (var extension in new[] { ".wav", ".ogg" })
        {
            var file = _content.PathOf(relative + extension);
            if (!File.Exists(file))
            {
                continue;
            }
            try
            {
                return AudioClip.FromBytes(File.ReadAllBytes(file), key);
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Warning($"Sound '{key}' could not be read: {ex.Message}");
                return null;
            }
        }
        return null;
    }
}
