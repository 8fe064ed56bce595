using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>The track of the story notes and of the friends' hearts: the event track's layout, filled from the score and never below its offset.</summary>
public sealed class NotesRewardTrackView : RewardTrackView
{
    public const float ScoreMult = 285f;
    public const float ScoreOffset = 50f;

    public static NotesRewardTrackView Build(UiServices services, Transform parent, Vector2 position) =>
        Build<NotesRewardTrackView>(services, parent, new Vector2(900f, 220f), position);

    protected override void Awake() => Controllers.EventQuestController?.AddObserver(this);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Controllers.EventQuestController?.RemoveObserver(this);
    }

    /// <summary>Refreshes at every call; the items are made once per view. A view given no track stays as it was.</summary>
    public override void Init(RewardTrackData? rewardTrackData, bool needSliderAnimation)
    {
        if (rewardTrackData is null)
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
        if (_rewardItemViews.Count == 0)
        {
            CreateItemView();
        }
        foreach (var item in _rewardItemViews)
        {
            item.CheckButtonState();
        }
        _slider.MaxValue = count * ScoreMult;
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

    public override void CreateItemView()
    {
        ClearItemView();
        if (_rewardTrackData is not { } track)
        {
            return;
        }
        for (var k = 1; k <= track.MilestoneData.Count; k++)
        {
            var item = RewardItemView.Build(_services, _rewardItemContainer);
            item.SceneObject.RectTransform!.AnchoredPosition = new Vector2((k * ScoreMult) - (RewardItemView.Size / 2f), 0f);
            item.Init(track.MilestoneData[k - 1], track, null, null, false, string.Empty);
            _rewardItemViews.Add(item);
        }
    }

    public override void OnNotify(Observable observable)
    {
        if (observable is QuestController)
        {
            _isInited = false;
        }
    }
}
