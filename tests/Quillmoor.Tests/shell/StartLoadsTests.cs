using Quillmoor.Engine.Graphics;

namespace QMR.Tests.Shell;

/// <summary>What the start loads before the window opens is taken only by a start over the same folders.</summary>
public sealed class StartLoadsTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("qm-start-loads").FullName;

    public void Dispose() => Directory.Delete(_data, true);

    [Fact]
    public void A_start_over_the_same_folders_takes_the_stand_ins_and_configuration_made_beforehand()
    {
        var loads = new StartLoads(ContentFiles.DefaultRoot, _data, ContentFiles.DefaultRoot, null);

        using var online = loads.Online(_data, ContentFiles.DefaultRoot);
        var configs = loads.Configs(ContentFiles.DefaultRoot);

        Assert.NotNull(online);
        Assert.True(Directory.Exists(Path.Combine(_data, "backend")));
        Assert.Same(configs, loads.Configs(ContentFiles.DefaultRoot));
        Assert.Equal(ConfigsLoader.Load(Path.Combine(ContentFiles.DefaultRoot, "config")).GlobalGameConfig.Serialize(), configs.GlobalGameConfig.Serialize());
    }

    [Fact]
    public async Task A_start_over_other_folders_makes_its_own_and_one_that_failed_beforehand_is_left_to_the_start()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_data, "elsewhere")).FullName;
        var loads = new StartLoads(ContentFiles.DefaultRoot, elsewhere, ContentFiles.DefaultRoot, null);
        Assert.Null(loads.Online(_data, ContentFiles.DefaultRoot));
        // The stand-ins made over the other folder are let go in the background: wait for that before its folder goes.
        await loads.Discarded;
        Assert.NotSame(loads.Configs(Path.Combine(_data, "no-content")), loads.Configs(ContentFiles.DefaultRoot));

        // A data folder that is a file: the stand-ins cannot be made, and the start is left to try and report it.
        var file = Path.Combine(_data, "not-a-folder");
        File.WriteAllText(file, "");
        Assert.Null(new StartLoads(ContentFiles.DefaultRoot, file, ContentFiles.DefaultRoot, null).Online(file, ContentFiles.DefaultRoot));
    }
}
