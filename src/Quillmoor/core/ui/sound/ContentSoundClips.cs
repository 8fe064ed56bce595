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
    public const float AmbienceVolume = SoundsConfig.AmbientVolume;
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

    /// <summary>The effects of a set through the configuration's own loader; every kind the configuration lacks takes its default.</summary>
    public Task<Dictionary<SoundType, AudioClipData>> LoadEffects(string? location)
    {
        var set = string.IsNullOrEmpty(location) ? GeneralSet : location;
        var effective = new SoundsConfig();
        foreach (var type in Enum.GetValues<SoundType>())
        {
            var entry = _config.ClipsDictionary.GetValueOrDefault(type);
            effective.ClipsDictionary[type] = new AudioClipConfig
            {
                ClipPath = entry?.ClipPath ?? $"Sounds/{type}",
                Volume = entry?.Volume is > 0f and var v ? v : 1f,
                OutputAudioMixerGroup = entry?.OutputAudioMixerGroup ?? DefaultGroup,
            };
        }
        return effective.GenerateClipsFromConfig(set, new ContentClipLoader(this), _mixer);
    }

    public Task<List<AudioClipData>> LoadAmbience(string? location) =>
        _config.GenerateAmbientClipsFromConfig(string.IsNullOrEmpty(location) ? GeneralSet : location, new ContentClipLoader(this));

    // The configuration's loaders ask for clips by key; this folder has only clips, no sprites.
    private sealed class ContentClipLoader(ContentSoundClips owner) : IWorldAssetLoader
    {
        public Task<Quillmoor.Engine.Graphics.Sprite?> LoadSpriteFromAddressables(string? key) => Task.FromResult<Quillmoor.Engine.Graphics.Sprite?>(null);

        public Task<AudioClip?> LoadClipFromAddressable(string? key) => Task.FromResult(string.IsNullOrEmpty(key) ? null : owner.Load(key));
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
                return AudioClip.FromFile(file, key);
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
