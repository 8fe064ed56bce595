using Quillmoor.Engine.Audio;

/// <summary>A loaded sound: its clip, volume and the mixer group it plays through (none for ambience).</summary>
public sealed class AudioClipData
{
    public AudioClipData(AudioClip? clip, float volume, AudioMixerGroup? outputAudioMixerGroup)
    {
        Clip = clip;
        Volume = volume;
        OutputAudioMixerGroup = outputAudioMixerGroup;
    }

    public AudioClip? Clip { get; }

    public float Volume { get; }

    public AudioMixerGroup? OutputAudioMixerGroup { get; }
}
