using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// A reward track as a bar with one reward per milestone: the bar fills with the score, reached rewards wait to be
/// tapped, collected ones are checked. Built once per track; the kinds of track decide how the bar fills.
/// </summary>
public abstract class RewardTrackView : Component, Observer
{
    protected Transform _rewardItemContainer = null!;
    protected bool _isInited;
    protected string? _previousPopupID;
    protected Slider _slider = null!;
    protected RewardTrackData? _rewardTrackData;
    protected List<RewardItemView> _rewardItemViews = new();
    protected bool _animationDrivenValueChange;
    protected UiServices _services = null!;
    private TaskServices _tasks = new();

    public Slider Slider => _slider;

    public IReadOnlyList<RewardItemView> Items => _rewardItemViews;

    public RewardTrackData? Track => _rewardTrackData;

    public bool IsInited => _isInited;

    /// <summary>
    /// The tasks' services its rewards are paid with and whose quest notifications it follows; the owner hands them in
    /// before the first Init, a preview leaves them empty.
    /// </summary>
    public TaskServices Tasks
    {
        get => _tasks;
        set
        {
            Unfollow();
            _tasks = value;
            Follow(value);
        }
    }

    /// <summary>Builds the bar and the item row of a track view of kind <typeparamref name="T"/>.</summary>
    protected static T Build<T>(UiServices services, Transform parent, Vector2 size, Vector2 position) where T : RewardTrackView, new()
    {
        var node = UiKit.Node(parent, typeof(T).Name, new Vector2(0.5f, 1f), size, position);
        var bar = QuestWidgets.ProgressBar(services.Look, node.Transform, "Bar", new Vector2(0f, 0.5f), new Vector2(size.X - 60f, 44f),
            new Vector2(30f, 0f), "ui/ProgressBar_Fill_Gold");
        bar.SceneObject.SetActive(false);
        var view = bar.SceneObject.AddComponent<T>();
        view._services = services;
        view._slider = bar;
        view._rewardItemContainer = UiKit.Node(bar.Transform, "Items", new Vector2(0f, 0.5f), new Vector2(size.X - 60f, RewardItemView.Size),
            Vector2.Zero).Transform;
        bar.SceneObject.SetActive(true);
        return view;
    }

    protected override void OnDestroy() => Unfollow();

    /// <summary>The quest notifications the view follows: the daily quests', which change the daily track.</summary>
    protected virtual void Follow(TaskServices tasks) => tasks.DailyQuests?.AddObserver(this);

    protected virtual void Unfollow() => _tasks.DailyQuests?.RemoveObserver(this);

    /// <summary>Builds the view for a track, once; a view given no track stays as it was.</summary>
    public virtual void Init(RewardTrackData? rewardTrackData, bool animationDrivenValueChange)
    {
        if (rewardTrackData is null || _isInited)
        {
            return;
        }
        _rewardTrackData = rewardTrackData;
        SetSliderMaxValue();
        CreateItemView();
        _slider.Value = rewardTrackData.Score;
        _animationDrivenValueChange = animationDrivenValueChange;
        _isInited = true;
    }

    /// <summary>The bar ends at the last milestone's goal.</summary>
    public virtual void SetSliderMaxValue()
    {
        if (_rewardTrackData?.MilestoneData.LastOrDefault() is { } last)
        {
            _slider.MaxValue = last.Goal;
        }
    }

    /// <summary>One item per milestone, spread over the bar.</summary>
    public virtual void CreateItemView()
    {
        ClearItemView();
        if (_rewardTrackData is not { } track || track.MilestoneData.Count == 0)
        {
            return;
        }
        var width = _slider.SceneObject.RectTransform!.SizeDelta.X;
        var n = track.MilestoneData.Count;
        for (var i = 1; i <= n; i++)
        {
            var item = RewardItemView.Build(_services, _tasks, _rewardItemContainer);
            item.SceneObject.RectTransform!.AnchoredPosition = new Vector2(i * ((width / n) - 20f) - (RewardItemView.Size / 2f), 0f);
            item.Init(track.MilestoneData[i - 1], track, null, null, true, i.ToString(CultureInfo.InvariantCulture));
            _rewardItemViews.Add(item);
        }
    }

    public virtual void ClearItemView()
    {
        foreach (var item in _rewardItemViews)
        {
            item.SceneObject.Destroy();
        }
        _rewardItemViews.Clear();
    }

    /// <summary>A quest controller's notification moves the bar (unless animations move it) and asks for a rebuild.</summary>
    public virtual void OnNotify(Observable observable)
    {
        if (observable is not QuestController)
        {
            return;
        }
        if (_rewardTrackData is { } track && !_animationDrivenValueChange)
        {
            _slider.Value = track.Score;
        }
        _isInited = false;
    }

    /// <summary>Collects every reward that waits, without the click; an event that ends does this.</summary>
    public void CollectAllEarnedRewards()
    {
        foreach (var item in _rewardItemViews.Where(i => i.ReadyToCollect).ToList())
        {
            item.CollectReward(false);
        }
    }

    public void SetRewardTrackSliderValue(int value) => TweenSlider(value, 0.5f);

    protected void TweenSlider(float value, float seconds) =>
        _services.Tweens.To(() => _slider.Value, v => _slider.Value = v, value, seconds).SetTarget(_slider);

    /// <summary>
    /// The bar's fill where every milestone takes an equal share and the score fills it evenly between two goals:
    /// <paramref name="share"/> is the length of one share, <paramref name="top"/> the full bar.
    /// </summary>
    public static float Fill(IReadOnlyList<MilestoneData> milestones, float score, float share, float top)
    {
        var reached = milestones.Where(m => m.Goal <= score).ToList();
        var last = reached.OrderByDescending(m => m.Goal).FirstOrDefault();
        var next = milestones.Where(m => m.Goal > score).OrderBy(m => m.Goal).FirstOrDefault();
        if (next is null)
        {
            return top;
        }
        if (last is null)
        {
            return share * score / next.Goal;
        }
        return (share * (score - last.Goal) / (next.Goal - last.Goal)) + (share * reached.Count);
    }
}
