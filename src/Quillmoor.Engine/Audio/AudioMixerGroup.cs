namespace Quillmoor.Engine.Audio;

/// <summary>A channel of the mixer (music, effects, ambience) with its own volume under its parent's.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>Linear volume, 0..1.</summary>
    public float Volume
    {
        get;
        set => field = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    } = 1f;

    public bool Muted { get; set; }

    /// <summary>The volume sources in this group play at: this group's times every parent's.</summary>
    public float EffectiveVolume => Muted ? 0f : Volume * (Parent?.EffectiveVolume ?? 1f);

    public override string ToString() => Name;
}
