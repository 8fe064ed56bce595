namespace Quillmoor.Engine.Audio;

/// <summary>One playing copy of a clip on the sound output.</summary>
public interface ISoundVoice : IDisposable
{
    float Volume { set; }

    /// <summary>Speed multiplier: 1 plays as recorded, 2 an octave up.</summary>
    float Pitch { set; }

    bool IsLooped { set; }

    /// <summary>False once the output finished the sound.</summary>
    bool IsPlaying { get; }

    void Play();

    void Pause();

    void Resume();

    void Stop();
}
