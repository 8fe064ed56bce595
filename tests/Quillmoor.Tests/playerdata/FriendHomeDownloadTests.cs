/*
 * Checks that downloading a friend's home swaps the visitor's collections only while the
 * main-thread queue is being pumped. Two clients of one embedded backend play friend and visitor:
 * the friend uploads a collections file, the two become friends, and the visitor's download then
 * runs while the test acts as the frame loop. Because the backend answers on other threads, the
 * loop compares the collections reference before and after each pump to see where the swap
 * happens. The backend folder and the save fixture belong to one test instance and go away in
 * Dispose.
 */
using System.Text;
using QMR.DataManagement;
using QMR.Services;
using QMR.Tests.Shell;
using Quillmoor.Backend;
using Quillmoor.Backend.Embedded;
using Quillmoor.Engine.Assets;

namespace QMR.Tests.PlayerData;

/// <summary>The download of a friend's home for a visit, over a backend that answers on its own threads.</summary>
public sealed class FriendHomeDownloadTests : IDisposable
{
    /// <summary>
    /// Upper bound for one wait in the frame loop: a download that stalls fails the assertion
    /// instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan Watchdog = TimeSpan.FromMinutes(1);

    private readonly SaveFixture _fixture = new();
    private readonly string _backendFolder = Path.Combine(Path.GetTempPath(), "qmr-backend-" + Guid.NewGuid().ToString("N"));
    private readonly EmbeddedBackend _backend;

    public FriendHomeDownloadTests()
    {
        _backend = new EmbeddedBackend(new EmbeddedBackendOptions(_backendFolder));
    }

    public void Dispose()
    {
        // The backend is disposed before its folder is deleted, since it works on files in there
        // until then.
        _backend.Dispose();
        _fixture.Dispose();
        Directory.Delete(_backendFolder, recursive: true);
    }

    /// <summary>
    /// Each install id gets its own account here, with a secret derived from the id. A failed login
    /// stops the test with the backend's own report text.
    /// </summary>
    private async Task<IGameBackend> SignedInAsync(string install)
    {
        var client = _backend.Connect();
        var login = await client.LoginWithInstallIdAsync(install, "secret-of-" + install, createAccount: true);
        Assert.True(login.IsSuccess, login.Error?.ReportText);
        return client;
    }

    /// <summary>
    /// An upload takes three steps in this order: initiate hands out the URL, put sends the bytes
    /// to it, and finalize completes the file under its name.
    /// </summary>
    private static async Task UploadAsync(IGameBackend client, string name, string text)
    {
        var initiated = await client.InitiateFileUploadsAsync([name]);
        Assert.True(initiated.IsSuccess, initiated.Error?.ReportText);
        Assert.True((await client.PutFileAsync(initiated.Value.Single().UploadUrl, Encoding.UTF8.GetBytes(text))).IsSuccess);
        Assert.True((await client.FinalizeFileUploadsAsync([name])).IsSuccess);
    }

    // The frame reads the records the download replaces: they change inside a pump of the main-thread queue, never
    // between two, where a worker would change them under the frame.
    [Fact]
    public async Task The_friend_s_collections_replace_the_visitor_s_inside_a_frame()
    {
        var friendCollections = new PlayerCollections();
        friendCollections.OpenedSectors.Add("Sector_of_the_friend");
        var friend = await SignedInAsync("install-friend-000000000");
        await UploadAsync(friend, "HomePlayerCollections.json", SaveJson.LargeFile(friendCollections));
        var visitor = await SignedInAsync("install-visitor-00000000");
        // The request names the visitor and the acceptance names the friend, so each side must
        // already hold a session with its player id.
        var request = await friend.ExecuteFunctionAsync("SendFriendRequest", "{\"PlayerID\":\"" + visitor.Session!.PlayerId + "\"}");
        Assert.True(request.IsSuccess && request.Value.Error is null);
        var accepted = await visitor.ExecuteFunctionAsync("AcceptFriendRequest", "{\"FriendPlayFabId\":\"" + friend.Session!.PlayerId + "\"}");
        Assert.True(accepted.IsSuccess && accepted.Value.Error is null);
        var queue = new MainThreadQueue();
        var save = _fixture.Save;
        save.MainThread = new MainThreadQueueDispatcher(queue);
        save.ChangeData("Home");
        // Keeps the visitor's own object, to tell a replacement by reference and to check at the
        // end that this object was not altered.
        var own = save.Collections;
        var downloads = new LocationDataDownloads(save, visitor, new FakeContentFiles(), _fixture.Environment);

        // As on the app's main thread, no synchronisation context: the download goes on where its answers are taken.
        var runner = RunnerContext.Leave();
        var download = downloads.DownloadLargePlayerDataAsync(friend.Session!.PlayerId, ["HomePlayerCollections.json"]);
        var replacedInPump = false;
        var seen = own;
        while (!download.IsCompleted)
        {
            // Wakes on queued work or on completion; waiting for queued work alone would time out
            // when the download ends without another queue entry.
            Assert.True(SpinWait.SpinUntil(() => queue.Pending > 0 || download.IsCompleted, Watchdog));
            // Nothing took the friend's records between two frames.
            Assert.Same(seen, save.Collections);
            if (download.IsCompleted)
            {
                break;
            }
            queue.Pump(1f / 60f);
            // The reference matched just before the pump, so a difference here means that this
            // pump made the swap.
            replacedInPump |= !ReferenceEquals(seen, save.Collections);
            seen = save.Collections;
        }
        // The loop above contains no await, so the context is restored on the same thread that
        // left it.
        runner.Restore();
        // Already completed, so this await only rethrows a failure of the download.
        await download;

        Assert.True(replacedInPump);
        Assert.Contains("Sector_of_the_friend", save.Collections.OpenedSectors);
        // The friend's sector must not have been merged into the visitor's former object.
        Assert.DoesNotContain("Sector_of_the_friend", own.OpenedSectors);
    }
}
