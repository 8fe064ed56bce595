/// <summary>The sound effects: each kind's clip key, volume and mixer group.</summary>
public class SoundsConfig
{
    public SoundClipsDictionary ClipsDictionary = new();
}
