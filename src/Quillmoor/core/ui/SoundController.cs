using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

/// <summary>
/// The game's one audio service: effects by <see cref="SoundType"/> on short-lived sources, a loop table, one
/// singleton slot, delayed and chained effects, music and a cycling ambience on the music source, and the player's
/// sound and music switches applied through the mixer's snapshots.
/// </summary>
public sealed class SoundController
{
    public const string EffectsGroup = "EffectsMixer";
    public const string MusicGroup = "MusicMixer";
    public const string MutedSound = "MutedSound";
    public const string UnmutedSound = "UnmutedSound";
    public const string MutedMusic = "MutedMusic";
    public const string UnmutedMusic = "UnmutedMusic";

    private readonly AudioSource _musicSource;
    private readonly AudioMixer _masterMixer;
    private readonly ISoundSwitches _audioSettings;
    private readonly ISoundClipSource _clips;
    private readonly Scene _scene;
    private readonly RoutineScheduler _routines;
    private readonly TweenEngine _tweens;
    private readonly Random _random;
    private readonly List<AudioSource> _activeAudioSources = [];
    private Dictionary<SoundType, AudioClipData> _audioClipData = [];
    private List<AudioClipData> _ambientClipData = [];
    private AudioSource? _clipInstance;
    private AudioClipData? _currentAmbient;
    private Routine? _ambient;
    private Routine? _sequenceHandle;
    private bool _soundOn;
    private bool _musicOn;

    public SoundController(AudioSource musicSource, AudioMixer masterMixer, ISoundSwitches audioSettings, ISoundClipSource clips,
        Scene scene, RoutineScheduler routines, TweenEngine tweens, Random? random = null)
    {
        _musicSource = musicSource;
        _masterMixer = masterMixer;
        _audioSettings = audioSettings;
        _clips = clips;
        _scene = scene;
        _routines = routines;
        _tweens = tweens;
        _random = random ?? GameRandom.For("sounds");
        EffectsOutputGroup = masterMixer.Groups.FirstOrDefault(g => g.Name.Contains(EffectsGroup, StringComparison.Ordinal));
        MusicOutputGroup = masterMixer.Groups.FirstOrDefault(g => g.Name.Contains(MusicGroup, StringComparison.Ordinal));
        SoundVolume = audioSettings.SoundOn;
        MusicVolume = audioSettings.MusicOn;
    }

    public AudioMixerGroup? EffectsOutputGroup { get; }

    public AudioMixerGroup? MusicOutputGroup { get; }

    /// <summary>Live effect sources, oldest first.</summary>
    public IReadOnlyList<AudioSource> ActiveAudioSources => _activeAudioSources;

    public int LoadedClipCount => _audioClipData.Count;

    /// <summary>
    /// The sound switch: writes the player's setting and mutes or unmutes the effects group at once. Sounds that
    /// play go on silenced; new effects do not start while it is off.
    /// </summary>
    public bool SoundVolume
    {
        get => _soundOn;
        set
        {
            _soundOn = value;
            _audioSettings.SoundOn = value;
            _masterMixer.TransitionTo(value ? UnmutedSound : MutedSound, 0f);
        }
    }

    /// <summary>The music switch, likewise for the music group and the start of music.</summary>
    public bool MusicVolume
    {
        get => _musicOn;
        set
        {
            _musicOn = value;
            _audioSettings.MusicOn = value;
            _masterMixer.TransitionTo(value ? UnmutedMusic : MutedMusic, 0f);
        }
    }

    /// <summary>A mixer with the two groups and the four snapshots this service switches between.</summary>
    public static AudioMixer CreateMixer()
    {
        var mixer = new AudioMixer(EffectsGroup, MusicGroup);
        mixer.AddSnapshot(MutedSound, new Dictionary<string, float> { [EffectsGroup] = 0f });
        mixer.AddSnapshot(UnmutedSound, new Dictionary<string, float> { [EffectsGroup] = 1f });
        mixer.AddSnapshot(MutedMusic, new Dictionary<string, float> { [MusicGroup] = 0f });
        mixer.AddSnapshot(UnmutedMusic, new Dictionary<string, float> { [MusicGroup] = 1f });
        return mixer;
    }

    public async Task GenerateClipsFromConfigTask(string? currentLocation)
    {
        var general = await _clips.LoadEffects(null);
        var local = await _clips.LoadEffects(currentLocation);
        // The new location's table replaces the last one whole, so no tap of the load finds it empty or half filled.
        var table = new Dictionary<SoundType, AudioClipData>(general);
        foreach (var (type, clip) in local)
        {
            table[type] = clip;
        }
        _audioClipData = table;
        Log.Info($"Audio clips were loaded. Current clips amount {_audioClipData.Count}");
    }

    public void GenerateClipsFromConfig(string? currentLocation) => _ = Forget(GenerateClipsFromConfigTask(currentLocation));

    public async Task GenerateAmbientClipsFromConfigTask(string? currentLocation)
    {
        var list = new List<AudioClipData>();
        list.AddRange(await _clips.LoadAmbience(null));
        list.AddRange(await _clips.LoadAmbience(currentLocation));
        _ambientClipData = list;
        PlayAmbience();
        Log.Info($"Audio clips were loaded. Current clips amount {_ambientClipData.Count}");
    }

    public void GenerateAmbientClipsFromConfig(string? currentLocation) => _ = Forget(GenerateAmbientClipsFromConfigTask(currentLocation));

    public void PlayMusic(AudioClipData clip)
    {
        if (!_musicOn)
        {
            return;
        }
        if (_musicSource.IsPlaying && ReferenceEquals(_musicSource.Clip, clip.Clip))
        {
            return;
        }
        _musicSource.Clip = clip.Clip;
        _musicSource.Volume = clip.Volume;
        _musicSource.Play();
    }

    public void StopMusic()
    {
        _musicSource.Stop();
        _musicSource.Clip = null;
    }

    public void PlayAudioClip(SoundType clipType, float pitch = 1f)
    {
        if (!_soundOn)
        {
            return;
        }
        if (!_audioClipData.TryGetValue(clipType, out var entry))
        {
            Log.Warning($"No clip config found for {clipType} audio clip type");
            return;
        }
        if (entry.Clip is not null)
        {
            CreateAndPlay2DAudioClip(entry, false, false, pitch);
        }
    }

    public void PlayAudioClip(AudioClipData? clip)
    {
        if (clip?.Clip is not null && _soundOn)
        {
            CreateAndPlay2DAudioClip(clip, false, false, 1f);
        }
    }

    public void PlayAudioClipSingleton(SoundType clipType)
    {
        if (!_soundOn)
        {
            return;
        }
        StopSingleton();
        if (_audioClipData.TryGetValue(clipType, out var entry) && entry.Clip is not null)
        {
            _clipInstance = CreateAndPlay2DAudioClip(entry, true, false, 1f);
        }
    }

    public void PlayAudioClipSingleton(AudioClipData clip)
    {
        if (!_soundOn || clip.Clip is null)
        {
            return;
        }
        StopSingleton();
        _clipInstance = CreateAndPlay2DAudioClip(clip, true, false, 1f);
    }

    public void PlayAudioClipSingleton(AudioClipData clip, float delay)
    {
        if (_soundOn && clip.Clip is not null)
        {
            _routines.CallDelayed(delay, () =>
            {
                StopSingleton();
                _clipInstance = CreateAndPlay2DAudioClip(clip, true, false, 1f);
            });
        }
    }

    public void PlayAudioClipIfNotExist(SoundType clipType)
    {
        if (_soundOn && !Exists(_clipInstance) && _audioClipData.TryGetValue(clipType, out var entry) && entry.Clip is not null)
        {
            _clipInstance = CreateAndPlay2DAudioClip(entry, true, false, 1f);
        }
    }

    public void PlayAudioClipLoop(SoundType clipType, float pitch = 1f, float pitchTime = 0.2f)
    {
        if (!_soundOn)
        {
            return;
        }
        if (!_audioClipData.TryGetValue(clipType, out var entry))
        {
            Log.Warning($"No clip config found for {clipType} audio clip type");
            return;
        }
        if (entry.Clip is null)
        {
            return;
        }
        var source = _activeAudioSources.FirstOrDefault(s => ReferenceEquals(s.Clip, entry.Clip));
        if (source is null)
        {
            CreateAndPlay2DAudioClip(entry, false, true, pitch);
        }
        else if (Math.Abs(source.Pitch - pitch) > float.Epsilon)
        {
            _tweens.To(() => source.Pitch, p => source.Pitch = p, pitch, pitchTime);
        }
    }

    public void DisableAudioClipLoop(SoundType clipType)
    {
        if (!_soundOn)
        {
            return;
        }
        if (!_audioClipData.TryGetValue(clipType, out var entry))
        {
            Log.Warning($"No clip config found for {clipType} audio clip type");
            return;
        }
        Delete2DAudioClip(entry);
    }

    public void Delete2DAudioClip(AudioClipData clipData)
    {
        var source = _activeAudioSources.FirstOrDefault(s => ReferenceEquals(s.Clip, clipData.Clip));
        if (source is not null)
        {
            _activeAudioSources.Remove(source);
            source.SceneObject.Destroy();
        }
    }

    public void PlayAudioClipDelayed(SoundType clipType, float delay)
    {
        if (!_soundOn)
        {
            return;
        }
        if (_audioClipData.TryGetValue(clipType, out var entry))
        {
            PlayAudioClipDelayedCo(entry, delay);
        }
        else
        {
            Log.Error($"Audio clip for {clipType} was not found");
        }
    }

    public void PlayAudioClipDelayed(AudioClipData? clip, float delay)
    {
        if (clip?.Clip is not null && _soundOn)
        {
            PlayAudioClipDelayedCo(clip, delay);
        }
    }

    /// <summary>Plays the clips back to back; a new chain cancels the last pending start of the previous one.</summary>
    public void PlayAudioClipSequent(IReadOnlyList<AudioClipData> clipConfigs)
    {
        if (!_soundOn)
        {
            return;
        }
        _sequenceHandle?.Stop();
        var delay = 0f;
        for (var i = 0; i < clipConfigs.Count; i++)
        {
            var clip = clipConfigs[i];
            if (clip.Clip is null)
            {
                break;
            }
            if (i == 0)
            {
                CreateAndPlay2DAudioClip(clip, false, false, 1f);
                continue;
            }
            delay += clipConfigs[i - 1].Clip!.Length;
            _sequenceHandle = PlayAudioClipDelayedCo(clip, delay);
        }
    }

    public AudioClipConfig? GetClipConfig(SoundType clipType, SoundsConfig config)
    {
        if (config.ClipsDictionary.TryGetValue(clipType, out var entry))
        {
            return entry;
        }
        Log.Warning($"No clip config found for {clipType} audio clip type");
        return null;
    }

    /// <summary>Muffles the music behind a popup. The mixer has no filter yet: the wish is kept for when it does.</summary>
    public void SetMusicLowPassCutoff(bool isActive) => LowPassActive = isActive;

    public bool LowPassActive { get; private set; }

    public void DestroyActiveAudioSources()
    {
        foreach (var source in _activeAudioSources)
        {
            if (Exists(source))
            {
                source.SceneObject.Destroy();
            }
        }
        _activeAudioSources.Clear();
    }

    public void UnloadAudioData()
    {
        // The table is kept until the next location's clips replace it: the buttons of the loading screen and the
        // popups of the switch still click ("No clip config found" was logged for every tap in between). Clips are
        // shared with the sources that play them and freed with the last reference once the table is replaced.
    }

    private AudioSource CreateAndPlay2DAudioClip(AudioClipData clipData, bool cancelWithGo, bool isOnLoop, float pitch)
    {
        var holder = _scene.CreateObject(clipData.Clip?.Name ?? string.Empty);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = isOnLoop;
        source.Clip = clipData.Clip;
        source.Volume = clipData.Volume;
        source.Group = clipData.OutputAudioMixerGroup;
        source.Pitch = pitch;
        source.Play();
        _activeAudioSources.Add(source);
        _routines.Run(DestroyClipOnFinish(source, clipData));
        return source;
    }

    private IEnumerable<object?> DestroyClipOnFinish(AudioSource source, AudioClipData clipData)
    {
        yield return Wait.Seconds(clipData.Clip?.Length ?? 0f);
        while (true)
        {
            if (!Exists(source))
            {
                _activeAudioSources.Remove(source);
                yield break;
            }
            if (!source.IsPlaying)
            {
                _activeAudioSources.Remove(source);
                source.SceneObject.Destroy();
                yield break;
            }
            yield return null;
        }
    }

    private Routine PlayAudioClipDelayedCo(AudioClipData clipConfig, float delay) =>
        _routines.CallDelayed(delay, () => CreateAndPlay2DAudioClip(clipConfig, false, false, 1f));

    private void PlayAmbience()
    {
        _ambient?.Stop();
        _ambient = _routines.Run(CyclicalAmbience());
    }

    private IEnumerable<object?> CyclicalAmbience()
    {
        // One wait for every clip of the cycle, which plays on for as long as the game does.
        var wait = Wait.Repeating(0f);
        while (_ambientClipData.Count > 0)
        {
            var clip = DrawAmbience();
            _currentAmbient = clip;
            PlayMusic(clip);
            yield return wait.Restart(MathF.Max(clip.Clip?.Length ?? 1f, 0.1f));
        }
    }

    /// <summary>
    /// The next ambient clip: the last one drawn is left out when there is another to draw, so the cycle does not
    /// repeat itself. Counted in place rather than gathered into a list, which would cost a list every clip.
    /// </summary>
    private AudioClipData DrawAmbience()
    {
        var clips = _ambientClipData;
        var others = 0;
        foreach (var clip in clips)
        {
            if (!ReferenceEquals(clip, _currentAmbient))
            {
                others++;
            }
        }
        if (others == 0)
        {
            return clips[_random.Next(clips.Count)];
        }
        var left = _random.Next(others);
        foreach (var clip in clips)
        {
            if (!ReferenceEquals(clip, _currentAmbient) && left-- == 0)
            {
                return clip;
            }
        }
        throw new InvalidOperationException("the ambient clips changed while one was drawn");
    }

    private void StopSingleton()
    {
        if (Exists(_clipInstance))
        {
            _activeAudioSources.Remove(_clipInstance!);
            _clipInstance!.SceneObject.Destroy();
        }
        _clipInstance = null;
    }

    private static bool Exists(AudioSource? source) => source is { IsDestroyed: false, IsAttached: true, SceneObject.IsDestroyed: false, SceneObject.IsDestroying: false };

    private static async Task Forget(Task task)
    {
        try
        {
            await task;
        }
        catch (Exception ex)
        {
            Log.Error("Sound clips could not be loaded", ex);
        }
    }
}
