/// <summary>The clip configuration of each sound kind.</summary>
public class SoundClipsDictionary : Dictionary<SoundType, AudioClipConfig>
{
}
