using Quillmoor.Engine.Audio;

/// <summary>The sound effects: each kind's clip key, volume and mixer group, and the loaders of the playable tables.</summary>
public class SoundsConfig
{
    /// <summary>The volume every ambience clip plays at.</summary>
    public const float AmbientVolume = 0.1f;

    public SoundClipsDictionary ClipsDictionary = new();

    /// <summary>The sound set <paramref name="setName"/>; group names are looked up in <paramref name="mixer"/> when given.</summary>
    public async Task<Dictionary<SoundType, AudioClipData>> GenerateClipsFromConfig(string setName, IWorldAssetLoader loader, AudioMixer? mixer = null)
    {
        var clips = new Dictionary<SoundType, AudioClipData>();
        foreach (var (type, config) in ClipsDictionary)
        {
            var clip = await loader.LoadClipFromAddressable(SoundClipKeys.ClipKey(config.ClipPath ?? string.Empty, setName));
            if (clip is not null)
            {
                clips[type] = new AudioClipData(clip, config.Volume, GroupOf(mixer, config.OutputAudioMixerGroup));
            }
        }
        return clips;
    }

    public async Task<List<AudioClipData>> GenerateAmbientClipsFromConfig(string setName, IWorldAssetLoader loader)
    {
        var clips = new List<AudioClipData>();
        for (var number = 0; number < SoundClipKeys.AmbientClipCount; number++)
        {
            var clip = await loader.LoadClipFromAddressable(SoundClipKeys.AmbientKey(setName, number));
            if (clip is null)
            {
                break;
            }
            clips.Add(new AudioClipData(clip, AmbientVolume, null));
        }
        return clips;
    }

    private static AudioMixerGroup? GroupOf(AudioMixer? mixer, string? name) =>
        mixer is null || string.IsNullOrEmpty(name) ? null : mixer.FindMatchingGroups(name).FirstOrDefault();
}
