using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// An event's track in its popup: the bar fills from the points the screen shows, which catch up with the score as
/// the point flights land. A point or a payout of the event rebuilds it.
/// </summary>
public sealed class EventRewardTrackView : WideRewardTrackView
{
    private Dictionary<int, RewardItemView> _milestoneRewardItems = new();
    private Action? _onRewardCollected;
    private Action<Action>? _baloonAnimationListener;
    private bool _needSliderAnimation;
    private float _nextSliderNormalizedValue;
    private EventModelView? _eventModelView;

    public float NextSliderNormalizedValue => _nextSliderNormalizedValue;

    protected override Action? RewardCollected => _onRewardCollected;

    protected override Action<Action>? BalloonListener => _baloonAnimationListener;

    public static EventRewardTrackView Build(UiServices services, Transform parent, Vector2 position) =>
        Build<EventRewardTrackView>(services, parent, new Vector2(900f, 220f), position);

    public void Init(RewardTrackData? rewardTrackData, string popupId, bool needSliderAnimation, EventModelView? eventModelView,
        Action? onRewardCollected, Action<Action>? baloonAnimationListener)
    {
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
        SizeForMilestones(rewardTrackData);
        SetSliderMaxValue();
        _milestoneRewardItems = new Dictionary<int, RewardItemView>();
        CreateItemView();
        SetWideMaxValue(rewardTrackData);
        _isInited = true;
        if (!needSliderAnimation)
        {
            PlaySliderAnimation();
        }
    }

    /// <summary>The bar moves to the points on screen, in a second when animated.</summary>
    public void PlaySliderAnimation()
    {
        if (_rewardTrackData is not { } track)
        {
            return;
        }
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

    protected override void OnItemMade(int milestoneIndex, RewardItemView item) => _milestoneRewardItems[milestoneIndex] = item;
}
