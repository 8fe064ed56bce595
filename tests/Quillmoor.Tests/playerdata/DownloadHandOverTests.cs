using QMR.DataManagement;
using QMR.DataManagement.Model;
using QMR.Tests.Shell;
using Quillmoor.Backend.Embedded;
using Quillmoor.Engine.Preferences;
using Quillmoor.Engine.Routines;

namespace QMR.Tests.PlayerData;

/// <summary>
/// A fresh install always downloads its content. The features that take their parts of the content when a load reads
/// the kept copies (the ad ladder, the interstitial task, the season pass, the piggy bank, the live-ops events, the
/// room rewards) take them after a download too, once, from the copies the download kept.
/// </summary>
public sealed class DownloadHandOverTests : IDisposable
{
    private const string SeasonPass = "[{\"ID\":\"SeasonPass_downloaded\"}]";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "qmr-handover-" + Guid.NewGuid().ToString("N"));
    private readonly EmbeddedBackend _backend;

    public DownloadHandOverTests()
    {
        _backend = new EmbeddedBackend(new EmbeddedBackendOptions(Path.Combine(_root, "backend")));
    }

    public void Dispose()
    {
        _backend.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public async Task A_load_that_downloads_the_content_hands_the_kept_copies_to_the_features_once()
    {
        var client = _backend.Connect();
        var login = await client.LoginWithInstallIdAsync("install-0001-0000000000", "secret-of-player-0001", createAccount: true);
        Assert.True(login.IsSuccess, login.Error?.ReportText);
        var world = new Contexts();
        world.game.SetLevelData(new LevelData());
        var folder = Path.Combine(_root, "device");
        var content = new FakeContentFiles();
        content.Files["CommonTask/SeasonPassData.json"] = SeasonPass;
        var services = PlayerDataServices.Create(folder, new FakeCipher(), new FakeEnvironment(), () => world.game,
            PreferenceStore.InDataFolder(folder), () => new Configs(), new RoutineScheduler(), client, content);
        var handedOver = new List<string?>();
        services.Save.SaveDataLoaded += () => handedOver.Add(services.Save.Files.LoadText("SeasonPassData.json"));

        await services.Loader.LoadContentAsync("Home");

        Assert.Contains("CommonTask/SeasonPassData.json", content.Requests);
        var kept = Assert.Single(handedOver);
        Assert.Equal("SeasonPass_downloaded", Newtonsoft.Json.Linq.JToken.Parse(kept!)[0]!["ID"]!.ToString());
    }
}
