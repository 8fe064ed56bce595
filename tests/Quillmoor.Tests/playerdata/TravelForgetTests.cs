/*
 * Checks how a finished travel's files are cleaned up, against an embedded backend in a temporary
 * folder and a save fixture with its own files and preferences. One test calls CloudSync directly;
 * the others name travels finished through Finish and then ask SaveManager for their files or step
 * through its removal routine with Run. Save.Cloud must be set, with a client already logged in,
 * before a routine that is to delete on the backend; the test without it shows what is then kept.
 */
using QMR.DataManagement;
using QMR.Tests.Shell;
using Quillmoor.Backend;
using Quillmoor.Backend.Embedded;

namespace QMR.Tests.PlayerData;

/// <summary>
/// Forgetting a finished travel whose files never reached the backend is no error; what finished travels left among
/// the player's large files is found by the travels' own file names and removed, on the backend and here, and the
/// shared files and the home's are never taken for a travel's.
/// </summary>
public sealed class TravelForgetTests : IDisposable
{
    private readonly SaveFixture _fixture = new();
    /// <summary>
    /// The random part gives each test instance a folder of its own, so no stored account or file
    /// carries over.
    /// </summary>
    private readonly string _backendFolder = Path.Combine(Path.GetTempPath(), "qmr-backend-" + Guid.NewGuid().ToString("N"));
    private readonly EmbeddedBackend _backend;

    public TravelForgetTests()
    {
        _backend = new EmbeddedBackend(new EmbeddedBackendOptions(_backendFolder));
    }

    public void Dispose()
    {
        // The backend is closed before its folder goes. Directory.Delete throws when the folder is
        // missing, so this counts on the backend having created it, also in tests that never
        // connect.
        _backend.Dispose();
        _fixture.Dispose();
        Directory.Delete(_backendFolder, recursive: true);
    }

    [Fact]
    public async Task A_travel_never_uploaded_is_forgotten_without_an_error_while_another_failure_is_still_told()
    {
        IGameBackend client = _backend.Connect();
        Assert.True((await client.LoginWithInstallIdAsync("install-0002-0000000000", "secret-of-player-0002", createAccount: true)).IsSuccess);
        var cloud = new CloudSync(client, _fixture.Save, _fixture.Environment, () => _fixture.Configs, _ => Task.CompletedTask);
        _fixture.Save.ChangeData("Egypt");
        // The file exists only here and was not uploaded, so the deletion on the backend finds
        // nothing to delete.
        _fixture.Files.WriteText("EgyptPlayerCollections.json", "{}");
        using var log = new LogCapture();

        await cloud.RemoveTrevelDataAsync("Egypt", _fixture.Preferences);

        Assert.DoesNotContain(log.Errors, e => e.Contains("was not deleted", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(_fixture.Folder, "Egypt*"));
        // The travel's name is itself the preference key, and after the forgetting it holds 1.
        Assert.Equal(1, _fixture.Preferences.GetInt("Egypt"));

        // The backend cannot be reached: that is still said.
        Assert.True(_backend.FailSwitch.TrySet("error:InternalError"));
        // The same call with the same travel now logs the error, which shows that only the missing
        // file is passed over in silence.
        await cloud.RemoveTrevelDataAsync("Egypt", _fixture.Preferences);
        Assert.Contains(log.Errors, e => e.Contains("was not deleted", StringComparison.Ordinal));
    }

    private SaveManager Save => _fixture.Save;

    // The home's, the shared and two travels' large files, and the travels named finished.
    private void Finish(params string[] travels)
    {
        // Six names are set whatever travels are given, so a test can count what is left.
        Save.PlayerData.Stats!.ActiveLargeFiles = ["HomePlayerCollections.json", "EventData.json", "SharedData.json",
            "EgyptPlayerCollections.json", "EgyptLevel.json", "RomePlayerCollections.json"];
        foreach (var travel in travels)
        {
            Save.PlayerData.TravelDataManger!.FinishedTravelsData[travel] = new TravelData();
        }
    }

    [Fact]
    public void A_finished_travel_lists_its_own_files_and_never_a_shared_file_that_holds_its_name()
    {
        // Event, Shared and Home are prefixes of EventData.json, SharedData.json and
        // HomePlayerCollections.json, so a plain prefix match would wrongly list those three. Rome
        // has a file but is not finished, so it is missing from the answer too.
        Finish("Egypt", "Event", "Shared", "Home");

        Assert.Equal(["EgyptPlayerCollections.json", "EgyptLevel.json"], Save.GetCompletedTravelFiles());
    }

    [Fact]
    public void Finished_travels_without_files_only_call_the_completion()
    {
        Finish("Paris");
        var completed = 0;

        Run(Save.CheckFilesForRemove(() => completed++));

        Assert.Equal(1, completed);
        // Paris matches none of the six names, so the list keeps its full length.
        Assert.Equal(6, Save.PlayerData.Stats!.ActiveLargeFiles.Count);
    }

    [Fact]
    public async Task The_finished_travels_files_are_removed_on_the_backend_and_here_with_their_kept_definitions()
    {
        IGameBackend client = _backend.Connect();
        Assert.True((await client.LoginWithInstallIdAsync("install-0003-0000000000", "secret-of-player-0003", createAccount: true)).IsSuccess);
        Save.Cloud = new CloudSync(client, Save, _fixture.Environment, () => _fixture.Configs, _ => Task.CompletedTask);
        // Only this one of the travels' files reaches the backend. EgyptLevel.json and
        // RomePlayerCollections.json are not uploaded, yet their names must leave the active list
        // as well.
        await Upload(client, "EgyptPlayerCollections.json", "{}");
        _fixture.Files.WriteText("EgyptPlayerCollections.json", "{}");
        // This name is not among the active large files; it stands for the kept definitions, which
        // must go from the folder with the rest.
        _fixture.Files.WriteText("EgyptEntityData.json", "{}");
        _fixture.Preferences.SetInt("Egypt", 1);
        Finish("Egypt", "Rome");
        var completed = 0;

        Run(Save.CheckFilesForRemove(() => completed++));

        Assert.Equal(1, completed);
        Assert.Equal(["HomePlayerCollections.json", "EventData.json", "SharedData.json"], Save.PlayerData.Stats!.ActiveLargeFiles);
        Assert.Empty(Directory.GetFiles(_fixture.Folder, "Egypt*"));
        // Here the key itself is removed, whereas RemoveTrevelDataAsync alone leaves it at 1.
        Assert.False(_fixture.Preferences.HasKey("Egypt"));
        var left = await client.ListFilesAsync();
        Assert.True(left.IsSuccess);
        Assert.DoesNotContain("EgyptPlayerCollections.json", left.Value.Keys);
    }

    /// <summary>
    /// Needs a logged-in client. An upload takes three steps in this order: ask for upload
    /// addresses, put the bytes to each, then finalize; the listing at the end proves the file is
    /// there before the test goes on to delete it.
    /// </summary>
    private static async Task Upload(IGameBackend client, string name, string text)
    {
        var details = await client.InitiateFileUploadsAsync([name]);
        Assert.True(details.IsSuccess);
        foreach (var detail in details.Value)
        {
            await client.PutFileAsync(detail.UploadUrl, System.Text.Encoding.UTF8.GetBytes(text));
        }
        Assert.True((await client.FinalizeFileUploadsAsync([name])).IsSuccess);
        Assert.Contains(name, (await client.ListFilesAsync()).Value.Keys);
    }

    [Fact]
    public void Without_the_backend_the_files_stay_for_the_next_run()
    {
        _fixture.Files.WriteText("EgyptPlayerCollections.json", "{}");
        Finish("Egypt");
        var completed = 0;

        // Save.Cloud is not set in this test. The completion must still come once, so that whoever
        // waits for it goes on, while the name stays listed for a later try.
        Run(Save.CheckFilesForRemove(() => completed++));

        Assert.Equal(1, completed);
        Assert.Contains("EgyptPlayerCollections.json", Save.PlayerData.Stats!.ActiveLargeFiles);
        Assert.True(_fixture.Files.Exists("EgyptPlayerCollections.json"));
    }

    // Runs the routine's steps; the tasks it waits for complete on their own, off the test's thread.
    private static void Run(IEnumerable<object?> routine)
    {
        // The enumeration is what drives the routine: code after a yielded step runs only when the
        // next one is asked for. Steps that are not waits are passed straight over.
        foreach (var step in routine)
        {
            if (step is Quillmoor.Engine.Routines.IRoutineWait wait)
            {
                // Polls with zero elapsed time, so only waits that end through their task can
                // finish; the one-minute limit turns a hang into a failed test.
                Assert.True(SpinWait.SpinUntil(() => !wait.KeepWaiting(0f, 0f), TimeSpan.FromMinutes(1)), "a step of the routine never ended");
            }
        }
    }
}
