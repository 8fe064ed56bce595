/*
 * Checks the client's handling of player files: upload, download by name or by time, reading
 * another player's files, and remote and local deletion. Uploads report their end only through
 * IsUploadingFiles, so the tests pump the main thread until that flag drops before they read
 * anything back. Deletions that reach the backend report through callbacks, which are awaited the
 * same way. File contents are compared after a fresh download, since the flag alone does not tell
 * whether an upload succeeded.
 */
using Quillmoor.Backend;

namespace QMR.Tests.Services;

public sealed class ApiPlayerFileTests : IDisposable
{
    private readonly OnlineFixture _online = new();

    public void Dispose() => _online.Dispose();

    [Fact]
    public void UploadedFilesComeBackAndNamesTheBackendLacksAreLeftOut()
    {
        var player = _online.SignedIn();

        Upload(player, new() { ["SharedData.json"] = "{\"shared\":1}", ["EventData.json"] = "{\"events\":[]}" });
        var files = _online.MainThread.Await(player.Api.Files.DownloadFilesAsync(["SharedData.json", "QuestData.json", "EventData.json"]));

        // QuestData.json was never uploaded: it is missing from the answer rather than present
        // with null, and it does not fail the other two.
        Assert.Equal(new Dictionary<string, string> { ["SharedData.json"] = "{\"shared\":1}", ["EventData.json"] = "{\"events\":[]}" },
            files);
    }

    [Fact]
    public void OnlyCopiesStrictlyNewerThanTheGivenTimeAreFetched()
    {
        var player = _online.SignedIn();
        Upload(player, new() { ["SharedData.json"] = "{}" });
        // The backend's own time is used, because a local clock reading could not hit the exact
        // boundary tested below.
        var stored = StoredTime(player, "SharedData.json");

        Dictionary<string, string>? NewerThan(DateTime time) =>
            _online.MainThread.Await(player.Api.Files.DownloadFilesDataTimeAsync(new Dictionary<string, DateTime> { ["SharedData.json"] = time }));

        // A time equal to the stored one counts as not newer and gives an empty result, not null;
        // one tick earlier, 100 nanoseconds, is enough for the file to be fetched.
        Assert.Empty(NewerThan(stored)!);
        Assert.Equal(["SharedData.json"], NewerThan(stored.AddTicks(-1))!.Keys);
    }

    [Fact]
    public void A_friends_home_is_read_by_their_id_and_nothing_else_of_theirs_nor_of_a_stranger()
    {
        var (owner, friend) = _online.Friends();
        Upload(owner, new() { ["HomePlayerCollections.json"] = "{\"home\":true}", ["PlayerModel.json"] = "{\"model\":true}" });
        var stranger = _online.SignedIn("stranger");

        // The friend asks for one readable and one private file in a single call: the private one
        // is left out and the call still succeeds. The stranger and the unknown id get null for
        // the whole call.
        var files = _online.MainThread.Await(friend.Api.Files.DownloadOtherPlayerFilesAsync(owner.Id, ["HomePlayerCollections.json", "PlayerModel.json"]));
        var refused = _online.MainThread.Await(stranger.Api.Files.DownloadOtherPlayerFilesAsync(owner.Id, ["HomePlayerCollections.json"]));
        var nobody = _online.MainThread.Await(friend.Api.Files.DownloadOtherPlayerFilesAsync("no-such-player", ["PlayerModel.json"]));

        Assert.Equal(new Dictionary<string, string> { ["HomePlayerCollections.json"] = "{\"home\":true}" }, files);
        Assert.Null(refused);
        Assert.Null(nobody);
    }

    [Fact]
    public void ASecondUploadWhileOneRunsIsDropped()
    {
        var player = _online.SignedIn();

        // Nothing is pumped between the two calls, so the first upload still holds the flag when
        // the second arrives. The second is dropped, not queued, which is why "first" remains.
        player.Api.Files.UploadFiles(new Dictionary<string, string> { ["SharedData.json"] = "first" });
        player.Api.Files.UploadFiles(new Dictionary<string, string> { ["SharedData.json"] = "second" });
        _online.MainThread.PumpUntil(() => !player.Api.IsUploadingFiles);

        Assert.Equal("first", _online.MainThread.Await(player.Api.Files.DownloadFilesAsync(["SharedData.json"]))!["SharedData.json"]);
    }

    [Fact]
    public void DeletingANameTheBackendLacksStillRemovesTheLocalCopyAndCompletes()
    {
        var player = _online.SignedIn();
        var local = Path.Combine(player.DataFolder, "HomePlayerCollections.json");
        File.WriteAllText(local, "{}");
        // Two names are listed so that the check below can tell removing the deleted name from
        // clearing the list.
        player.Host.ActiveLargeFiles = ["HomePlayerCollections.json", "SharedData.json"];
        var completed = false;

        // The backend never had this file, so the error callback fails the test: a missing remote
        // copy has to count as deleted.
        player.Api.Files.DeleteFiles(["HomePlayerCollections.json"], () => completed = true, () => Assert.Fail("reported an error"));
        _online.MainThread.PumpUntil(() => completed);

        Assert.False(File.Exists(local));
        Assert.Equal(["SharedData.json"], player.Host.ActiveLargeFiles);
        Assert.True(player.Api.Files.IsFilesDeleted);
        Assert.False(player.Api.Files.IsDeletingFiles);
    }

    [Fact]
    public void StaleRemoteFilesAreDeletedAndTheKeptOnesStay()
    {
        var player = _online.SignedIn();
        Upload(player, new() { ["SharedData.json"] = "{}", ["QuestData.json"] = "{}" });
        var completed = false;

        // The list names the files to keep, not those to delete; QuestData.json goes because it is
        // absent from it.
        player.Api.Files.DeleteNoExistFile(["SharedData.json"], () => completed = true, () => Assert.Fail("reported an error"));
        _online.MainThread.PumpUntil(() => completed);

        Assert.Equal(["SharedData.json"],
            _online.MainThread.Await(player.Api.Files.DownloadFilesAsync(["SharedData.json", "QuestData.json"]))!.Keys);
    }

    /// <summary>
    /// The first name climbs out of the data folder; the second stays below it but has a folder
    /// part. Both files must survive.
    /// </summary>
    [Theory]
    [InlineData("../outside.json")]
    [InlineData("sub/inner.json")]
    public void ALocalDeletionNeverLeavesTheDataFolder(string name)
    {
        var player = _online.SignedIn();
        // GetFullPath resolves the "..", so for a data folder /x/data the first target is
        // /x/outside.json.
        var target = Path.GetFullPath(Path.Combine(player.DataFolder, name));
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, "keep");

        player.Api.Files.DeleteLocalFiles([name]);

        Assert.True(File.Exists(target));
    }

    /// <summary>
    /// Waits for the end of the upload, not for its success; a failed one shows only in what the
    /// test reads afterwards.
    /// </summary>
    private void Upload(OnlineFixture.Client player, Dictionary<string, string> files)
    {
        player.Api.Files.UploadFiles(files);
        _online.MainThread.PumpUntil(() => !player.Api.IsUploadingFiles, "The upload did not end");
    }

    /// <summary>
    /// Reads the time over a second connection logged in with the player's install credentials, so
    /// the value does not pass through the client under test. The results are taken by blocking,
    /// without pumping the main thread.
    /// </summary>
    private DateTime StoredTime(OnlineFixture.Client player, string name)
    {
        var raw = _online.Backend.Connect();
        Assert.True(raw.LoginWithInstallIdAsync(player.Credentials.InstallId, player.Credentials.Secret, false).Result.IsSuccess);
        return raw.ListFilesAsync().Result.Value[name].LastModified;
    }
}
