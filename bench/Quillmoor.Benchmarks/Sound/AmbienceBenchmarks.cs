using BenchmarkDotNet.Attributes;
using QMR;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Benchmarks.Sound;

/// <summary>
/// The home's ambience going on to its next clip: the draw of a clip other than the one just played, the music
/// source started on it and the wait for its end. It comes once a clip's length for as long as the game runs, so it
/// must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AmbienceBenchmarks
{
    private readonly SceneRuntime _runtime = new();
    private readonly RoutineScheduler _routines = new();
    private SoundController? _sound;

    [GlobalSetup]
    public void Setup()
    {
        var music = _runtime.DefaultScene.CreateObject("Music").AddComponent<Quillmoor.Engine.Audio.AudioSource>();
        var mixer = SoundController.CreateMixer();
        _sound = new SoundController(music, mixer, new SoundSwitches { SoundOn = true, MusicOn = true }, new AmbienceClips(mixer),
            _runtime.DefaultScene, _routines, new TweenEngine(), new Random(1));
        _sound.GenerateAmbientClipsFromConfigTask("Home").GetAwaiter().GetResult();
        // The first steps start the routine and its first clip; the measured ones each go on to another.
        for (var i = 0; i < 8; i++)
        {
            NextClip();
        }
    }

    /// <summary>One update as long as a clip: the wait ends and the next clip is drawn and played.</summary>
    [Benchmark]
    public void NextClip() => _routines.Update(AmbienceClips.Seconds, AmbienceClips.Seconds);
}
