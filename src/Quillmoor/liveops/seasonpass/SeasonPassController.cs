using QMR.DataManagement;
using QMR.Root.Controller;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The season pass: a timed reward track whose points come from configured actions and the premium purchase. Each
/// reached milestone offers a free reward, and a premium one that only the bought pass collects; every reward is
/// paid once.
/// </summary>
public sealed class SeasonPassController : IProductGrant
{
    public const string StartPredicateId = "SeasonPassStart";
    public const string RepeatPredicateId = "SeasonPassRepeat";
    public const string SRepeatPredicateId = "SeasonPassRepeat2";
    public const int PopupQueue = 7;

    private readonly LiveOpsServices _services;
    private readonly List<PredicateData> _subscribed = [];

    public SeasonPassController(LiveOpsServices services)
    {
        _services = services;
    }

    public RewardTrackData? RewardTrack { get; private set; }

    public EventModelView? ModelView { get; private set; }

    public SeasonPassData? SeasonPassData { get; private set; }

    public List<SeasonPassData> SeasonPassConfigs { get; private set; } = [];

    public int _lastAchivedMilestoneIndex { get; private set; } = -1;

    public StandartTimerController? _TimeController { get; private set; }

    // The live-ops rewards bind the three below to their popups; alone, the controller shows nothing.

    /// <summary>Opens the season-pass popup after a reached milestone, then the premium offer when due.</summary>
    public Action<bool> ShowMilestonePopup { get; set; } = _ => { };

    /// <summary>Offers the leftover rewards of an ended season.</summary>
    public Action<List<MilestoneRewardData>> ShowEndPopup { get; set; } = _ => { };

    /// <summary>Hides the season's popups when the season ends.</summary>
    public Action HidePopups { get; set; } = () => { };

    public SeasonPassState State
    {
        get => _services.Player()?.Stats._seasonPassState ?? SeasonPassState.NotStarted;
        private set
        {
            if (_services.Player() is { } player)
            {
                player.Stats._seasonPassState = value;
            }
        }
    }

    private SeasonPredicatePassState PredicateState
    {
        get => _services.Player()?.Stats._seasonPassPredicateState ?? SeasonPredicatePassState.NotStarted;
        set
        {
            if (_services.Player() is { } player)
            {
                player.Stats._seasonPassPredicateState = value;
            }
        }
    }

    public bool SEIsReady() => SeasonPassData is not null && State != SeasonPassState.NotStarted;

    /// <summary>The load of the player's data: keeps the seasons and, while no season runs, installs the awaited start task.</summary>
    public void InitPredicates(IEnumerable<IBasePredicates>? tasks, List<SeasonPassData>? seasons)
    {
        SeasonPassConfigs = seasons ?? [];
        SeasonPassData = SeasonPassConfigs.FirstOrDefault();
        if (SeasonPassData is null || State != SeasonPassState.NotStarted)
        {
            return;
        }
        var id = PredicateState switch
        {
            SeasonPredicatePassState.NotStarted => StartPredicateId,
            SeasonPredicatePassState.Ended => RepeatPredicateId,
            SeasonPredicatePassState.Ended2 => SRepeatPredicateId,
            _ => "",
        };
        _services.InstallStartTask(tasks, id, StartSeason);
    }

    /// <summary>The awaited start task started: a new season from zero points.</summary>
    public void StartSeason()
    {
        if (SeasonPassData is null)
        {
            return;
        }
        PredicateState = PredicateState switch
        {
            SeasonPredicatePassState.NotStarted => SeasonPredicatePassState.Ended,
            SeasonPredicatePassState.Ended => SeasonPredicatePassState.Ended2,
            SeasonPredicatePassState.Ended2 => SeasonPredicatePassState.Ended,
            _ => SeasonPredicatePassState.NotStarted,
        };
        State = SeasonPassState.Started;
        Log.Info("Season pass started");
        Activate(reset: true);
        SwitchStateSEButton(true);
        _services.Save();
    }

    /// <summary>The home and travel HUDs resume a running season when they start.</summary>
    public void Init()
    {
        if (!SEIsReady())
        {
            return;
        }
        Activate(reset: false);
        SwitchStateSEButton(State != SeasonPassState.NotStarted);
    }

    private void Activate(bool reset)
    {
        var data = SeasonPassData!;
        var tracks = _services.Player()?.RewardTrackDataController;
        if (reset)
        {
            tracks?.ResetRewardTrackData(data.rewardTrackId);
        }
        RewardTrack = tracks?.GetSPRewardTrackData(data.rewardTrackId) ?? GetTestRewardTrack();
        if (reset)
        {
            RewardTrack.Score = 0;
        }
        ModelView = new EventModelView();
        ModelView.SetRewardTrackPoints(RewardTrack.Score, false);
        foreach (var condition in _subscribed)
        {
            _services.RemoveListener(condition);
        }
        _subscribed.Clear();
        foreach (var action in data.EventActions)
        {
            if (action.PredicateData is { } condition)
            {
                var points = action.MilestoneGoalPoints;
                _services.AddRepeatableListener(condition, entity => CompleteEventAction(points, entity));
                _subscribed.Add(condition);
            }
        }
        _lastAchivedMilestoneIndex = ReachedIndex();
        _TimeController?.RemoveObservedObject();
        _TimeController = _services.CreateTimer(FinishSeasonPass, data.ProductID + "SP", data.Duration, reset);
    }

    /// <summary>The track used in memory when the season's own track cannot be found.</summary>
    public static RewardTrackData GetTestRewardTrack()
    {
        var reward = new MilestoneRewardData { ItemID = nameof(ConsumableType.Soft), ItemAmount = 100, DropRate = 100 };
        return new RewardTrackData
        {
            ID = "Test Reward Track",
            MilestoneData = [new MilestoneData { Goal = 100, MilestoneReward = [reward], SelectedReward = reward }],
        };
    }

    /// <summary>Points of one completed action; milestones are announced at home only.</summary>
    public void CompleteEventAction(int points, GameEntity? entity)
    {
        if (RewardTrack is not { } track || State == SeasonPassState.NotStarted)
        {
            return;
        }
        track.Score += points;
        Log.Info($"Season pass points: {track.Score}");
        if (_services.Scene() == SceneType.HomeScene)
        {
            CheckMilestoneComplited();
        }
        if (entity is not null)
        {
            ModelView?.SetRewardTrackPoints(ModelView.RewardTrackPoints + points, true);
        }
        _services.Save();
    }

    public void AddPoints(int points)
    {
        if (RewardTrack is null)
        {
            return;
        }
        RewardTrack.Score += points;
        ModelView?.SetRewardTrackPoints(ModelView.RewardTrackPoints + points, false);
    }

    public void AddAdPoints(int points) => AddPoints(points);

    public void AddActivationPoints() => AddPoints(SeasonPassData?.ActivationPoints ?? 0);

    private int ReachedIndex()
    {
        var milestones = RewardTrack?.MilestoneData ?? [];
        for (var i = milestones.Count - 1; i >= 0; i--)
        {
            if (RewardTrack!.Score >= milestones[i].Goal)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>A newly reached milestone opens the season-pass popup, and every third one the premium offer.</summary>
    public void CheckMilestoneComplited()
    {
        var index = ReachedIndex();
        if (index < 0 || index == _lastAchivedMilestoneIndex)
        {
            return;
        }
        _lastAchivedMilestoneIndex = index;
        var offerPremium = (index + 1) % 3 == 0 && State != SeasonPassState.Activated;
        _services.EnqueuePopup(() =>
        {
            ShowMilestonePopup(offerPremium);
            SwitchSPButtonAlert();
        }, PopupQueue);
    }

    /// <summary>Whether the store's product is one of the seasons' passes.</summary>
    public bool Sells(string productId) => SeasonPassConfigs.Any(s => s.ProductID == productId);

    /// <summary>The season pass activates alike whether the store delivered it at once or late.</summary>
    public bool Grant(bool deferred) => ActivateSE();

    /// <summary>
    /// The store's fulfilment of the premium pass. The activation is kept in the player's records at once; a season
    /// not yet resumed in this run takes its activation points when it is. False when nothing was activated (no season
    /// runs, or the pass is active already), so that such a purchase is not reported to the store as delivered.
    /// </summary>
    public bool ActivateSE()
    {
        if (SeasonPassData is null || State == SeasonPassState.Activated)
        {
            return false;
        }
        if (RewardTrack is null && State == SeasonPassState.Started)
        {
            Activate(reset: false);
        }
        if (RewardTrack is null)
        {
            Log.Warning("A season-pass purchase arrived while no season runs: nothing was activated");
            return false;
        }
        State = SeasonPassState.Activated;
        AddActivationPoints();
        Log.Info($"Season pass activated: {RewardTrack.Score} points");
        SwitchSPButtonAlert();
        _services.Save();
        return true;
    }

    /// <summary>The rewards that can be collected now, in track order.</summary>
    public List<MilestoneRewardData> GetMilestone()
    {
        var rewards = new List<MilestoneRewardData>();
        if (RewardTrack is not { } track)
        {
            return rewards;
        }
        foreach (var milestone in track.MilestoneData.Where(m => track.Score >= m.Goal))
        {
            if (milestone.SelectedReward is { RewardCollected: false } free)
            {
                rewards.Add(free);
            }
            if (milestone.SecondReward is { RewardCollected: false } premium && State == SeasonPassState.Activated)
            {
                rewards.Add(premium);
            }
        }
        return rewards;
    }

    public bool HasNotCollectedRewards() => GetMilestone().Count > 0;

    /// <summary>Whether a reward of a milestone can be collected now: reached, not collected, and unlocked for its line.</summary>
    public bool CanCollect(MilestoneData milestone, bool premium)
    {
        if (RewardTrack is not { } track || track.Score < milestone.Goal)
        {
            return false;
        }
        var reward = premium ? milestone.SecondReward : milestone.SelectedReward;
        if (reward is null || reward.RewardCollected)
        {
            return false;
        }
        return premium ? State == SeasonPassState.Activated : State == SeasonPassState.Activated || reward.IsAdWatched;
    }

    /// <summary>
    /// Pays one reward of a milestone once: it is marked collected and saved before anything is paid, so a second
    /// tap or a restart finds it collected.
    /// </summary>
    public bool Collect(MilestoneData milestone, bool premium)
    {
        if (!CanCollect(milestone, premium) || _services.Player() is not { } player)
        {
            return false;
        }
        var reward = (premium ? milestone.SecondReward : milestone.SelectedReward)!;
        reward.RewardCollected = true;
        if (Enum.TryParse<ConsumableType>(reward.ItemID, out var currency))
        {
            player.AddConsumables(currency, reward.ItemAmount, true);
        }
        else if (RandomFigure(reward, _services.Drops) is { } figure)
        {
            _services.Payment.AddFigures(figure, reward.ItemAmount);
        }
        SwitchSPButtonAlert();
        _services.Save();
        return true;
    }

    /// <summary>A free reward unlocked by a watched ad.</summary>
    public void UnlockFree(MilestoneData milestone)
    {
        if (milestone.SelectedReward is { } free)
        {
            free.IsAdWatched = true;
            _services.Save();
        }
    }

    /// <summary>The figure a reward gives: a random decoration of its level for furniture, else its own id.</summary>
    public static string? RandomFigure(MilestoneRewardData reward, DropRules drops)
    {
        if (!reward.IsFurniture)
        {
            return reward.ItemID;
        }
        var template = new FigureData { FigureLvl = reward.FurnitureLvl, JournalCategory = "DecorAndAbsorbers" };
        return drops.RandomByFigureData(template)?.EntityID ?? reward.ItemID;
    }

    /// <summary>The season's time is over: leftover unlocked rewards are offered once more and the pass waits for the next season.</summary>
    public void FinishSeasonPass()
    {
        SwitchStateSEButton(false);
        HidePopups();
        var leftover = new List<MilestoneRewardData>();
        var lastReached = -1;
        var notCollected = 0;
        var milestones = RewardTrack?.MilestoneData ?? [];
        for (var i = 0; i < milestones.Count; i++)
        {
            var milestone = milestones[i];
            if (RewardTrack!.Score < milestone.Goal)
            {
                continue;
            }
            lastReached = i;
            if (milestone.SelectedReward is { RewardCollected: false } free)
            {
                notCollected++;
                if (free.IsAdWatched || State == SeasonPassState.Activated)
                {
                    leftover.Add(free);
                }
            }
            if (milestone.SecondReward is { RewardCollected: false } premium && State == SeasonPassState.Activated)
            {
                leftover.Add(premium);
            }
        }
        // The leftovers are marked collected as they are offered, so the end popup pays each of them once.
        foreach (var reward in leftover)
        {
            reward.RewardCollected = true;
        }
        State = SeasonPassState.NotStarted;
        AnalyticsController.SendEvent(EventName.EndSP, "LastUM", lastReached.ToString(System.Globalization.CultureInfo.InvariantCulture));
        AnalyticsController.SendEvent(EventName.EndSP, "NotCA", notCollected.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var condition in _subscribed)
        {
            _services.RemoveListener(condition);
        }
        _subscribed.Clear();
        _TimeController?.RemoveObservedObject();
        _TimeController = null;
        _services.Save();
        if (leftover.Count > 0)
        {
            ShowEndPopup(leftover);
        }
    }

    /// <summary>Pays the leftover rewards the end popup showed.</summary>
    public void PayLeftovers(IEnumerable<MilestoneRewardData> rewards)
    {
        if (_services.Player() is not { } player)
        {
            return;
        }
        foreach (var reward in rewards)
        {
            if (Enum.TryParse<ConsumableType>(reward.ItemID, out var currency))
            {
                player.AddConsumables(currency, reward.ItemAmount, true);
            }
            else if (RandomFigure(reward, _services.Drops) is { } figure)
            {
                _services.Payment.AddFigures(figure, reward.ItemAmount);
            }
        }
        _services.Save();
    }

    public void SwitchStateSEButton(bool shown) => _services.SwitchHomeButton(HudFeature.SeasonPass, shown);

    public void SwitchSPButtonAlert()
    {
        if (_services.LevelScreen() is { Place: HudPlace.Home } home)
        {
            home.Button(HudFeature.SeasonPass)?.SetEventActive(HasNotCollectedRewards());
        }
    }
}
