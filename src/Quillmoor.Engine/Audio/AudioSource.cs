using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.Audio;

/// <summary>
/// Plays clips through a mixer group: one main clip (play, pause, stop, loop) and any number of
/// one-shots on top. Keeps its own playback time, so it behaves the same without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(ISoundVoice? Voice, float Remaining, float Scale)> _oneShots = [];
    private ISoundVoice? _voice;
    private bool _paused;

    public AudioClip? Clip { get; set; }

    public AudioMixerGroup? Group { get; set; }

    /// <summary>Linear volume 0..1, under the group's.</summary>
    public float Volume
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    } = 1f;

    /// <summary>Playback speed: 1 as recorded; the device plays half to double.</summary>
    public float Pitch
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    } = 1f;

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Starts the clip when the object is first enabled.</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the main clip.</summary>
    public float Time { get; private set; }

    public int OneShotCount => _oneShots.Count;

    /// <summary>The volume the output gets: source times group times master, zero when muted.</summary>
    public float EffectiveVolume => Mute ? 0f : Volume * (Group?.EffectiveVolume ?? 1f);

    public void Play()
    {
        StopVoice();
        if (Clip is null)
        {
            return;
        }
        Time = 0f;
        IsPlaying = true;
        _paused = false;
        _voice = Runtime.Audio.CreateVoice(Clip);
        if (_voice is not null)
        {
            _voice.IsLooped = Loop;
            Apply(_voice, 1f);
            _voice.Play();
        }
    }

    public void Pause()
    {
        if (IsPlaying && !_paused)
        {
            _paused = true;
            _voice?.Pause();
        }
    }

    public void UnPause()
    {
        if (IsPlaying && _paused)
        {
            _paused = false;
            _voice?.Resume();
        }
    }

    public void Stop()
    {
        StopVoice();
        foreach (var shot in _oneShots)
        {
            shot.Voice?.Stop();
            shot.Voice?.Dispose();
        }
        _oneShots.Clear();
    }

    /// <summary>Plays a clip once on top of whatever plays, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        var voice = Runtime.Audio.CreateVoice(clip);
        if (voice is not null)
        {
            Apply(voice, volumeScale);
            voice.Play();
        }
        _oneShots.Add((voice, clip.Length / Pitch, volumeScale));
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && !IsPlaying)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        var dt = Runtime.Clock.UnscaledDeltaTime;
        if (IsPlaying && !_paused && Clip is not null)
        {
            Time += dt * Pitch;
            if (Time >= Clip.Length)
            {
                if (Loop)
                {
                    Time %= MathF.Max(Clip.Length, 0.001f);
                }
                else
                {
                    StopVoice();
                }
            }
            if (_voice is not null)
            {
                Apply(_voice, 1f);
            }
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var (voice, remaining, scale) = _oneShots[i];
            remaining -= dt;
            if (remaining <= 0f || voice is { IsPlaying: false })
            {
                voice?.Dispose();
                _oneShots.RemoveAt(i);
                continue;
            }
            if (voice is not null)
            {
                Apply(voice, scale);
            }
            _oneShots[i] = (voice, remaining, scale);
        }
    }

    private void Apply(ISoundVoice voice, float scale)
    {
        voice.Volume = EffectiveVolume * scale;
        voice.Pitch = Pitch;
    }

    private void StopVoice()
    {
        IsPlaying = false;
        _paused = false;
        _voice?.Stop();
        _voice?.Dispose();
        _voice = null;
    }
}
