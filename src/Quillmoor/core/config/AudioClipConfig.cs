/// <summary>A sound's clip key ("/" between its segments), volume and the name of the mixer group it plays through.</summary>
public class AudioClipConfig
{
    public string? ClipPath;
    public float Volume;
    public string? OutputAudioMixerGroup;
}
