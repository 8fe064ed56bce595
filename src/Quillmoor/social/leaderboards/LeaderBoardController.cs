using QMR.Services;
using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The three leaderboards of the backend (activity points, hearts, level): statistic updates go out one at a time in
/// the order they were made, and reads give the top entries of all players or of the player's friends. A read goes
/// out once the updates of its statistic queued before it have been answered, so the player's own row never shows a
/// count that misses what they have just earned. The social services hold one, over their backend client.
/// </summary>
public sealed class LeaderBoardController(Func<ApiController?> client)
{
    public enum LeaderboardType
    {
        PlayerActivityPoints = 0,
        FriendCurrency = 1,
        PlayerLevel = 2,
    }

    public const int TopCount = 20;

    private readonly Dictionary<LeaderboardType, bool> _statisticsProcessingFlags = new();
    private readonly Queue<(StatisticUpdate Update, long Number)> updatePlayerStatistics = new();

    // Reads held until the update numbered After has been answered.
    private readonly List<(long After, Action Send)> _readsAfterUpdates = [];
    private long _lastUpdateNumber;

    // The client the flags and the queue belong to: a new one starts them afresh, so an answer the old one never
    // delivered cannot hold them for ever.
    private ApiController? _owner;

    public static string GetStatisticsNameByType(LeaderboardType type) => type switch
    {
        LeaderboardType.PlayerActivityPoints => "PlayerActivityPoints",
        LeaderboardType.FriendCurrency => "FriendCurrency",
        LeaderboardType.PlayerLevel => "PlayerLevel",
        _ => throw new ArgumentOutOfRangeException("leaderboardType"),
    };

    /// <summary>Queues an increment of the type's statistic; it is sent once the ones before it have been answered.</summary>
    public void UpdateLeaderBoardScore(LeaderboardType type, int points)
    {
        TakeOwner();
        updatePlayerStatistics.Enqueue((new StatisticUpdate(GetStatisticsNameByType(type), points), ++_lastUpdateNumber));
        if (updatePlayerStatistics.Count == 1)
        {
            SendNext();
        }
    }

    private void SendNext()
    {
        if (updatePlayerStatistics.Count == 0 || client() is not { IsSignedIn: true } api)
        {
            updatePlayerStatistics.Clear();
            SendReadsAfter(long.MaxValue);
            return;
        }
        var (update, number) = updatePlayerStatistics.Peek();
        api.MainThread.Deliver(api.Backend.UpdateStatisticsAsync([update]), answer =>
        {
            if (answer.IsSuccess)
            {
                Log.Info($"Statistic {update.Name} updated");
            }
            else
            {
                Log.Error($"Error updated Player Statistics {update.Name}");
                FailureCallback(answer.Error!);
            }
            // Answered or refused, the update has had its turn.
            updatePlayerStatistics.Dequeue();
            SendReadsAfter(number);
            SendNext();
        });
    }

    // Sends the read at once, or holds it until the last update of the statistic now queued has been answered.
    private void AfterOwnUpdates(string statistic, Action send)
    {
        var last = updatePlayerStatistics.LastOrDefault(u => u.Update.Name == statistic).Number;
        if (last == 0)
        {
            send();
        }
        else
        {
            _readsAfterUpdates.Add((last, send));
        }
    }

    private void SendReadsAfter(long answered)
    {
        var due = _readsAfterUpdates.Where(r => r.After <= answered).ToList();
        _readsAfterUpdates.RemoveAll(r => r.After <= answered);
        foreach (var read in due)
        {
            read.Send();
        }
    }

    /// <summary>The top entries of all players or of the friends, with names and avatars; the callback only on success.</summary>
    public void GetLeaderboard(LeaderboardType type, bool friendsOnly, Action<Leaderboard> callback)
    {
        TakeOwner();
        if (client() is not { } api || _statisticsProcessingFlags.GetValueOrDefault(type))
        {
            return;
        }
        _statisticsProcessingFlags[type] = true;
        var name = GetStatisticsNameByType(type);
        const ProfileFields profile = ProfileFields.DisplayName | ProfileFields.AvatarUrl;
        AfterOwnUpdates(name, () =>
        {
            var read = friendsOnly
                ? api.Backend.GetFriendLeaderboardAsync(name, 0, TopCount, profile)
                : api.Backend.GetLeaderboardAsync(name, 0, TopCount, profile);
            api.MainThread.Deliver(read, answer =>
            {
                _statisticsProcessingFlags[type] = false;
                if (answer.IsSuccess)
                {
                    callback(answer.Value);
                }
                else
                {
                    FailureCallback(answer.Error!);
                }
            });
        });
    }

    /// <summary>The player's own row of a leaderboard, among all players or among the friends.</summary>
    public void GetPlayerPositionInLeaderboard(string playerId, LeaderboardType type, Action<Leaderboard> callback, bool friends = false)
    {
        TakeOwner();
        if (client() is not { } api)
        {
            return;
        }
        var name = GetStatisticsNameByType(type);
        const ProfileFields profile = ProfileFields.DisplayName | ProfileFields.AvatarUrl | ProfileFields.Statistics;
        AfterOwnUpdates(name, () =>
        {
            var read = friends
                ? api.Backend.GetFriendLeaderboardAroundPlayerAsync(name, playerId, 1, profile)
                : api.Backend.GetLeaderboardAroundPlayerAsync(name, playerId, 1, profile);
            api.MainThread.Deliver(read, answer =>
            {
                if (answer.IsSuccess)
                {
                    callback(answer.Value);
                }
                else
                {
                    FailureCallback(answer.Error!);
                }
            });
        });
    }

    public void GetPlayerPositionInFriendsLeaderboard(string playerId, LeaderboardType type, Action<Leaderboard> callback) =>
        GetPlayerPositionInLeaderboard(playerId, type, callback, friends: true);

    private void TakeOwner()
    {
        if (!ReferenceEquals(_owner, client()))
        {
            _owner = client();
            _statisticsProcessingFlags.Clear();
            updatePlayerStatistics.Clear();
            _readsAfterUpdates.Clear();
        }
    }

    public static void FailureCallback(BackendError error)
    {
        Log.Warning("Something went wrong with your API call. Here's some debug information:");
        Log.Error(error.ReportText);
    }
}
