using QMR;
using Quillmoor.Engine.Audio;

namespace Quillmoor.Benchmarks.Sound;

/// <summary>Four short ambient clips and no effects, for a sound controller that cycles through them.</summary>
internal sealed class AmbienceClips(AudioMixer mixer) : ISoundClipSource
{
    /// <summary>How long each clip plays.</summary>
    public const float Seconds = 0.1f;

    private readonly List<AudioClipData> _clips = new[] { "garden", "brook", "birds", "wind" }.Select(name =>
        new AudioClipData(new AudioClip(name, new byte[(int)(Seconds * 8000) * 2], 8000, 1), 1f, mixer.Group(SoundController.MusicGroup))).ToList();

    public Task<Dictionary<SoundType, AudioClipData>> LoadEffects(string? location) => Task.FromResult(new Dictionary<SoundType, AudioClipData>());

    public Task<List<AudioClipData>> LoadAmbience(string? location) => Task.FromResult(_clips.ToList());
}
