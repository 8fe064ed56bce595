/*
 * Drives asset group handling through a ShellHarness: which groups a load, a direct download or a
 * friend's sectors add to the player's set. The player's statistics hold two waiting lists,
 * `_sectorGroups` and `_trevelGroups`, and the set `_addressableGroups` that waiting groups move
 * into. Most tests change these after `Root.Start` and then run frames or call the scene
 * controller. Expected sets are copied beforehand, because the calls under test may change the
 * live set.
 */
using QMR.DataManagement;
using QMR.Tests.World;

namespace QMR.Tests.Shell;

public class AssetGroupTests
{
    /// <summary>
    /// Attic_Sector must go in with the first load and Garden_Sector by the end of the two that
    /// follow. Paris, in the other list, still waits after all three.
    /// </summary>
    [Fact]
    public void Each_load_promotes_one_waiting_group_sector_groups_first()
    {
        using var shell = new ShellHarness();
        shell.Root.Start();
        var stats = shell.Game.Player.Stats;
        stats._sectorGroups = ["Attic_Sector", "Garden_Sector"];
        stats._trevelGroups = ["Paris"];
        shell.RunUntil(() => shell.Loaded);
        // Read now, because at the end the set would hold Attic_Sector whichever load had added
        // it.
        var firstPromoted = stats._addressableGroups!.Contains("Attic_Sector");

        shell.RunUntilNextLoad(shell.Scene.ChangeSceneToDevelopment);
        shell.RunUntilNextLoad(shell.Scene.ReloadScene);

        Assert.True(firstPromoted);
        Assert.Empty(stats._sectorGroups);
        Assert.Equal(["Paris"], stats._trevelGroups);
        Assert.Contains("Garden_Sector", stats._addressableGroups!);
    }

    [Fact]
    public void The_background_download_takes_the_group_of_every_opened_sector_that_names_one()
    {
        using var shell = new ShellHarness();
        shell.Root.Start();
        shell.RunUntil(() => shell.Loaded);
        var stats = shell.Game.Player.Stats;
        var definitions = shell.Game.Save.Records.EntityData!.EntityData!;
        definitions["Attic_Sector_1"] = new SectorData { EntityID = "Attic_Sector_1", BundlesID = "Attic_Sector" };
        definitions["Cellar_Sector_1"] = new SectorData { EntityID = "Cellar_Sector_1", BundlesID = "" };
        shell.Game.Player.OpenedSectors.UnionWith(["Attic_Sector_1", "Cellar_Sector_1"]);
        // A copy, so that groups added later cannot slip into the expected value.
        var before = stats._addressableGroups!.ToList();

        // The first step runs up to the download, which takes the set as it is then.
        using var steps = shell.Scene.Groups.LoadCatalog().GetEnumerator();
        steps.MoveNext();

        Assert.DoesNotContain("Attic_Sector", before);
        // Exact set equality also proves that Cellar_Sector_1, opened but with an empty BundlesID,
        // added nothing. The joined text shows the real set if the check fails.
        Assert.True(stats._addressableGroups!.SetEquals([.. before, "Attic_Sector"]), string.Join(",", stats._addressableGroups!));
    }

    [Fact]
    public void A_record_without_groups_gets_the_defaults_at_the_first_load()
    {
        using var shell = new ShellHarness();
        shell.Root.Start();
        var stats = shell.Game.Player.Stats;
        // Nulled between the start and the end of the load, so the load itself has to fill both
        // in.
        stats._addressableGroups = null!;
        stats._trevelGroups = null!;

        shell.RunUntil(() => shell.Loaded);

        Assert.True(stats._addressableGroups!.SetEquals([.. PlayerStats.DefaultAddressableGroups, "default"]), string.Join(",", stats._addressableGroups!));
        Assert.Empty(stats._trevelGroups!);
    }

    [Fact]
    public void Default_waiting_twice_moves_once_per_call_and_a_group_added_leaves_both_waiting_lists_entirely()
    {
        using var shell = new ShellHarness(new ShellOptions { ForceOffline = true });
        shell.Root.Start();
        var stats = shell.Game.Player.Stats;
        // Duplicates in one list and Attic in both. The first call takes only the leading
        // "default", which leaves Attic, default, Attic. The download of Attic then has to clear
        // both its entries and the remaining "default", and also the Attic in the second list.
        stats._sectorGroups = ["default", "Attic", "default", "Attic"];
        stats._trevelGroups = ["Attic"];
        shell.Game.Assets = new AssetManager(shell.Game.Api, null, shell.Runtime);

        shell.Scene.CheckAndAddDefaulBundle();
        Assert.Equal(["Attic", "default", "Attic"], stats._sectorGroups);
        // The task is dropped and no frame runs before the checks, so the lists must already be
        // changed when the call returns.
        _ = shell.Scene.DownloadAddressable("Attic");

        Assert.Empty(stats._sectorGroups);
        Assert.Empty(stats._trevelGroups);
        Assert.Contains("default", stats._addressableGroups!);
        Assert.Contains("Attic", stats._addressableGroups!);
    }

    /// <summary>
    /// Paris and Start differ for the same travel scene, so the group counts; Paris differs between
    /// travel and home, so the kind of scene counts too.
    /// </summary>
    [Theory]
    [InlineData(SceneType.TravelScene, "Paris", true)]
    [InlineData(SceneType.EventScene, "Paris", true)]
    [InlineData(SceneType.TravelScene, "Start", false)]
    [InlineData(SceneType.HomeScene, "Paris", false)]
    [InlineData(SceneType.FriendHomeScene, "Paris", false)]
    public void Only_travel_and_event_loads_download_a_missing_group_first(SceneType scene, string group, bool download)
    {
        using var shell = new ShellHarness(new ShellOptions { ForceOffline = true });
        shell.Root.Start();

        Assert.Equal(download, shell.Scene.CheckAddressable(scene, group));
    }

    [Fact]
    public void A_friends_sectors_add_only_groups_the_game_has_and_never_to_the_players_own_set()
    {
        var data = new Dictionary<string, EntityData>
        {
            ["s1"] = new SectorData { BundlesID = "Attic_Sector" },
            ["s2"] = new SectorData { BundlesID = "../../etc" },
            ["s3"] = new SectorData { BundlesID = "" },
            ["s4"] = new FigureData(),
            ["s5"] = new SectorData { BundlesID = "Start" },
        };
        var own = new HashSet<string> { "Start" };

        // Only s1 passes. The predicate refuses the names of s2 and s3, s4 is a figure and not a
        // sector, Start is already in the player's own set, and "unknown" has no definition, which
        // must not throw.
        var groups = SceneController.FriendGroups(["s1", "s2", "s3", "s4", "s5", "unknown"], data, own, g => g == "Attic_Sector");

        Assert.Equal(["Attic_Sector"], groups);
        Assert.Equal(["Start"], own);
    }

    [Fact]
    public async Task The_friend_download_leaves_the_players_set_alone_and_reports_failure_inverted()
    {
        using var shell = new ShellHarness(new ShellOptions { ForceOffline = true });
        shell.Root.Start();
        var stats = shell.Game.Player.Stats;
        var before = stats._addressableGroups!.ToArray();
        shell.Game.Assets = new AssetManager(shell.Game.Api, null, shell.Runtime);

        var failed = shell.Scene.DownloadAddressable(["s1"], new Dictionary<string, EntityData> { ["s1"] = new SectorData { BundlesID = "Attic_Sector" } });
        shell.Frames(2);

        // Checked before the await: no frames run during an await here, so an unfinished task
        // could leave the test hanging.
        Assert.True(failed.IsCompletedSuccessfully);
        Assert.False(await failed);
        Assert.Equal(before, stats._addressableGroups!.ToArray());
    }
}
