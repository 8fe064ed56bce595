using Quillmoor.Engine.Audio;

/// <summary>A loaded sound: its clip, volume and the name of the mixer group it plays through.</summary>
public class AudioClipData
{
    public AudioClipData(AudioClip clip, float volume, string? outputAudioMixerGroup)
    {
        Clip = clip;
        Volume = volume;
        OutputAudioMixerGroup = outputAudioMixerGroup;
    }

    public AudioClip Clip;
    public float Volume;
    public string? OutputAudioMixerGroup;
}
