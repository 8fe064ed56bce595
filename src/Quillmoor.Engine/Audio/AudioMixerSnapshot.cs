namespace Quillmoor.Engine.Audio;

/// <summary>A named set of group volumes the mixer can move to (for example "Paused" with the music low).</summary>
public sealed class AudioMixerSnapshot
{
    public AudioMixerSnapshot(string name, IReadOnlyDictionary<string, float> volumes)
    {
        Name = name;
        Volumes = new Dictionary<string, float>(volumes, StringComparer.Ordinal);
    }

    public string Name { get; }

    /// <summary>Volume per group name; groups not named keep their volume.</summary>
    public IReadOnlyDictionary<string, float> Volumes { get; }
}
