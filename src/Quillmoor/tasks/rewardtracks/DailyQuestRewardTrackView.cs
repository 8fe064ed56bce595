using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>The daily quests' track in their popup: every milestone takes an equal share of the bar.</summary>
public sealed class DailyQuestRewardTrackView : RewardTrackView
{
    private float _nextSliderNormalizedValue;

    /// <summary>The fill as a part of the whole bar; the popup scrolls the track by it.</summary>
    public float NextSliderNormalizedValue => _nextSliderNormalizedValue;

    public static DailyQuestRewardTrackView Build(UiServices services, Transform parent, Vector2 position) =>
        Build<DailyQuestRewardTrackView>(services, parent, new Vector2(860f, 220f), position);

    /// <summary>Builds the track, again when asked to reload, and fills the bar.</summary>
    public override void Init(RewardTrackData? rewardTrackData, bool isNeedReload)
    {
        if (rewardTrackData is null || (_isInited && !isNeedReload))
        {
            return;
        }
        _animationDrivenValueChange = isNeedReload;
        _rewardTrackData = rewardTrackData;
        SetSliderMaxValue();
        CreateItemView();
        PlaySliderAnimation();
        _isInited = true;
    }

    /// <summary>The bar moves to the track's score in a second.</summary>
    public void PlaySliderAnimation()
    {
        if (_rewardTrackData is not { } track || track.MilestoneData.Count == 0)
        {
            return;
        }
        var top = _slider.MaxValue;
        var value = Fill(track.MilestoneData, track.Score, top / track.MilestoneData.Count, top);
        _nextSliderNormalizedValue = top <= 0f ? 0f : value / top;
        TweenSlider(value, 1f);
    }
}
