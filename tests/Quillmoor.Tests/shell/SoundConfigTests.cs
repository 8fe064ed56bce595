/*
 * Checks the text keys under which sound clips and ambience are looked up, and the pitch a merge
 * sound gets from its configuration. These are plain calls on values, with no shell running.
 */
namespace QMR.Tests.Shell;

public sealed class SoundConfigTests
{
    /// <summary>
    /// The set goes in after the first segment and the rest of the path follows it; a path without
    /// a slash gets the set at its end.
    /// </summary>
    [Theory]
    [InlineData("Sounds/Merge3", "General", "Sounds/General/Merge3")]
    [InlineData("Sounds/Merge3", "Home", "Sounds/Home/Merge3")]
    [InlineData("Sounds/UI/Click", "Home", "Sounds/Home/UI/Click")]
    [InlineData("Click", "General", "Click/General")]
    public void A_clip_key_carries_the_set_name_as_its_second_segment(string clipPath, string set, string key)
    {
        Assert.Equal(key, SoundClipKeys.ClipKey(clipPath, set));
    }

    [Fact]
    public void Ambience_keys_name_the_set_twice_and_count_from_zero()
    {
        Assert.Equal("Ambience/General/General_0", SoundClipKeys.AmbientKey(SoundClipKeys.GeneralSet, 0));
        Assert.Equal("Ambience/Home/Home_1", SoundClipKeys.AmbientKey("Home", 1));
    }

    /// <summary>
    /// Only MergeThree at level 2 is configured: level 9 misses by level and MergeFive by type, and
    /// both fall back to 1.
    /// </summary>
    [Theory]
    [InlineData(MergeType.MergeThree, 2, 1.2f)]
    [InlineData(MergeType.MergeThree, 9, 1f)]
    [InlineData(MergeType.MergeFive, 2, 1f)]
    public void The_merge_pitch_is_configured_or_normal(MergeType type, int level, float pitch)
    {
        var config = new SoundPitchConfig
        {
            _pitchValuesData =
            {
                new MergePitchBlueprint { MergeType = MergeType.MergeThree, LevelPitchBlueprint = { new LevelPitchBlueprint { Level = 2, PitchValue = 1.2f } } },
            },
        };

        Assert.Equal(pitch, config.GetPitchValueByMergeTypeAndLevel(type, level));
    }
}
