using Microsoft.Xna.Framework;

/// <summary>
/// The layout of the event and notes tracks: each milestone takes 285 units of a bar that scrolls sideways. They
/// follow the event quest controller, whose notification says that a track changed: the next build starts over.
/// </summary>
public abstract class WideRewardTrackView : RewardTrackView
{
    public const float ScoreMult = 285f;
    public const float ScoreOffset = 50f;

    /// <summary>What an item runs when its figure reward has been collected, and what holds back its balloon.</summary>
    protected virtual Action? RewardCollected => null;

    protected virtual Action<Action>? BalloonListener => null;

    /// <summary>The event quests' notifications, which say that a track changed.</summary>
    protected override void Follow(TaskServices tasks)
    {
        base.Follow(tasks);
        tasks.EventQuests?.AddObserver(this);
    }

    protected override void Unfollow()
    {
        base.Unfollow();
        Tasks.EventQuests?.RemoveObserver(this);
    }

    public override void CreateItemView()
    {
        ClearItemView();
        if (_rewardTrackData is not { } track)
        {
            return;
        }
        for (var k = 1; k <= track.MilestoneData.Count; k++)
        {
            var item = RewardItemView.Build(_services, Tasks, _rewardItemContainer);
            item.SceneObject.RectTransform!.AnchoredPosition = new Vector2((k * ScoreMult) - (RewardItemView.Size / 2f), 0f);
            item.Init(track.MilestoneData[k - 1], track, RewardCollected, BalloonListener, false, string.Empty);
            _rewardItemViews.Add(item);
            OnItemMade(k, item);
        }
    }

    public override void OnNotify(Observable observable)
    {
        if (observable is QuestController)
        {
            _isInited = false;
        }
    }

    /// <summary>Makes the item row as wide as the milestones and the bar as long; nothing for a track without milestones.</summary>
    protected void SizeForMilestones(RewardTrackData track)
    {
        var count = track.MilestoneData.Count;
        if (count > 0)
        {
            _rewardItemContainer.SceneObject.RectTransform!.SizeDelta = new Vector2(count * ScoreMult, RewardItemView.Size);
        }
    }

    /// <summary>The end of the bar: one share per milestone.</summary>
    protected void SetWideMaxValue(RewardTrackData track) => _slider.MaxValue = track.MilestoneData.Count * ScoreMult;

    protected virtual void OnItemMade(int milestoneIndex, RewardItemView item)
    {
    }
}
