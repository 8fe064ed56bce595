using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;
using Root.Extensions;

/// <summary>
/// Hearts, the friend currency, and the friends reward track they fill. Every heart counts on the track chosen by
/// the player's level at the start of the hearts leaderboard's period and on that leaderboard; a new period starts
/// the track again. Hearts earned before the leaderboard has answered are held and counted when the track is set up.
/// </summary>
public sealed class FriendsRewardTrackController
{
    public const string FlyingHeartName = "FlyingHeart";
    public const string FlyingHeartPicture = "currencies/Friend";
    public const float FlyingHeartSeconds = 60f;
    public const int FlyingHeartCopies = 5;
    public const string FallbackTrackId = "Test Reward Track";
    public const string NoNextResetError = "FriendCurrency leaderboard doesn't have next reset time";
    public const string NoRangeWarning = "No reward friends track config";
    public const string NoTracksError = "No reward track of friends";
    public const string NotFoundError = "Not found friends reward track";

    private readonly List<Action<EventRewardCollectedArgs>> _listeners = [];
    private readonly Func<SocialServices> _services;
    private FriendsRewardTrackData? _friendsRewardTrackData;
    private int _lastAchivedMilestoneIndex = -1;
    private int _scoreBeforeSetUp;
    private bool _inited;

    /// <summary>The track is among the social services and uses the rest of them: it is handed the call to them.</summary>
    public FriendsRewardTrackController(Func<SocialServices> services) => _services = services;

    private SocialServices Services => _services();

    /// <summary>The leaderboards the hearts are counted on.</summary>
    public LeaderBoardController Leaderboards => Services.Leaderboards;

    public RewardTrackData? RewardTrack { get; set; }

    public EventModelView ModelView { get; set; } = new();

    public int LastAchievedMilestoneIndex => _lastAchivedMilestoneIndex;

    /// <summary>Raised when a milestone's celebration has been tapped away, before the friends list opens.</summary>
    public event Action<int>? MilestoneCelebrated;

    public Consumable? FriendCurrencyConsumable =>
        Services.Player?.GetOrCreateConsumableByType(ConsumableType.Friend, PlayerData.FriendCurrency);

    public void SetFriendsRewardTrackData(FriendsRewardTrackData? data) => _friendsRewardTrackData = data;

    /// <summary>Once per run: the friends' hearts leaderboard tells the period, and its answer sets the track up.</summary>
    public void Init()
    {
        if (_inited)
        {
            return;
        }
        Leaderboards.GetLeaderboard(LeaderBoardController.LeaderboardType.FriendCurrency, true, OnLeaderboard);
        _inited = Services.Api is not null;
    }

    public void OnLeaderboard(Leaderboard board)
    {
        var self = Services.PlayerId;
        if (board.Entries.All(e => e.PlayerId != self))
        {
            // A score of 0 lists the player among their friends.
            Leaderboards.UpdateLeaderBoardScore(LeaderBoardController.LeaderboardType.FriendCurrency, 0);
        }
        if (board.NextReset is null)
        {
            Log.Error(NoNextResetError);
            return;
        }
        if (Services.Player is not { } player)
        {
            return;
        }
        var stats = player.Stats;
        SetUpTrack(stats.FriendsStatisticsLastVersion != board.Version);
        stats.FriendsStatisticsLastVersion = board.Version;
    }

    /// <summary>Chooses the track by the level the period started with; a reset starts it from zero by today's level.</summary>
    public void SetUpTrack(bool reset)
    {
        if (Services.Player is not { } player)
        {
            return;
        }
        var stats = player.Stats;
        var level = reset || stats.PlayerLevelStartedRewardTrack is null ? stats.CurrentLevel : stats.PlayerLevelStartedRewardTrack.Value;
        stats.PlayerLevelStartedRewardTrack = level;
        var tracks = player.RewardTrackDataController;
        var ranges = _friendsRewardTrackData?.PlayerLevelRewardTracks ?? [];
        RewardTrackData? track = null;
        if (ranges.FirstOrDefault(r => r.LevelRange?.InRange(level) == true && r.RewardTrackId is not null)?.RewardTrackId is { } chosen)
        {
            if (reset)
            {
                tracks.ResetRewardTrackData(chosen);
            }
            track = tracks.GetDynamicRewardTrackData(chosen) ?? SeasonPassController.GetTestRewardTrack();
        }
        else
        {
            Log.Warning(NoRangeWarning);
            if (ranges.Count == 0)
            {
                Log.Error(NoTracksError);
            }
            else if (ranges[^1].RewardTrackId is { } last)
            {
                track = tracks.GetDynamicRewardTrackData(last);
            }
        }
        if (track is null)
        {
            Log.Error(NotFoundError);
            return;
        }
        RewardTrack = track;
        track.Score += _scoreBeforeSetUp;
        _scoreBeforeSetUp = 0;
        ModelView = new EventModelView();
        ModelView.SetRewardTrackPoints(track.Score, false);
        _lastAchivedMilestoneIndex = ReachedIndex(track);
        Log.Info($"Friends reward track {track.ID} at {track.Score} (level {level}{(reset ? ", new period" : "")})");
    }

    /// <summary>Every reported game action: the configured ones that hold pay their hearts.</summary>
    public void CheckPredicates(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData, object? predicateData)
    {
        if (_friendsRewardTrackData is not { } data || RewardTrack is null)
        {
            return;
        }
        foreach (var action in data.EventActions.Where(a => a.PredicateData?.Predicate == predicateType).ToList())
        {
            if (Services.Bus.CheckPredicate(action.PredicateData!, selectedEntity, actionType, entityData, predicateData) == true)
            {
                CompleteEventAction(action.MilestoneGoalPoints, selectedEntity);
            }
        }
    }

    /// <summary>Hearts of a configured action: counted at once, with a heart over the figure to collect.</summary>
    public void CompleteEventAction(int amount, GameEntity? entity)
    {
        if (amount <= 0 || FriendCurrencyConsumable is not { } hearts)
        {
            return;
        }
        hearts.Quantity += amount;
        Count(amount);
        if (entity is { hasEntityView: true })
        {
            var at = entity.entityView.EntityView.Transform.Position;
            Services.World.game.CreateFlyingReward(FlyingHeartName, FlyingHeartPicture, heart => GetReward(heart, amount),
                FlyingHeartSeconds, at);
        }
        Services.Save?.SaveAndValidateAsync(false);
    }

    /// <summary>Hearts paid by friends' help and by helping friends: into the purse, the track and the leaderboard.</summary>
    public void AddFriendCurrency(int amount)
    {
        if (amount <= 0 || Services.Player is not { } player)
        {
            return;
        }
        player.AddConsumables(ConsumableType.Friend, amount);
        Count(amount);
        Services.Save?.SaveAndValidateAsync(false);
    }

    /// <summary>A flying heart is collected: the listeners fly it to their button, where the track's points catch up.</summary>
    public void GetReward(GameEntity heart, int amount)
    {
        heart.isToDestroy = true;
        if (_listeners.Count == 0 || !heart.hasEntityView)
        {
            RaiseModelView(amount);
            return;
        }
        var args = new EventRewardCollectedArgs(heart.entityView.EntityView.Transform, 0, () => RaiseModelView(amount));
        foreach (var listener in _listeners.ToList())
        {
            listener(args);
        }
    }

    public int GetHeartCurrencyCount() => FriendCurrencyConsumable?.Quantity ?? 0;

    public void ResetFriendCurrency()
    {
        if (FriendCurrencyConsumable is { } hearts)
        {
            hearts.Quantity = 0;
        }
    }

    public void DebugAddHearts(int amount)
    {
        CompleteEventAction(amount, null);
        if (RewardTrack is { } track)
        {
            ModelView.SetRewardTrackPoints(track.Score, true);
        }
    }

    public void SubscribeOnRewardCollected(Action<EventRewardCollectedArgs> listener) => _listeners.Add(listener);

    public void UnsubscribeOnRewardCollected(Action<EventRewardCollectedArgs> listener) => _listeners.Remove(listener);

    private void RaiseModelView(int amount) => ModelView.SetRewardTrackPoints(ModelView.RewardTrackPoints + amount, true);

    // The track's score, its milestone and the leaderboard; before set-up the score waits for the track.
    private void Count(int amount)
    {
        if (RewardTrack is { } track)
        {
            track.Score += amount;
            CelebrateMilestone(track);
        }
        else
        {
            _scoreBeforeSetUp += amount;
        }
        Leaderboards.UpdateLeaderBoardScore(LeaderBoardController.LeaderboardType.FriendCurrency, amount);
    }

    // Milestones passed over by one large payment are celebrated once, by the last of them.
    private void CelebrateMilestone(RewardTrackData track)
    {
        var index = ReachedIndex(track);
        if (index < 0 || index == _lastAchivedMilestoneIndex)
        {
            return;
        }
        _lastAchivedMilestoneIndex = index;
        Log.Info($"Friends reward track milestone {index + 1} of {track.MilestoneData.Count} reached");
        if (Services.Navigation is not { } navigation)
        {
            return;
        }
        // Hearts come from a friend's help at any moment: the celebration waits its turn behind a queued popup on screen.
        navigation.EnqueueFullscreenAnimation<EventStepCompletedAnimationView>(view =>
            view.Init(index + 1, track.MilestoneData.Count, () => navigation.HideFullscreenAnimation<EventStepCompletedAnimationView>(null, true), () =>
            {
                MilestoneCelebrated?.Invoke(index);
                FriendsPopup.Open(Services, FriendsPopup.Category.Heart);
            }), CelebrationQueue);
    }

    /// <summary>The popup queue of a milestone's celebration: the social popups'.</summary>
    public const int CelebrationQueue = 1;

    private static int ReachedIndex(RewardTrackData track) => track.MilestoneData.FindLastIndex(m => m.Goal <= track.Score);
}
