namespace Quillmoor.Engine.Audio;

/// <summary>Where audio sources play: the sound device, or nowhere on a machine without one.</summary>
public abstract class AudioOutput
{
    /// <summary>An output that plays nothing; sources still keep time, so the game behaves the same.</summary>
    public static AudioOutput Silent { get; } = new SilentAudioOutput();

    /// <summary>The sound device when there is one, else <see cref="Silent"/>.</summary>
    public static AudioOutput Device() => AudioDevice.IsAvailable ? new DeviceAudioOutput() : Silent;

    /// <summary>A voice for <paramref name="clip"/>, or null when it cannot play (the source then plays silently).</summary>
    public abstract ISoundVoice? CreateVoice(AudioClip clip);
}
