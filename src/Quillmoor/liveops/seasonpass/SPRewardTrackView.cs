using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The season's track: a bar along which each milestone takes the same width, with its item standing at the end of
/// its share. The bar fills from the points on screen, evenly between two goals; the popup scrolls the track to
/// where the bar ends.
/// </summary>
public sealed class SPRewardTrackView : RewardTrackView
{
    /// <summary>The width one milestone takes on the track and on the bar.</summary>
    public const float ScoreMult = 212.0f;

    /// <summary>How far above the bar's middle the items stand.</summary>
    public const float YOffset = 27.7f;

    public const float Height = SPRewardItemView.Height;

    private readonly List<SPRewardItemView> _seRewardItemViews = [];
    private Label _toNextReward = null!;
    private Action? _premiumOffer;
    private bool _needSliderAnimation;
    private float _nextSliderNormalizedValue;
    private UiLook _look = null!;
    private LiveOpsRewards? _rewards;

    public IReadOnlyList<SPRewardItemView> ItemViews => _seRewardItemViews;

    /// <summary>Runs after an item paid or unlocked a reward, once every item's buttons are right again.</summary>
    public Action? Changed { get; set; }

    /// <summary>Where the bar ends now, as a share of the whole bar: where the popup scrolls to.</summary>
    public float NextSliderNormalizedValue => _nextSliderNormalizedValue;

    public string ToNextRewardText => _toNextReward.Text;

    /// <summary>Builds the bar and the item row under <paramref name="content"/>, the scrolled content; the label stays outside it.</summary>
    public static SPRewardTrackView Build(UiServices services, RectTransform content, Label toNextReward)
    {
        var look = services.Look;
        var bar = QuestWidgets.ProgressBar(look, content, "Bar", new Vector2(0f, 0.5f), new Vector2(ScoreMult, 44f), new Vector2(0f, 0f),
            "ui/ProgressBar_Fill_Gold");
        bar.SceneObject.SetActive(false);
        var view = bar.SceneObject.AddComponent<SPRewardTrackView>();
        view._services = services;
        view._look = look;
        view._slider = bar;
        view._toNextReward = toNextReward;
        view._rewardItemContainer = UiKit.Node(content, "Items", new Vector2(0f, 0.5f), new Vector2(ScoreMult, Height), Vector2.Zero).Transform;
        bar.SceneObject.SetActive(true);
        return view;
    }

    /// <summary>Builds the items of a track once per view; later calls with the same view only refresh through the popup.</summary>
    public void Init(LiveOpsRewards? rewards, RewardTrackData? rewardTrackData, bool animationDrivenValueChange, bool needSliderAnimation, Action? premiumOffer)
    {
        if (rewardTrackData is null || _isInited)
        {
            return;
        }
        _rewards = rewards;
        _rewardTrackData = rewardTrackData;
        _premiumOffer = premiumOffer;
        var count = rewardTrackData.MilestoneData.Count;
        if (count > 0)
        {
            _rewardItemContainer.SceneObject.RectTransform!.SizeDelta = new Vector2(count * ScoreMult, Height);
        }
        SetSliderMaxValue();
        CreateItemView();
        _slider.Value = rewardTrackData.Score;
        _animationDrivenValueChange = animationDrivenValueChange;
        _isInited = true;
        _slider.MaxValue = count * ScoreMult;
        _slider.SceneObject.RectTransform!.SizeDelta = new Vector2(Math.Max(count, 1) * ScoreMult, 44f);
        if (!needSliderAnimation)
        {
            SettupValueSlider();
        }
    }

    /// <summary>Whether the bar moves to its value in a second or jumps there.</summary>
    public bool NeedSliderAnimation
    {
        get => _needSliderAnimation;
        set => _needSliderAnimation = value;
    }

    public override void SetSliderMaxValue() => _slider.MaxValue = _rewardTrackData is { MilestoneData.Count: > 0 } track ? track.MilestoneData.Count * ScoreMult : 1f;

    public override void CreateItemView()
    {
        ClearItemView();
        if (_rewardTrackData is not { } track)
        {
            return;
        }
        var milestones = track.MilestoneData;
        for (var number = 1; number <= milestones.Count; number++)
        {
            var last = number == milestones.Count;
            var item = SPRewardItemView.Build(_look, _rewardItemContainer, last, OnItemChanged);
            item.SceneObject.RectTransform!.AnchoredPosition = new Vector2((number * ScoreMult) - (SPRewardItemView.Width / 2f), YOffset);
            item.Init(_rewards, milestones[number - 1], number, _premiumOffer);
            _seRewardItemViews.Add(item);
        }
    }

    public override void ClearItemView()
    {
        foreach (var item in _seRewardItemViews)
        {
            item.SceneObject.Destroy();
        }
        _seRewardItemViews.Clear();
        base.ClearItemView();
    }

    /// <summary>The points the player sees: those still flying to the track are not counted yet.</summary>
    private float DisplayedPoints => _rewards?.SeasonPass.ModelView?.RewardTrackPoints ?? _rewardTrackData?.Score ?? 0;

    /// <summary>Moves the bar to the points on screen, in a second when the view animates it.</summary>
    public void SettupValueSlider()
    {
        if (_rewardTrackData is not { } track)
        {
            return;
        }
        var value = Value(track.MilestoneData, DisplayedPoints);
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

    /// <summary>The bar's value for a score: every milestone one share of <see cref="ScoreMult"/>, filled evenly between two goals.</summary>
    public static float Value(IReadOnlyList<MilestoneData> milestones, float points) => Fill(milestones, points, ScoreMult, milestones.Count * ScoreMult);

    public void SettupToNextReward(RewardTrackData? track)
    {
        if (track is null)
        {
            return;
        }
        _toNextReward.Text = ToNextReward(track.MilestoneData, (int)DisplayedPoints);
    }

    /// <summary>"{points past the last goal}/{points from the last goal to the next}"; 999999 stands for the goal after the last.</summary>
    public static string ToNextReward(IReadOnlyList<MilestoneData> milestones, int points)
    {
        var last = milestones.Where(m => m.Goal <= points).Select(m => m.Goal).DefaultIfEmpty(0).Max();
        var next = milestones.Where(m => m.Goal > points).Select(m => m.Goal).DefaultIfEmpty(999999).Min();
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1}", points - last, next - last);
    }

    private void OnItemChanged()
    {
        UpdateItemsState();
        Changed?.Invoke();
    }

    public void UpdateItemsState()
    {
        foreach (var item in _seRewardItemViews)
        {
            item.CheckButtonState();
        }
    }
}
