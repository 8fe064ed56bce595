using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// The day's quests, each a row, under the daily reward track and the time left to the next rotation. A row
/// collects its finished quest, whose experience flies to the track's bar; a rotation while the popup is open
/// rebuilds the rows at once.
/// </summary>
public sealed class DailyQuestPopup : Popup
{
    private RectTransform _questItemContainer = null!;
    private Image _viewportImage = null!;
    private ScrollRect _questItemsScrollRect = null!;
    private RectTransform _rewardTrackRootTransform = null!;
    private Label _rerollTimer = null!;
    private DailyQuestRewardTrackView _dailyQuestRewardTrackView = null!;
    private DailyQuestRotationController? _dailyQuestController;
    private TaskServices _tasks = new();
    private readonly List<KeyValuePair<QuestDataInList, QuestItemView>> _itemViews = new();

    public IReadOnlyList<QuestItemView> Rows => _itemViews.Select(p => p.Value).ToList();

    public DailyQuestRewardTrackView TrackView => _dailyQuestRewardTrackView;

    public string TimerText => _rerollTimer.Text;

    public RectTransform Content => _questItemContainer;

    public static DailyQuestPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var frame = DialogTemplate.Build(look, parent, nameof(DailyQuestPopup), new Vector2(960f, 1560f), "Daily quests");
        var popup = frame.Attach(frame.Root.AddComponent<DailyQuestPopup>());
        var panel = frame.Panel;
        var timer = UiKit.Node(panel, "Timer", new Vector2(0.5f, 1f), new Vector2(520f, 70f), new Vector2(0f, -120f));
        UiKit.Icon(look, timer.Transform, "ui/Icon_Timer", new Vector2(0f, 0.5f), new Vector2(60f), Vector2.Zero);
        popup._rerollTimer = UiKit.Text(look, timer.Transform, "Time", string.Empty, 42f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(440f, 70f), new Vector2(80f, 0f), bold: true);
        popup._dailyQuestRewardTrackView = DailyQuestRewardTrackView.Build(services, panel, new Vector2(0f, -200f));
        popup._rewardTrackRootTransform = popup._dailyQuestRewardTrackView.SceneObject.RectTransform!;
        var (scroll, content, viewport) = QuestWidgets.VerticalList(look, panel, "Quests", new Vector2(0.5f, 1f),
            new Vector2(QuestItemView.Width, 1080f), new Vector2(0f, -440f));
        popup._questItemsScrollRect = scroll;
        popup._questItemContainer = content;
        popup._viewportImage = viewport;
        return popup;
    }

    /// <summary>Shows the daily quests of the given services; a preview gives none and sees the empty popup.</summary>
    public void Init(TaskServices tasks)
    {
        _tasks = tasks;
        Init();
    }

    /// <summary>Fills the popup; the first time it also follows the rotation timer, so the rows are rebuilt at each rotation.</summary>
    public override void Init()
    {
        Setup();
        if (_dailyQuestController is null && _tasks.DailyQuests?.TimerObject is { } timer)
        {
            _dailyQuestController = timer;
            timer.SetTimer(_rerollTimer);
            timer.AddEndAction(Setup);
        }
        base.Init();
    }

    /// <summary>Rebuilds the rows and the track.</summary>
    public void Setup()
    {
        _questItemContainer.AnchoredPosition = Vector2.Zero;
        BuildRows();
        if (!ReferenceEquals(_dailyQuestRewardTrackView.Tasks, _tasks))
        {
            _dailyQuestRewardTrackView.Tasks = _tasks;
        }
        _dailyQuestRewardTrackView.Init(_tasks.Player?.QuestDataController?.DailyQuestRewardTrack, true);
    }

    protected override void OnShowAnimationComplete()
    {
        Logging.Log($"Daily quests popup open with {_itemViews.Count} quests");
        var first = _itemViews.FirstOrDefault(p => p.Value.Quest?.QuestState == QuestState.WaitingForCollect);
        if (first.Value is { } row && first.Key.Index != 0)
        {
            ScrollToElement(row.SceneObject.RectTransform!);
        }
    }

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, true);

    /// <summary>Brings a row into view after the frame: the list slides for a second and takes no taps meanwhile.</summary>
    public void ScrollToElement(RectTransform element) => Services?.Routines.Run(Scroll(element));

    /// <summary>Counts a watched boost; the ad buttons grey out once the window's limit is reached.</summary>
    public void FinishWatchAD()
    {
        var limit = Limit();
        if (limit.Count == 0 || AdLog() is not { } log)
        {
            return;
        }
        ResetPassedWindow(log, limit.Reset);
        if (log._boostDailyQuesCount++ == 0)
        {
            log._boostDailyQuesTimeout = _tasks.Now();
        }
        if (log._boostDailyQuesCount >= limit.Count)
        {
            foreach (var (_, row) in _itemViews)
            {
                row.SetADButtonState(ButtonBack.des);
            }
        }
    }

    private void BuildRows()
    {
        foreach (var (_, row) in _itemViews)
        {
            row.SceneObject.Destroy();
        }
        _itemViews.Clear();
        if (Services is not { } services || _tasks.Player?.QuestDataController is not { } model)
        {
            return;
        }
        var limit = Limit();
        var reached = false;
        if (limit.Count != 0 && AdLog() is { } log)
        {
            ResetPassedWindow(log, limit.Reset);
            reached = log._boostDailyQuesCount >= limit.Count;
        }
        var quests = model._activeTasks.OfType<RegularQuestData>().ToList();
        for (var i = 0; i < quests.Count; i++)
        {
            var row = QuestItemView.Build(services, _tasks, _questItemContainer);
            row.SceneObject.RectTransform!.AnchoredPosition = new Vector2(0f, -i * QuestItemView.Height);
            var key = new QuestDataInList(i, quests[i]);
            row.Init(quests[i], limit.Count != 0, reached ? ButtonBack.des : ButtonBack.blue, FinishWatchAD, () => ADNotAvailable(TimeSpan.Zero),
                () => AfterCollect(row));
            _itemViews.Add(new(key, row));
        }
        _questItemContainer.SizeDelta = new Vector2(QuestItemView.Width, quests.Count * QuestItemView.Height);
    }

    // The experience of a collected quest flies to the track, whose bar then moves to the new score.
    private void AfterCollect(QuestItemView row) =>
        QuestFlights.Repeat(Services, 3, row.VfxSpawnPoint, "currencies/Experience", _rewardTrackRootTransform,
            () => _dailyQuestRewardTrackView.PlaySliderAnimation(), 0f, 0.1f);

    private IEnumerable<object?> Scroll(RectTransform element)
    {
        yield return Wait.Frames(1);
        if (Services is not { } services)
        {
            yield break;
        }
        var viewport = _questItemsScrollRect.Viewport ?? _questItemContainer;
        var y = QuestWidgets.ScrollYToElement(_questItemContainer, viewport, element);
        _viewportImage.RaycastTarget = false;
        services.Tweens.To(() => _questItemContainer.AnchoredPosition.Y, v => _questItemContainer.AnchoredPosition = new Vector2(0f, v), y, 1f)
            .OnComplete(() => _viewportImage.RaycastTarget = true);
    }

    private (int Count, TimeSpan Reset) Limit() =>
        _tasks.Ads()?.Limits is { } limit ? (limit._boostDailyQuestLimit, limit._boostDailyQuestTimeReset) : (0, TimeSpan.Zero);

    // The player's ad log, where the boosts of the window are counted.
    private QMR.DataManagement.Model.ADLogModel? AdLog() => _tasks.AdLog();

    // A window that has passed starts the count again.
    private void ResetPassedWindow(QMR.DataManagement.Model.ADLogModel log, TimeSpan reset)
    {
        if (log._boostDailyQuesTimeout + reset < _tasks.Now())
        {
            log._boostDailyQuesCount = 0;
        }
    }
}
