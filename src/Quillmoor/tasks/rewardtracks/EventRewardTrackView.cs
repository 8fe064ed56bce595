/*
 * Lays an event's milestone rewards along a bar of equal shares and moves its fill. Init binds the
 * track, builds the items through CreateItemView and either sets the fill or leaves that to a
 * later PlaySliderAnimation. The inherited _isInited flag guards the build: a new popup id or a
 * quest controller's notification clears it, and the following Init builds again.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// An event's track in its popup: each milestone is 285 units wide and the bar fills from the points the screen
/// shows, which catch up with the score as the point flights land. A point or a payout of the event rebuilds it.
/// </summary>
public sealed class EventRewardTrackView : RewardTrackView
{
    public const float ScoreMult = 285f;
    public const float ScoreOffset = 50f;

    private Dictionary<int, RewardItemView> _milestoneRewardItems = new();
    private Action? _onRewardCollected;
    private Action<Action>? _baloonAnimationListener;
    private bool _needSliderAnimation;
    private float _nextSliderNormalizedValue;
    private EventModelView? _eventModelView;

    public float NextSliderNormalizedValue => _nextSliderNormalizedValue;

    public static EventRewardTrackView Build(UiServices services, Transform parent, Vector2 position) =>
        Build<EventRewardTrackView>(services, parent, new Vector2(900f, 220f), position);

    protected override void Awake() => Controllers.EventQuestController?.AddObserver(this);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Controllers.EventQuestController?.RemoveObserver(this);
    }

    public void Init(RewardTrackData? rewardTrackData, string popupId, bool needSliderAnimation, EventModelView? eventModelView,
        Action? onRewardCollected, Action<Action>? baloonAnimationListener)
    {
        // These are stored ahead of the guard, so a call that builds nothing still changes what
        // PlaySliderAnimation reads; items already made keep the callbacks they were given.
        _onRewardCollected = onRewardCollected;
        _baloonAnimationListener = baloonAnimationListener;
        _eventModelView = eventModelView;
        _needSliderAnimation = needSliderAnimation;
        if (popupId != _previousPopupID)
        {
            _previousPopupID = popupId;
            _isInited = false;
        }
        if (rewardTrackData is null || _isInited)
        {
            return;
        }
        _rewardTrackData = rewardTrackData;
        var count = rewardTrackData.MilestoneData.Count;
        if (count > 0)
        {
            _rewardItemContainer.SceneObject.RectTransform!.SizeDelta = new Vector2(count * ScoreMult, RewardItemView.Size);
        }
        SetSliderMaxValue();
        CreateItemView();
        // Replaces the last goal set by SetSliderMaxValue, because the fill is measured in shares:
        // three milestones make a bar of 855.
        _slider.MaxValue = count * ScoreMult;
        _isInited = true;
        // When animation is wanted the bar stays put here, and the caller starts it with
        // PlaySliderAnimation.
        if (!needSliderAnimation)
        {
            PlaySliderAnimation();
        }
    }

    public override void CreateItemView()
    {
        ClearItemView();
        // ClearItemView has destroyed the old items, so the lookup must be emptied with them.
        _milestoneRewardItems = new Dictionary<int, RewardItemView>();
        if (_rewardTrackData is not { } track)
        {
            return;
        }
        for (var k = 1; k <= track.MilestoneData.Count; k++)
        {
            var item = RewardItemView.Build(_services, _rewardItemContainer);
            // Half an item short of the share's end: the first sits at 200, the second at 485.
            item.SceneObject.RectTransform!.AnchoredPosition = new Vector2((k * ScoreMult) - (RewardItemView.Size / 2f), 0f);
            item.Init(track.MilestoneData[k - 1], track, _onRewardCollected, _baloonAnimationListener, false, string.Empty);
            _milestoneRewardItems[k] = item;
            _rewardItemViews.Add(item);
        }
    }

    /// <summary>The bar moves to the points on screen, in a second when animated.</summary>
    public void PlaySliderAnimation()
    {
        if (_rewardTrackData is not { } track)
        {
            return;
        }
        // With goals 10, 20 and 30 and 15 points, one share is full and the next half full: 285 +
        // 142.5 = 427.5, or 0.5 of 855. Without an event model the track's score is used.
        var value = Fill(track.MilestoneData, _eventModelView?.RewardTrackPoints ?? track.Score, ScoreMult, _slider.MaxValue);
        _nextSliderNormalizedValue = _slider.MaxValue <= 0f ? 0f : value / _slider.MaxValue;
        if (_needSliderAnimation)
        {
            TweenSlider(value, 1f);
        }
        else
        {
            _slider.Value = value;
        }
    }

    public void UpdateItemsState()
    {
        foreach (var item in _rewardItemViews)
        {
            item.CheckButtonState();
        }
    }

    /// <summary>The picture of a milestone's item (counted from 1); none when the track has no such milestone.</summary>
    public RectTransform? GetMilestoneItemIconTransform(int milestoneIndex) =>
        _milestoneRewardItems.TryGetValue(milestoneIndex, out var item) ? item.RewardIconTransform : null;

    public override void OnNotify(Observable observable)
    {
        // Nothing is rebuilt here; the present items stay until Init runs again.
        if (observable is QuestController)
        {
            _isInited = false;
        }
    }
}
