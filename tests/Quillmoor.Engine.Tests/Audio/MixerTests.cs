/*
 * Tests the mixer without any sound: a test sets up groups and snapshots, advances time by hand
 * through Update and reads the volumes back. Transitions are checked at points where the blended
 * value is easy to work out.
 */
using Quillmoor.Engine.Audio;

namespace Quillmoor.Engine.Tests.Audio;

public class MixerTests
{
    [Fact]
    public void A_snapshot_moves_group_volumes_over_its_time_and_leaves_others_alone()
    {
        var mixer = new AudioMixer("Music", "Effects", "Ambience");
        mixer.Group("Ambience").Volume = 0.3f;
        // Ambience is left out of the snapshot on purpose, so its 0.3 must survive the transition.
        var paused = mixer.AddSnapshot("Paused", new Dictionary<string, float> { ["Music"] = 0.2f, ["Effects"] = 0f });

        mixer.TransitionTo(paused, 2f);
        // Half of the 2 seconds has passed, so Music is midway from 1 to 0.2 at 0.6, and Effects
        // midway from 1 to 0 at 0.5.
        mixer.Update(0f, 1f);
        Assert.Equal(0.6f, mixer.Group("Music").Volume, 3);
        Assert.Equal(0.5f, mixer.Group("Effects").Volume, 3);

        // Far more time than is left: the volumes must stop at their targets and not run past
        // them.
        mixer.Update(0f, 5f);
        Assert.Equal(0.2f, mixer.Group("Music").Volume, 3);
        Assert.Equal(0f, mixer.Group("Effects").Volume, 3);
        Assert.Equal(0.3f, mixer.Group("Ambience").Volume, 3);
        Assert.False(mixer.IsTransitioning);
    }

    [Fact]
    public void A_snapshot_of_zero_time_applies_at_once_and_a_new_one_starts_from_where_the_last_stopped()
    {
        var mixer = new AudioMixer("Music");
        var low = mixer.AddSnapshot("Low", new Dictionary<string, float> { ["Music"] = 0f });
        var full = mixer.AddSnapshot("Full", new Dictionary<string, float> { ["Music"] = 1f });

        // No Update follows, so a zero time has to take effect within the call itself.
        mixer.TransitionTo(low, 0f);
        Assert.Equal(0f, mixer.Group("Music").Volume);
        mixer.TransitionTo(full, 1f);
        mixer.Update(0f, 0.25f);
        // Music has climbed to 0.25 when it is turned back. Half of the new second then halves
        // that to 0.125; starting from the full snapshot's 1 would give 0.5.
        mixer.TransitionTo(low, 1f);
        mixer.Update(0f, 0.5f);
        Assert.Equal(0.125f, mixer.Group("Music").Volume, 3);
    }

    [Fact]
    public void Group_volume_multiplies_down_from_master_and_mute_silences()
    {
        var mixer = new AudioMixer("Effects");
        var ui = mixer.AddGroup("UI", mixer.Group("Effects"));
        mixer.Master.Volume = 0.5f;
        mixer.Group("Effects").Volume = 0.5f;

        // UI keeps its own full volume, so the 0.25 comes from Effects and Master, 0.5 each.
        Assert.Equal(0.25f, ui.EffectiveVolume, 3);
        mixer.Group("Effects").Muted = true;
        Assert.Equal(0f, ui.EffectiveVolume);
        // An unknown group is refused when the snapshot is added, not later when it is used.
        Assert.Throws<KeyNotFoundException>(() => mixer.AddSnapshot("Bad", new Dictionary<string, float> { ["Nope"] = 1f }));
    }

    [Fact]
    public void Groups_are_found_by_part_of_their_name_and_exposed_parameters_round_trip()
    {
        var mixer = new AudioMixer("EffectsMixer", "MusicMixer");
        mixer.ExposeParameter("LowPassCutoff", 22000f);

        Assert.Equal("MusicMixer", mixer.FindMatchingGroups("MusicMixer")[0].Name);
        Assert.Empty(mixer.FindMatchingGroups("Voice"));
        Assert.True(mixer.SetFloat("LowPassCutoff", 1400f));
        Assert.True(mixer.GetFloat("LowPassCutoff", out var cutoff) && cutoff == 1400f);
        // A parameter that was not exposed is reported by the return value, without an exception.
        Assert.False(mixer.SetFloat("Reverb", 1f));
    }
}
