/*
 * Starts the shell with a content server folder filled from the shipped content, and checks what
 * the player's data folder keeps from one start to the next. The server and data folders lie under
 * one temporary root that `Dispose` deletes. `Start` uses the same two folders each time, so
 * closing one harness and calling it again plays the next start of the same installation. Between
 * starts, or before the first, the tests edit the server's JSON and CSV files.
 */
using Newtonsoft.Json.Linq;
using QMR.DataManagement;
using QMR.Tests.World;

namespace QMR.Tests.Shell;

/// <summary>The content download through the start-up: the copies it keeps, and newer content from the content server at the next start.</summary>
public sealed class ContentDownloadTests : IDisposable
{
    /// <summary>
    /// Each folder must exist in the shipped content, or `Directory.GetFiles` in the constructor
    /// throws and every test here fails.
    /// </summary>
    private static readonly string[] ServedFolders =
    [
        "EntityData", "LevelData", "AirshipData", "Version", "Localization", "QuestData", "OffersData", "UIAppearData",
        "CharactersMessageData", "CommonTask", "PlayerLevelRewardData", "CalendarData", "RewardTrackData", "NotesData", "EventData",
        "DialogueData", "Social", "ADLimits",
    ];

    private readonly string _root = Directory.CreateTempSubdirectory("qm-content").FullName;
    private readonly string _server;
    private readonly string _data;

    public ContentDownloadTests()
    {
        _server = Path.Combine(_root, "server");
        _data = Path.Combine(_root, "data");
        Directory.CreateDirectory(_data);
        var shipped = Quillmoor.Engine.Graphics.ContentFiles.DefaultRoot;
        foreach (var folder in ServedFolders)
        {
            foreach (var file in Directory.GetFiles(Path.Combine(shipped, folder)))
            {
                var target = Path.Combine(_server, folder, Path.GetFileName(file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                // Copies without overwriting, which works because the root is new for each test.
                File.Copy(file, target);
            }
        }
    }

    public void Dispose() => ShellHarness.DeleteFolder(_root);

    private ShellHarness Start() =>
        new ShellHarness(new ShellOptions { ContentServerDirectory = _server }, dataFolder: _data).StartHome();

    [Fact]
    public void The_first_start_downloads_the_content_and_keeps_it_and_the_next_start_reads_the_kept_copies()
    {
        using (var first = Start())
        {
            // The total must not be zero. The space in " 0 bytes" matters: without it a total such
            // as 10 bytes would be refused as well.
            Assert.Contains(first.Log.All, l => l.StartsWith("Downloading the content of Home: 27 files, ", StringComparison.Ordinal) && !l.EndsWith(" 0 bytes", StringComparison.Ordinal));
            var store = first.Game.Save.Files;
            Assert.NotNull(store.Load<LevelData>("HomeLevel.json")?.EntityData);
            Assert.NotNull(store.Load<EntityDataController>("HomeEntityData.json")?.EntityData);
            Assert.Equal(["Home"], first.Game.Save.Versions!.VersionData.LocationName!);
            Assert.True(first.Game.Save.Save(true));
        }

        using var second = Start();

        // With the version unchanged on the server, no download line may appear, so the level data
        // checked next comes from the kept copies.
        Assert.DoesNotContain(second.Log.All, l => l.StartsWith("Downloading the content", StringComparison.Ordinal));
        Assert.NotNull(second.Game.Save.Records.LevelData?.EntityData);
    }

    [Fact]
    public void A_newer_level_airship_list_and_language_table_placed_on_the_content_server_reach_the_player_at_the_next_start()
    {
        using (var first = Start())
        {
            Assert.True(first.Game.Save.Save(true));
        }
        var marker = "Newer_Figure_" + Guid.NewGuid().ToString("N");
        var level = JArray.Parse(File.ReadAllText(Path.Combine(_server, "LevelData", "HomeLevel.json")));
        // A clone, because setting the UniqueID on the found object would rename the existing
        // figure instead of adding one.
        var bolt = (JObject)level.First(e => (string?)e["EntityID"] == "HouseEntrance_Tools_1_1094").DeepClone();
        bolt["UniqueID"] = marker;
        level.Add(bolt);
        File.WriteAllText(Path.Combine(_server, "LevelData", "HomeLevel.json"), level.ToString());
        File.AppendAllText(Path.Combine(_server, "Localization", "EN.csv"), "Newer text|A text of the newer table\n");
        var version = JObject.Parse(File.ReadAllText(Path.Combine(_server, "Version", "VersionData.json")));
        // The raised version is what makes the next start download again; as the test above shows,
        // an unchanged one leaves the kept copies in use.
        version["_versionConfig"] = version.Value<float>("_versionConfig") + 1;
        File.WriteAllText(Path.Combine(_server, "Version", "VersionData.json"), version.ToString());

        using var second = Start();

        Assert.Contains(second.Log.All, l => l.StartsWith("Downloading the content of Home", StringComparison.Ordinal));
        Assert.Contains(second.Game.Save.Records.LevelData!.EntityData!, e => e.UniqueID == marker);
        Assert.Equal("A text of the newer table", second.Game.Localization.Translate("Newer text"));
        Assert.Equal(version.Value<float>("_versionConfig"), second.Game.Save.Versions!.VersionData._versionConfig);
    }

    [Fact]
    public void An_unreachable_content_server_at_the_version_check_offers_a_retry_that_reaches_home_once_it_answers()
    {
        var fail = new QMR.Services.OnlineFailSettings();
        fail.Set("content", "offline");
        // The version check needs the harness that is still being built. The lambda reads this
        // variable only when called, so it must not run inside the constructor, where the variable
        // is still null.
        ShellHarness? started = null;
        using var shell = started = new ShellHarness(new ShellOptions { ContentServerDirectory = _server, OnlineFail = fail },
            versionCheck: () => started!.Game.Save.FetchVersionDataSupported(), dataFolder: _data);
        // The downloader's pauses between its ten attempts are real time; here they are short.
        shell.Runtime.Online = new QMR.Services.OnlineStandIns(_data, Path.Combine(_data, "backend"), _server, fail,
            downloads: new Quillmoor.Platform.Content.ContentDownloadOptions { RetryDelay = TimeSpan.FromMilliseconds(1), MaxRetryDelay = TimeSpan.FromMilliseconds(1) });
        shell.Root.Start();

        shell.RunUntil(() => shell.Screens.TopNotice?.Retry is not null);
        Assert.Equal(StartUpLoad.ContentUnreachableText, shell.Screens.TopNotice!.Text);

        // Cleared before the retry is pressed, or the new attempt would meet the same failure.
        shell.Runtime.Online!.ContentServer.FailSwitch.Clear();
        shell.Screens.PressRetry(shell.Screens.TopNotice);
        shell.RunUntil(() => shell.Loaded);
    }

    /// <summary>
    /// In the first case the backend deals B and nothing is forced. In the second it deals A but B
    /// is forced: the content comes from GroupB, while the player's record still keeps the dealt A.
    /// </summary>
    [Theory]
    [InlineData("B", "")]
    [InlineData("A", "B")]
    public void The_group_the_backend_deals_out_or_the_forced_one_reads_its_content_from_its_own_folder(string dealt, string forced)
    {
        var groupB = Path.Combine(_server, "GroupB");
        foreach (var folder in Directory.GetDirectories(_server).Where(d => d != groupB))
        {
            foreach (var file in Directory.GetFiles(folder))
            {
                var target = Path.Combine(groupB, Path.GetFileName(folder), Path.GetFileName(file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }
        var level = JArray.Parse(File.ReadAllText(Path.Combine(groupB, "LevelData", "HomeLevel.json")));
        var bolt = (JObject)level.First(e => (string?)e["EntityID"] == "HouseEntrance_Tools_1_1094").DeepClone();
        // Only the level in GroupB gets this figure, so finding it later shows which folder was
        // read.
        bolt["UniqueID"] = "Group_B_Figure";
        level.Add(bolt);
        File.WriteAllText(Path.Combine(groupB, "LevelData", "HomeLevel.json"), level.ToString());

        using var shell = new ShellHarness(new ShellOptions { ContentServerDirectory = _server, ForceGroup = forced }, dataFolder: _data);
        shell.Runtime.Online = new QMR.Services.OnlineStandIns(_data, Path.Combine(_data, "backend"), _server,
            titleData: new Dictionary<string, string> { ["ABTestGroups"] = dealt });
        shell.StartHome();

        Assert.Equal(dealt, shell.Game.Player.Stats._abConfig);
        Assert.Contains(shell.Game.Save.Records.LevelData!.EntityData!, e => e.UniqueID == "Group_B_Figure");
    }

    [Fact]
    public void The_background_group_download_takes_the_groups_of_the_opened_sectors()
    {
        // Edited before the first start, so no version change is needed: the data folder holds no
        // kept copy yet.
        var definitions = JObject.Parse(File.ReadAllText(Path.Combine(_server, "EntityData", "HomeEntityData.json")));
        definitions["HouseDoor_Sector"]!["BundlesID"] = "HouseDoor_Group";
        File.WriteAllText(Path.Combine(_server, "EntityData", "HomeEntityData.json"), definitions.ToString());
        using var shell = Start();
        // Rules out that the group was there from the start, which would make the last check pass
        // without the sector.
        Assert.DoesNotContain("HouseDoor_Group", shell.Game.Player.Stats._addressableGroups);

        shell.Game.Player.OpenedSectors.Add("HouseDoor_Sector");
        shell.RunUntilNextLoad(shell.Scene.ReloadScene);

        Assert.Contains("HouseDoor_Group", shell.Game.Player.Stats._addressableGroups);
    }

    [Fact]
    public void The_progress_of_an_airships_condition_outlives_the_kept_copy_of_the_airship_list()
    {
        string id;
        using (var first = Start())
        {
            var airship = first.Game.Player.AirshipDataController._taskStorage.OfType<AirshipData>().First();
            // The id is kept because the second harness builds its own airship objects; the same
            // airship is found again by it.
            id = airship.ID!;
            airship._startData!.PredicateValue!.AmountOfActions = 2;
            Assert.True(first.Game.Save.Save(true));
        }

        using var second = Start();

        // No download this time, so the airship list is read from its kept copy, and the count of
        // 2 has to survive that reading.
        Assert.DoesNotContain(second.Log.All, l => l.StartsWith("Downloading the content", StringComparison.Ordinal));
        var kept = second.Game.Player.AirshipDataController._taskStorage.OfType<AirshipData>().Single(a => a.ID == id);
        Assert.Equal(2, kept._startData!.PredicateValue!.AmountOfActions);
    }
}
