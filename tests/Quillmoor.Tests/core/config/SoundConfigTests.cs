/*
 * Checks how sounds get from configuration to loaded clips. Key building, pitch lookup and the
 * mapping from key to file are called directly, while the clip table and the ambience list are
 * generated against a scripted loader that records the keys it was asked for. The last class runs
 * the same generators over the shipped content with a real asset catalog. Loads there finish only
 * while the catalog is being updated, so those tests wait through a helper that keeps calling
 * Update.
 */
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Audio;

namespace QMR.Tests.Shell;

public sealed class SoundConfigTests
{
    /// <summary>
    /// The set name goes in after the first segment and the rest of the path follows it, so
    /// Sounds/UI/Click with Home gives Sounds/Home/UI/Click. A path of one segment has no rest, and
    /// the set ends the key.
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
    /// Only MergeThree at level 2 has an entry, 1.2. A listed type at an unlisted level (9) and a
    /// type without an entry (MergeFive) both fall back to 1.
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

public sealed class SoundClipLoadingTests
{
    private static AudioClip Clip(string name) => new(name, new byte[4], 22050, 1);

    [Fact]
    public async Task The_table_holds_the_kinds_whose_clips_load_with_their_volume_and_group()
    {
        var config = new SoundsConfig
        {
            ClipsDictionary =
            {
                [SoundType.MergeThree] = new AudioClipConfig { ClipPath = "Sounds/MergeThree", Volume = 0.5f, OutputAudioMixerGroup = "Effects" },
                [SoundType.MergeFive] = new AudioClipConfig { ClipPath = "Sounds/MergeFive", Volume = 0.7f },
                [SoundType.OpenChest] = new AudioClipConfig { ClipPath = "Sounds/OpenChest", Volume = 1f },
            },
        };
        // OpenChest has no clip here. Its key must still be requested, but the kind is then left
        // out of the table rather than stored with a null clip.
        var loader = new UiHelperTests.ScriptedAssets { Clips = { ["Sounds/Home/MergeThree"] = Clip("m3"), ["Sounds/Home/MergeFive"] = Clip("m5") } };

        var table = await config.GenerateClipsFromConfig("Home", loader, new Quillmoor.Engine.Audio.AudioMixer("Effects"));

        Assert.Equal(["Sounds/Home/MergeThree", "Sounds/Home/MergeFive", "Sounds/Home/OpenChest"], loader.Requested);
        Assert.Equal([SoundType.MergeThree, SoundType.MergeFive], table.Keys);
        Assert.Equal(("m3", 0.5f, "Effects"), (table[SoundType.MergeThree].Clip!.Name, table[SoundType.MergeThree].Volume, table[SoundType.MergeThree].OutputAudioMixerGroup?.Name));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public async Task Ambience_stops_at_the_first_missing_clip(int present, int expected)
    {
        var loader = new UiHelperTests.ScriptedAssets();
        for (var i = 0; i < present; i++)
        {
            loader.Clips[SoundClipKeys.AmbientKey("Home", i)] = Clip($"a{i}");
        }

        var clips = await new SoundsConfig().GenerateAmbientClipsFromConfig("Home", loader);

        Assert.Equal(expected, clips.Count);
        // The config is empty, so the volume of 0.1 and the absent mixer group come from the
        // generator itself.
        Assert.All(clips, c => Assert.Equal((0.1f, (string?)null), (c.Volume, c.OutputAudioMixerGroup?.Name)));
        // Indexes are tried from 0 until one gives no clip, with two tries at most: no clip
        // present makes 1 request, one makes 2, and two also make 2, not 3.
        Assert.Equal(Math.Min(present + 1, 2), loader.Requested.Count);
    }

    [Fact]
    public async Task A_failing_catalog_fails_the_loader()
    {
        var config = new SoundsConfig { ClipsDictionary = { [SoundType.MergeThree] = new AudioClipConfig { ClipPath = "Sounds/MergeThree" } } };

        // An absent clip only drops out of the table, but an exception from the loader has to
        // reach the caller through the returned task.
        await Assert.ThrowsAsync<IOException>(() => config.GenerateClipsFromConfig("General", new UiHelperTests.ScriptedAssets { Failure = new IOException("gone") }));
    }

    /// <summary>
    /// The first segment picks the folder: Sounds maps onto the sounds folder itself, Ambience
    /// becomes a folder below it. Click/General is a key ClipKey can build, yet it has neither root
    /// and so names no file.
    /// </summary>
    [Theory]
    [InlineData("Sounds/General/MergeThree", "sounds/General/MergeThree.wav")]
    [InlineData("Ambience/Home/Home_0", "sounds/Ambience/Home/Home_0.wav")]
    [InlineData("Sounds/../../etc/passwd", null)]
    [InlineData("Click/General", null)]
    [InlineData("", null)]
    public void Clip_keys_name_shipped_sound_files_and_nothing_outside_them(string key, string? file)
    {
        Assert.Equal(file, SoundClipFiles.RelativeFile(key));
    }
}

public sealed class ShippedSoundTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts with an empty cache
    /// folder of its own, which Dispose deletes.
    /// </summary>
    private readonly string _cache = Directory.CreateTempSubdirectory("qmr-cache-").FullName;
    private readonly AssetCatalog _catalog;

    public ShippedSoundTests()
    {
        _catalog = new AssetCatalog(new AssetCatalogSettings(Path.Combine(AppContext.BaseDirectory, "content"), _cache, null));
    }

    public void Dispose() => Directory.Delete(_cache, recursive: true);

    private async Task<T> Pumped<T>(Task<T> task)
    {
        // The loads end only in the catalog's updates, so a load still running at the watchdog fails here, not hangs.
        var watchdog = DateTime.UtcNow.AddMinutes(1);
        while (!task.IsCompleted && DateTime.UtcNow < watchdog)
        {
            _catalog.Update(0.016f);
            await Task.Delay(5);
        }
        Assert.True(task.IsCompleted, "the sounds did not load within a minute");
        // The task has ended by now, so this await returns at once, or rethrows the load's own
        // exception if it failed.
        return await task;
    }

    [Fact]
    public async Task Every_configured_sound_and_the_general_ambience_load_from_the_shipped_files()
    {
        var config = ConfigsLoader.Load(ConfigsLoader.DefaultFolder).SoundsConfig;
        var loader = new CatalogWorldAssetLoader(_catalog);

        var table = await Pumped(config.GenerateClipsFromConfig(SoundClipKeys.GeneralSet, loader));
        var ambience = await Pumped(config.GenerateAmbientClipsFromConfig(SoundClipKeys.GeneralSet, loader));

        Assert.NotEmpty(config.ClipsDictionary);
        // Both sides are sorted because only the set of kinds matters: a configured sound without
        // a loadable file would be missing from the table.
        Assert.Equal(config.ClipsDictionary.Keys.Order(), table.Keys.Order());
        Assert.All(table.Values, clip => Assert.True(clip.Clip!.Length > 0));
        Assert.Single(ambience);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Sounds/General/NoSuchSound")]
    [InlineData("Sounds/../catalog")]
    public async Task A_key_without_a_shipped_file_is_no_clip(string key)
    {
        Assert.Null(await Pumped(new CatalogWorldAssetLoader(_catalog).LoadClipFromAddressable(key)));
    }
}
