using System.Diagnostics;
using System.Text;
using Newtonsoft.Json;
using Quillmoor.Backend;
using Quillmoor.Backend.Remote;

namespace Quillmoor.LoadBench;

/// <summary>
/// One game as the server sees it: signed in with its own install, a friend of one other game, and then, until told to
/// stop, the calls a game makes while it is played: it saves its files and objects, reads its friend's home, leaves a
/// present, adds to a statistic and reads the leaderboards, with a pause between calls.
/// </summary>
internal sealed class SimulatedGame(int number, RemoteBackendClient client, TimeSpan meanPause)
{
    private static readonly string HomeText = JsonConvert.SerializeObject(new { level = 3, items = Enumerable.Range(0, 60).ToArray() });

    public RemoteBackendClient Client => client;

    public string PlayerId { get; private set; } = "";

    public EntityKey? Entity { get; private set; }

    /// <summary>The friend whose home this game visits.</summary>
    public SimulatedGame? Friend { get; set; }

    /// <summary>How long each call took, in milliseconds.</summary>
    public List<double> Latencies { get; } = [];

    /// <summary>The failed calls, by what they failed with.</summary>
    public Dictionary<string, int> Errors { get; } = [];

    public async Task SignInAsync()
    {
        var login = await client.LoginWithInstallIdAsync($"{number:X8}{Guid.NewGuid():N}"[..32], "secret-of-simulated-game-" + number, true);
        if (!login.IsSuccess) throw new InvalidOperationException("A game could not sign in: " + login.Error!.ReportText);
        PlayerId = login.Value.PlayerId;
        Entity = (await client.GetEntityKeyAsync(PlayerId)).Value;
        await SaveHomeAsync();
    }

    /// <summary>Asks another game to be friends; the other accepts.</summary>
    public async Task BefriendAsync(SimulatedGame other)
    {
        await Ran(client.ExecuteFunctionAsync("SendFriendRequest", JsonConvert.SerializeObject(new { PlayerID = other.PlayerId, NotificationText = "" })));
        await Ran(other.Client.ExecuteFunctionAsync("AcceptFriendRequest", JsonConvert.SerializeObject(new { FriendPlayFabId = PlayerId })));
        Friend = other;
        other.Friend = this;
    }

    /// <summary>Plays until the token is cancelled; every call is timed and every failure counted.</summary>
    public async Task PlayAsync(CancellationToken stop)
    {
        var random = new Random(number);
        var step = 0;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await Task.Delay(TimeSpan.FromMilliseconds(random.NextDouble() * 2 * meanPause.TotalMilliseconds), stop);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            var friend = Friend!;
            switch (step++ % 8)
            {
                case 0:
                    var upload = await Timed(client.InitiateFileUploadsAsync(["HomeLevel.json"]));
                    if (!upload.IsSuccess) break;
                    await Timed(client.PutFileAsync(upload.Value[0].UploadUrl, Encoding.UTF8.GetBytes(HomeText)));
                    await Timed(client.FinalizeFileUploadsAsync(["HomeLevel.json"]));
                    break;
                case 1:
                    await Timed(client.SetObjectsAsync(new Dictionary<string, string> { ["Progress"] = $"{{\"step\":{step}}}" }));
                    break;
                case 2:
                    await Timed(client.DownloadFilesAsync(["HomeLevel.json"], friend.Entity));
                    break;
                case 3:
                    await Timed(client.GetUserReadOnlyDataAsync(friend.PlayerId, ["SocialInteractions"]));
                    break;
                case 4:
                    await Timed(client.ExecuteFunctionAsync("sendGift", JsonConvert.SerializeObject(new { FriendPlayFabId = friend.PlayerId, GiftId = "Flower_1" })));
                    break;
                case 5:
                    await Timed(client.UpdateStatisticsAsync([new StatisticUpdate("PlayerActivityPoints", 1 + (step % 7))]));
                    break;
                case 6:
                    await Timed(client.GetLeaderboardAsync("PlayerActivityPoints", 0, 20));
                    break;
                default:
                    await Timed(client.GetFriendLeaderboardAroundPlayerAsync("PlayerActivityPoints", PlayerId, 10));
                    break;
            }
        }
    }

    // The game's own three-step save: an upload address, the bytes, the finish.
    private async Task SaveHomeAsync()
    {
        var started = await client.InitiateFileUploadsAsync(["HomeLevel.json"]);
        if (!started.IsSuccess) throw new InvalidOperationException("A game could not save: " + started.Error!.ReportText);
        await client.PutFileAsync(started.Value[0].UploadUrl, Encoding.UTF8.GetBytes(HomeText));
        await client.FinalizeFileUploadsAsync(["HomeLevel.json"]);
    }

    private async Task<BackendResult<T>> Timed<T>(Task<BackendResult<T>> call)
    {
        var started = Stopwatch.GetTimestamp();
        var result = await call;
        Record(started, result.IsSuccess ? null : result.Error!.Code.ToString());
        return result;
    }

    private async Task Timed(Task<BackendResult> call)
    {
        var started = Stopwatch.GetTimestamp();
        var result = await call;
        Record(started, result.IsSuccess ? null : result.Error!.Code.ToString());
    }

    private void Record(long started, string? error)
    {
        Latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        if (error is not null) Errors[error] = Errors.GetValueOrDefault(error) + 1;
    }

    private static async Task Ran(Task<BackendResult<FunctionResult>> call)
    {
        var result = await call;
        if (!result.IsSuccess || result.Value.Error is not null)
            throw new InvalidOperationException("A friend request failed: " + (result.Error?.ReportText ?? result.Value.Error!.Message));
    }
}
