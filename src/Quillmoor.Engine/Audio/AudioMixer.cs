using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.Audio;

/// <summary>
/// Groups under a master group, and snapshots the group volumes move to over a time. Ticks on unscaled
/// time, so a paused game still fades its music.
/// </summary>
public sealed class AudioMixer : IFrameService
{
    private readonly Dictionary<string, AudioMixerGroup> _groups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMixerSnapshot> _snapshots = new(StringComparer.Ordinal);
    private readonly List<(AudioMixerGroup Group, float From, float To)> _transition = [];
    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal);
    private float _elapsed;
    private float _duration;

    public AudioMixer(params string[] groups)
    {
        Master = new AudioMixerGroup("Master", null);
        _groups.Add(Master.Name, Master);
        foreach (var name in groups)
        {
            AddGroup(name);
        }
    }

    public AudioMixerGroup Master { get; }

    public IReadOnlyCollection<AudioMixerGroup> Groups => _groups.Values;

    /// <summary>The snapshot last moved to, or null.</summary>
    public AudioMixerSnapshot? CurrentSnapshot { get; private set; }

    public bool IsTransitioning => _transition.Count > 0;

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (_groups.ContainsKey(name))
        {
            throw new ArgumentException($"the mixer already has a group called '{name}'", nameof(name));
        }
        var group = new AudioMixerGroup(name, parent ?? Master);
        _groups.Add(name, group);
        return group;
    }

    public AudioMixerGroup Group(string name) =>
        _groups.TryGetValue(name, out var group) ? group : throw new KeyNotFoundException($"the mixer has no group called '{name}'");

    /// <summary>Groups whose name contains <paramref name="name"/>, in the order they were added (the master first).</summary>
    public IReadOnlyList<AudioMixerGroup> FindMatchingGroups(string name) =>
        [.. _groups.Values.Where(g => g.Name.Contains(name, StringComparison.Ordinal))];

    /// <summary>
    /// Declares a named parameter that game code may set (a filter cutoff, say). The device output has no
    /// filters, so such parameters are kept and read back but change nothing audible.
    /// </summary>
    public void ExposeParameter(string name, float initial) => _parameters[name] = initial;

    /// <summary>Sets an exposed parameter; false when the mixer has none of that name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!_parameters.ContainsKey(name))
        {
            return false;
        }
        _parameters[name] = value;
        return true;
    }

    public bool GetFloat(string name, out float value) => _parameters.TryGetValue(name, out value);

    public AudioMixerSnapshot AddSnapshot(string name, IReadOnlyDictionary<string, float> volumes)
    {
        foreach (var group in volumes.Keys)
        {
            _ = Group(group);
        }
        var snapshot = new AudioMixerSnapshot(name, volumes);
        _snapshots[name] = snapshot;
        return snapshot;
    }

    public AudioMixerSnapshot Snapshot(string name) =>
        _snapshots.TryGetValue(name, out var snapshot) ? snapshot : throw new KeyNotFoundException($"the mixer has no snapshot called '{name}'");

    /// <summary>Moves the group volumes to a snapshot's over <paramref name="seconds"/> (0: at once).</summary>
    public void TransitionTo(AudioMixerSnapshot snapshot, float seconds)
    {
        CurrentSnapshot = snapshot;
        _transition.Clear();
        foreach (var (name, volume) in snapshot.Volumes)
        {
            var group = Group(name);
            _transition.Add((group, group.Volume, Math.Clamp(volume, 0f, 1f)));
        }
        _elapsed = 0f;
        _duration = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        Advance(0f);
    }

    public void TransitionTo(string snapshot, float seconds) => TransitionTo(Snapshot(snapshot), seconds);

    public void Update(float scaledDelta, float unscaledDelta) => Advance(unscaledDelta);

    private void Advance(float delta)
    {
        if (_transition.Count == 0)
        {
            return;
        }
        _elapsed += delta;
        var t = _duration <= 0f ? 1f : Math.Clamp(_elapsed / _duration, 0f, 1f);
        foreach (var (group, from, to) in _transition)
        {
            group.Volume = from + ((to - from) * t);
        }
        if (t >= 1f)
        {
            _transition.Clear();
        }
    }
}
