using QMR.Services;
using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The three leaderboards of the backend (activity points, hearts, level): statistic updates go out one at a time in
/// the order they were made, and reads give the top entries of all players or of the player's friends.
/// </summary>
public static class LeaderBoardController
{
    public enum LeaderboardType
    {
        PlayerActivityPoints = 0,
        FriendCurrency = 1,
        PlayerLevel = 2,
    }

    public const int TopCount = 20;

    private static readonly Dictionary<LeaderboardType, bool> _statisticsProcessingFlags = new();
    private static readonly Queue<StatisticUpdate> updatePlayerStatistics = new();

    // The client the flags and the queue belong to: a new one (a new game in this process) starts them afresh, so an
    // answer the old one never delivered cannot hold them for ever.
    private static ApiController? _owner;

    public static string GetStatisticsNameByType(LeaderboardType type) => type switch
    {
        LeaderboardType.PlayerActivityPoints => "PlayerActivityPoints",
        LeaderboardType.FriendCurrency => "FriendCurrency",
        LeaderboardType.PlayerLevel => "PlayerLevel",
        _ => throw new ArgumentOutOfRangeException("leaderboardType"),
    };

    /// <summary>Queues an increment of the type's statistic; it is sent once the ones before it have been answered.</summary>
    public static void UpdateLeaderBoardScore(LeaderboardType type, int points)
    {
        TakeOwner();
        updatePlayerStatistics.Enqueue(new StatisticUpdate(GetStatisticsNameByType(type), points));
        if (updatePlayerStatistics.Count == 1)
        {
            SendNext();
        }
    }

    private static void SendNext()
    {
        if (updatePlayerStatistics.Count == 0 || Controllers.Api is not { IsSignedIn: true } api)
        {
            updatePlayerStatistics.Clear();
            return;
        }
        api.MainThread.Deliver(api.Backend.UpdateStatisticsAsync([updatePlayerStatistics.Peek()]), answer =>
        {
            if (!answer.IsSuccess)
            {
                FailureCallback(answer.Error!);
            }
            // Answered or refused, the update has had its turn.
            updatePlayerStatistics.Dequeue();
            SendNext();
        });
    }

    /// <summary>The top entries of all players or of the friends, with names and avatars; the callback only on success.</summary>
    public static void GetLeaderboard(LeaderboardType type, bool friendsOnly, Action<Leaderboard> callback)
    {
        TakeOwner();
        if (Controllers.Api is not { } api || _statisticsProcessingFlags.GetValueOrDefault(type))
        {
            return;
        }
        _statisticsProcessingFlags[type] = true;
        var name = GetStatisticsNameByType(type);
        const ProfileFields profile = ProfileFields.DisplayName | ProfileFields.AvatarUrl;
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
    }

    /// <summary>The player's own row of a leaderboard, among all players or among the friends.</summary>
    public static void GetPlayerPositionInLeaderboard(string playerId, LeaderboardType type, Action<Leaderboard> callback, bool friends = false)
    {
        if (Controllers.Api is not { } api)
        {
            return;
        }
        var name = GetStatisticsNameByType(type);
        const ProfileFields profile = ProfileFields.DisplayName | ProfileFields.AvatarUrl | ProfileFields.Statistics;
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
    }

    public static void GetPlayerPositionInFriendsLeaderboard(string playerId, LeaderboardType type, Action<Leaderboard> callback) =>
        GetPlayerPositionInLeaderboard(playerId, type, callback, friends: true);

    private static void TakeOwner()
    {
        if (!ReferenceEquals(_owner, Controllers.Api))
        {
            _owner = Controllers.Api;
            _statisticsProcessingFlags.Clear();
            updatePlayerStatistics.Clear();
        }
    }

    public static void FailureCallback(BackendError error)
    {
        Log.Warning("Something went wrong with your API call. Here's some debug information:");
        Log.Error(error.ReportText);
    }
}
