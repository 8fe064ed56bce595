/*
 * Drives a SoundController through its volume switches, effects, loops, single slot, music, chains
 * and ambience, and checks the shipped clips in the last test. The other tests make a Rig, which
 * joins the controller to an in-memory clip source, a mixer, a scene and a clock run by hand.
 * Effects and ambience go into the fake source and are loaded with the matching Generate call
 * before they can play, while PlayMusic and PlayAudioClipSequent take their clips directly. Time
 * passes in Rig.Run, so sounds started one after another without it overlap.
 */
using QMR.Tests.Shell;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

namespace QMR.Tests.UI;

public class SoundControllerTests
{
    private sealed class FakeClips : ISoundClipSource
    {
        public Dictionary<string, Dictionary<SoundType, AudioClipData>> Effects { get; } = [];

        public Dictionary<string, List<AudioClipData>> Ambience { get; } = [];

        /// <summary>
        /// A null location means the key General, and a key with no entry gives an empty set. The
        /// dictionary is copied, so a controller that changes its loaded set leaves the test's own
        /// data alone.
        /// </summary>
        public Task<Dictionary<SoundType, AudioClipData>> LoadEffects(string? location) =>
            Task.FromResult(new Dictionary<SoundType, AudioClipData>(Effects.GetValueOrDefault(location ?? "General") ?? []));

        public Task<List<AudioClipData>> LoadAmbience(string? location) =>
            Task.FromResult(Ambience.GetValueOrDefault(location ?? "General")?.ToList() ?? []);
    }

    private sealed class Rig
    {
        /// <summary>
        /// The property initializers run before this body, so the mixer, clips, routines and tweens
        /// already exist here. The switches must be filled before the controller is made, because
        /// it sets the group volumes from them while it is being constructed.
        /// </summary>
        public Rig(bool soundOn = true, bool musicOn = true)
        {
            Switches = new SoundSwitches { SoundOn = soundOn, MusicOn = musicOn };
            var music = Runtime.DefaultScene.CreateObject("Music").AddComponent<AudioSource>();
            Music = music;
            Sound = new SoundController(music, Mixer, Switches, Clips, Runtime.DefaultScene, Routines, Tweens, new Random(1));
        }

        public SceneRuntime Runtime { get; } = new();

        public AudioMixer Mixer { get; } = SoundController.CreateMixer();

        public SoundSwitches Switches { get; }

        public FakeClips Clips { get; } = new();

        public RoutineScheduler Routines { get; } = new();

        public TweenEngine Tweens { get; } = new();

        public AudioSource Music { get; }

        public SoundController Sound { get; }

        /// <summary>
        /// The silent data holds two bytes for each sample, at 8000 samples a second in one
        /// channel. A clip of 0.1 s therefore has 800 samples in 1600 bytes.
        /// </summary>
        public AudioClipData Clip(string name, float seconds) =>
            new(new AudioClip(name, new byte[(int)(seconds * 8000) * 2], 8000, 1), 1f, Mixer.Group(SoundController.EffectsGroup));

        /// <summary>
        /// Steps in whole frames and so rounds up: 0.05 s runs three frames and 0.01 s runs one.
        /// Routines go first, then tweens, then the scene, so what a routine starts or changes is
        /// there for the other two within the same frame.
        /// </summary>
        public void Run(float seconds)
        {
            for (var t = 0f; t < seconds; t += 0.02f)
            {
                Routines.Update(0.02f, 0.02f);
                Tweens.Update(0.02f, 0.02f);
                Runtime.Tick(0.02f);
            }
        }
    }

    [Theory]
    [InlineData(true, true, 1f, 1f)]
    [InlineData(false, true, 0f, 1f)]
    [InlineData(true, false, 1f, 0f)]
    [InlineData(false, false, 0f, 0f)]
    public void The_saved_switches_set_the_mixer_groups_at_once(bool soundOn, bool musicOn, float effects, float music)
    {
        var rig = new Rig(soundOn, musicOn);

        Assert.Equal(effects, rig.Mixer.Group(SoundController.EffectsGroup).Volume);
        Assert.Equal(music, rig.Mixer.Group(SoundController.MusicGroup).Volume);
    }

    [Fact]
    public void Switching_writes_the_players_setting_and_mutes_only_its_group()
    {
        var rig = new Rig();

        rig.Sound.SoundVolume = false;
        Assert.False(rig.Switches.SoundOn);
        Assert.Equal(0f, rig.Mixer.Group(SoundController.EffectsGroup).Volume);
        Assert.Equal(1f, rig.Mixer.Group(SoundController.MusicGroup).Volume);

        rig.Sound.MusicVolume = false;
        // Effects come back on while music stays off, which shows that raising one group leaves
        // the other's setting and volume alone.
        rig.Sound.SoundVolume = true;
        Assert.Equal((true, false), (rig.Switches.SoundOn, rig.Switches.MusicOn));
        Assert.Equal(1f, rig.Mixer.Group(SoundController.EffectsGroup).Volume);
        Assert.Equal(0f, rig.Mixer.Group(SoundController.MusicGroup).Volume);
    }

    [Fact]
    public async Task A_location_clip_wins_over_the_general_one()
    {
        var rig = new Rig();
        var general = rig.Clip("general", 0.1f);
        var home = rig.Clip("home", 0.1f);
        // Home has no LevelUp clip, so that kind has to fall back to General, while UIClick is
        // found in both places and takes Home's.
        rig.Clips.Effects["General"] = new() { [SoundType.UIClick] = general, [SoundType.LevelUp] = general };
        rig.Clips.Effects["Home"] = new() { [SoundType.UIClick] = home };

        await rig.Sound.GenerateClipsFromConfigTask("Home");
        rig.Sound.PlayAudioClip(SoundType.UIClick);
        rig.Sound.PlayAudioClip(SoundType.LevelUp);

        // No frame runs between the two calls, so both sources are still active and stand in the
        // order they were started.
        Assert.Equal([home.Clip, general.Clip], rig.Sound.ActiveAudioSources.Select(s => s.Clip));
    }

    [Fact]
    public void With_the_sound_off_nothing_plays_and_nothing_is_logged()
    {
        var rig = new Rig(soundOn: false);
        using var log = new LogCapture();

        // No clips were loaded, so with the sound on this same call would log a warning, as the
        // next test shows. The switch has to win over the missing clip.
        rig.Sound.PlayAudioClip(SoundType.Disassembling_End);

        Assert.Empty(rig.Sound.ActiveAudioSources);
        Assert.DoesNotContain(log.All, l => l.Contains("No clip config"));
    }

    [Fact]
    public void A_kind_without_a_clip_warns_with_its_name()
    {
        var rig = new Rig();
        using var log = new LogCapture();

        rig.Sound.PlayAudioClip(SoundType.Disassembling_End);

        Assert.Contains("No clip config found for Disassembling_End audio clip type", log.All);
    }

    [Fact]
    public async Task A_tap_while_the_next_location_loads_still_clicks_and_warns_of_nothing()
    {
        var rig = new Rig();
        var click = rig.Clip("click", 0.1f);
        rig.Clips.Effects["General"] = new() { [SoundType.UIClick] = click };
        await rig.Sound.GenerateClipsFromConfigTask("Home");
        // Capturing starts after the load, so the check judges messages from the unload and the
        // tap alone.
        using var log = new LogCapture();

        // Home brought no clips of its own, so the click comes from General, and General's clips
        // have to outlive the unload.
        rig.Sound.UnloadAudioData();
        rig.Sound.PlayAudioClip(SoundType.UIClick);

        Assert.DoesNotContain(log.All, l => l.Contains("No clip config", StringComparison.Ordinal));
        Assert.Equal([click.Clip], rig.Sound.ActiveAudioSources.Select(s => s.Clip));
    }

    [Fact]
    public async Task A_played_effect_removes_its_source_when_it_ends()
    {
        var rig = new Rig();
        rig.Clips.Effects["General"] = new() { [SoundType.UIClick] = rig.Clip("click", 0.1f) };
        await rig.Sound.GenerateClipsFromConfigTask(null);

        rig.Sound.PlayAudioClip(SoundType.UIClick, 1.2f);
        Assert.Equal(1.2f, rig.Sound.ActiveAudioSources.Single().Pitch);
        // The clip lasts 0.1 s, so half a second leaves it ample time to end and the controller
        // time to drop its source from the list.
        rig.Run(0.5f);

        Assert.Empty(rig.Sound.ActiveAudioSources);
    }

    [Fact]
    public async Task A_loop_plays_once_glides_to_a_new_pitch_and_stops_when_disabled()
    {
        var rig = new Rig();
        rig.Clips.Effects["General"] = new() { [SoundType.WispFull] = rig.Clip("loop", 0.2f) };
        await rig.Sound.GenerateClipsFromConfigTask(null);

        rig.Sound.PlayAudioClipLoop(SoundType.WispFull, 1f);
        // The repeated call must not add a second source. The third call keeps the same source
        // too, and moves its pitch from 1 to 1.5 over 0.2 s.
        rig.Sound.PlayAudioClipLoop(SoundType.WispFull, 1f);
        rig.Sound.PlayAudioClipLoop(SoundType.WispFull, 1.5f, 0.2f);
        // 0.3 s outlasts both the 0.2 s glide and the 0.2 s clip, so a source still listed
        // afterwards has looped.
        rig.Run(0.3f);

        var source = Assert.Single(rig.Sound.ActiveAudioSources);
        Assert.Equal(1.5f, source.Pitch, 3);
        // No frame runs after this call, so the source has to leave the list within the call
        // itself.
        rig.Sound.DisableAudioClipLoop(SoundType.WispFull);
        Assert.Empty(rig.Sound.ActiveAudioSources);
    }

    [Fact]
    public async Task The_singleton_slot_holds_one_sound()
    {
        var rig = new Rig();
        rig.Clips.Effects["General"] = new() { [SoundType.UIClick] = rig.Clip("a", 1f), [SoundType.LevelUp] = rig.Clip("b", 1f) };
        await rig.Sound.GenerateClipsFromConfigTask(null);

        // Both clips last 1 s and no frame runs, so neither can end by itself. The second
        // singleton call replaces a with b, and the IfNotExist call finds the slot taken and
        // leaves b there.
        rig.Sound.PlayAudioClipSingleton(SoundType.UIClick);
        rig.Sound.PlayAudioClipSingleton(SoundType.LevelUp);
        rig.Sound.PlayAudioClipIfNotExist(SoundType.UIClick);

        Assert.Equal("b", Assert.Single(rig.Sound.ActiveAudioSources).Clip!.Name);
    }

    [Fact]
    public void Music_is_not_restarted_for_the_clip_it_plays_and_does_not_start_while_off()
    {
        var rig = new Rig();
        var clip = rig.Clip("music", 5f);

        rig.Sound.PlayMusic(clip);
        rig.Run(1f);
        var time = rig.Music.Time;
        // An unchanged time shows that playback went on, since a restart would put it back to the
        // beginning.
        rig.Sound.PlayMusic(clip);
        Assert.Equal(time, rig.Music.Time);

        // Stopping first gives the last check its meaning: otherwise the source could still be
        // playing from the earlier calls.
        rig.Sound.StopMusic();
        rig.Sound.MusicVolume = false;
        rig.Sound.PlayMusic(clip);
        Assert.False(rig.Music.IsPlaying);
    }

    [Fact]
    public void A_chain_plays_back_to_back()
    {
        var rig = new Rig();
        var clips = new[] { rig.Clip("one", 1f), rig.Clip("two", 2f), rig.Clip("three", 0.5f) };

        // The clips are due to start at 0, 1 and 3 s. The checks fall at about 0.9, 1.1 and 3.1 s,
        // before the first change and just after each of the two. The later ones use Contains, so
        // a source that has just ended may still be listed.
        rig.Sound.PlayAudioClipSequent(clips);
        rig.Run(0.9f);
        Assert.Equal(["one"], rig.Sound.ActiveAudioSources.Select(s => s.Clip!.Name));
        rig.Run(0.2f);
        Assert.Contains("two", rig.Sound.ActiveAudioSources.Select(s => s.Clip!.Name));
        rig.Run(2f);
        Assert.Contains("three", rig.Sound.ActiveAudioSources.Select(s => s.Clip!.Name));
    }

    [Fact]
    public async Task Ambience_cycles_through_the_music_source()
    {
        var rig = new Rig();
        rig.Clips.Ambience["General"] = [rig.Clip("garden", 1f)];

        // The fake has no ambience for Home, so the controller has to use General's list.
        await rig.Sound.GenerateAmbientClipsFromConfigTask("Home");
        rig.Run(0.05f);

        Assert.True(rig.Music.IsPlaying);
        Assert.Equal("garden", rig.Music.Clip!.Name);
    }

    // Each clip is 0.5 s and a frame 0.02 s, so a clip plays 25 frames; the draw leaves out the clip just played.
    [Theory]
    [InlineData(new[] { "garden" }, "garden garden garden garden garden garden")]
    [InlineData(new[] { "garden", "brook" }, "garden brook garden brook garden brook")]
    [InlineData(new[] { "garden", "brook", "birds", "wind" }, "garden brook birds wind brook birds")]
    public async Task Ambience_draws_each_clip_from_the_others_than_the_one_just_played(string[] names, string expected)
    {
        // The draw comes from the Rig's Random with its fixed seed, which makes the order of four
        // clips repeatable. Two clips leave one choice each time and so alternate, and a single
        // clip has no other to give way to and repeats.
        var rig = new Rig();
        rig.Clips.Ambience["General"] = names.Select(name => rig.Clip(name, 0.5f)).ToList();
        await rig.Sound.GenerateAmbientClipsFromConfigTask("Home");
        var played = new List<string>();

        // Read halfway through each clip's frames.
        for (var frame = 0; played.Count < 6; frame++)
        {
            // 0.01 s is less than a frame, so this runs exactly one. Names are read at counts 12,
            // 37, 62 and so on, which is after 13, 38 and 63 frames and well away from the changes
            // of clip.
            rig.Run(0.01f);
            if (frame % 25 == 12)
            {
                played.Add(rig.Music.Clip!.Name);
            }
        }

        Assert.Equal(expected, string.Join(' ', played));
    }

    [Fact]
    public async Task Every_kind_of_effect_has_a_shipped_clip()
    {
        var content = new Quillmoor.Engine.Graphics.ContentFiles(Quillmoor.Engine.Graphics.ContentFiles.DefaultRoot);
        var clips = new ContentSoundClips(content, new SoundsConfig(), SoundController.CreateMixer());

        var loaded = await clips.LoadEffects(null);

        // A SoundType added without a shipped clip fails here. Both sides are sorted because the
        // order of a dictionary's keys is not guaranteed.
        Assert.Equal(Enum.GetValues<SoundType>().OrderBy(t => t), loaded.Keys.OrderBy(t => t));
        Assert.All(loaded.Values, c => Assert.NotNull(c.OutputAudioMixerGroup));
        Assert.NotEmpty((await clips.LoadAmbience("Home")));
    }
}
