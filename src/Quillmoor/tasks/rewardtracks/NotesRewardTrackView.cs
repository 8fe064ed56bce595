using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>The track of the story notes and of the friends' hearts: filled from the score and never below its offset.</summary>
public sealed class NotesRewardTrackView : WideRewardTrackView
{
    public static NotesRewardTrackView Build(UiServices services, Transform parent, Vector2 position) =>
        Build<NotesRewardTrackView>(services, parent, new Vector2(900f, 220f), position);

    /// <summary>Refreshes at every call; the items are made once per view. A view given no track stays as it was.</summary>
    public override void Init(RewardTrackData? rewardTrackData, bool needSliderAnimation)
    {
        if (rewardTrackData is null)
        {
            return;
        }
        _rewardTrackData = rewardTrackData;
        SizeForMilestones(rewardTrackData);
        SetSliderMaxValue();
        if (_rewardItemViews.Count == 0)
        {
            CreateItemView();
        }
        foreach (var item in _rewardItemViews)
        {
            item.CheckButtonState();
        }
        SetWideMaxValue(rewardTrackData);
        _isInited = true;
        var value = MathF.Max(ScoreOffset, Fill(rewardTrackData.MilestoneData, rewardTrackData.Score, ScoreMult, _slider.MaxValue));
        if (needSliderAnimation)
        {
            TweenSlider(value, 0.5f);
        }
        else
        {
            _slider.Value = value;
        }
    }
}
