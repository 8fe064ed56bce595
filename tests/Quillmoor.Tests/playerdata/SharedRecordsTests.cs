/*
 * Pins the starting values of the shared data, version and dialogue records, each made by its
 * constructor or Default method with no save loaded.
 */
using Newtonsoft.Json;
using QMR.DataManagement;

namespace QMR.Tests.PlayerData;

public sealed class SharedRecordsTests
{
    [Fact]
    public void A_new_shared_record_writes_both_maps_empty()
    {
        var json = JsonConvert.SerializeObject(new SharedData());

        // The whole text is compared, so another serialised member or a changed order of the two
        // maps fails here.
        Assert.Equal("{\"BalloonData\":{},\"SharedTimeRelatedRewardData\":{}}", json);
    }

    [Fact]
    public void The_default_version_record_carries_this_build()
    {
        var version = VersionData.Default("ignored");

        Assert.Equal(AppVersion.Text, version._versionGame);
        Assert.Equal(0f, version._versionConfig);
        Assert.Empty(version.LocationName!);
        Assert.Null(version._aDLimitRegions);
    }

    [Fact]
    public void A_location_without_built_in_dialogues_has_no_list()
    {
        Assert.Null(DialogueDataManager.Default("NoSuchLocation.json").DialogueData);
    }
}
