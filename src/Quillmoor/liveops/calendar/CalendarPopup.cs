/*
 * Shows one page of the running calendar and leads from it to the card lottery. Show destroys an
 * open calendar or lottery, then Init reads the controller's model, fills the seven cards and
 * starts observing the ready record. Each notification from that record runs UpdateState, which
 * chooses between the claim button, the countdown and the broken-streak choice. Nothing is paid
 * out here: a claim opens CardLotteryPopup, which receives the claim callback and runs it when the
 * first card is collected.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The daily calendar: a page of seven days with the claimed ones ticked, the day to claim and the hidden ones,
/// the countdown to the next day, and in a broken streak the choice to keep it for hard currency or start over.
/// </summary>
public sealed class CalendarPopup : Popup, Observer
{
    public const string Title = "Daily calendar";
    public const int PageCapacity = 7;
    public const float MinRewardTrackValue = 2.5f;

    private readonly List<CalendarItemView> _calendarItemViews = [];
    private LiveOpsServices _services = new();
    private Label _streak = null!;
    private Label _timerText = null!;
    private SceneObject _claimState = null!;
    private SceneObject _timerState = null!;
    private SceneObject _resetState = null!;
    private Label _resetCost = null!;
    private UIButton _claimRewardButton = null!;
    private Image _rewardTrackSlider = null!;
    private CalendarController? _controller;
    private TimeRelatedRewardData? _rewardData;
    private Action? _claim;

    public IReadOnlyList<CalendarItemView> Days => _calendarItemViews;

    public UIButton ClaimButton => _claimRewardButton;

    public bool ClaimShown => _claimState.ActiveSelf;

    public bool ResetShown => _resetState.ActiveSelf;

    public string StreakText => _streak.Text;

    public float SliderValue { get; private set; }

    public static CalendarPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(CalendarPopup), new Vector2(960f, 1200f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<CalendarPopup>());
        popup._streak = UiKit.Text(look, frame.Panel, "Streak", "", 42f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(700f, 80f), new Vector2(0f, -160f), bold: true);
        for (var i = 0; i < PageCapacity; i++)
        {
            // Slots 0 to 3 form the upper row at x -330, -110, 110 and 330; slots 4 to 6 are
            // shifted by 110 to sit centred below at -220, 0 and 220.
            var x = ((i % 4) * 220f) - 330f;
            var y = i < 4 ? 180f : -80f;
            popup._calendarItemViews.Add(CalendarItemView.Build(look, frame.Panel, i, new Vector2(x + (i < 4 ? 0f : 110f), y)));
        }
        popup._rewardTrackSlider = LiveOpsUi.Bar(look, frame.Panel, "Streak", new Vector2(0.5f), new Vector2(700f, 40f), new Vector2(0f, -260f));
        popup._claimState = UiKit.Node(frame.Panel, "ClaimState", new Vector2(0.5f, 0f), new Vector2(800f, 160f), new Vector2(0f, 120f));
        popup._claimRewardButton = UiKit.TextButton(look, popup._claimState.Transform, "Claim", "ui/Button_Green", "Claim", new Vector2(0.5f),
            new Vector2(380f, 130f), Vector2.Zero);
        popup._claimRewardButton.Clicked += popup.ClaimReward;
        // Claim, timer and reset objects share one place at the bottom; UpdateState keeps exactly
        // one of them switched on.
        popup._timerState = UiKit.Node(frame.Panel, "TimerState", new Vector2(0.5f, 0f), new Vector2(800f, 160f), new Vector2(0f, 120f));
        UiKit.Icon(look, popup._timerState.Transform, "ui/Icon_Timer", new Vector2(0.5f), new Vector2(70f), new Vector2(-200f, 0f));
        popup._timerText = UiKit.Text(look, popup._timerState.Transform, "Timer", "", 44f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0.5f),
            new Vector2(400f, 90f), new Vector2(40f, 0f), bold: true);
        popup._resetState = UiKit.Node(frame.Panel, "ResetState", new Vector2(0.5f, 0f), new Vector2(860f, 200f), new Vector2(0f, 120f));
        var keep = UiKit.TextButton(look, popup._resetState.Transform, "Keep", "ui/Button_Green", "Keep streak", new Vector2(0.5f),
            new Vector2(380f, 130f), new Vector2(-200f, 0f));
        popup._resetCost = UiKit.Text(look, keep.Transform, "Cost", "", 30f, Color.White, TextAnchor.LowerCenter, new Vector2(0.5f),
            new Vector2(360f, 120f), Vector2.Zero, bold: true);
        // Looks the controller up at click time, because Build runs before Init has set it; until
        // then a click does nothing.
        keep.Clicked += () => popup._controller?.ResetProperties._onSaveProgressClicked?.Invoke(true);
        var reset = UiKit.TextButton(look, popup._resetState.Transform, "Reset", "ui/Button_Red", "Start over", new Vector2(0.5f),
            new Vector2(340f, 130f), new Vector2(210f, 0f));
        reset.Clicked += () => popup._controller?.ResetProperties._onResetClicked?.Invoke();
        return popup;
    }

    public static void Show(LiveOpsRewards rewards, CalendarController controller, Action claim, bool isQueuePopupCall)
    {
        var navigation = rewards.Services.Navigation;
        // Old popups go first, so the new calendar cannot end up beside a stale one or over an
        // open lottery.
        navigation?.DestroyPopup(typeof(CalendarPopup));
        navigation?.DestroyPopup(typeof(CardLotteryPopup));
        navigation?.ShowPopup<CalendarPopup>(null, blockCameraInput: false, order: 2).Init(rewards.Services, controller, claim, isQueuePopupCall);
    }

    public void Init(LiveOpsServices services, CalendarController controller, Action claim, bool isQueuePopupCall = false)
    {
        IsQueuePopupCall = isQueuePopupCall;
        _services = services;
        _controller = controller;
        _claim = claim;
        // On a repeated Init the old record is released first; otherwise it would go on notifying
        // this popup.
        _rewardData?.RemoveObserver(this);
        _rewardData = controller.ReadyRecord;
        _rewardData?.AddObserver(this);
        _resetCost.Text = string.Format(CultureInfo.InvariantCulture, "{0} gems", controller.ResetProperties._saveProgressCost);
        var model = controller.Model;
        var days = model?.CurrentActiveCalendar?.CalendarDays ?? [];
        var last = model?.LastCollectedRewardIndex ?? 0;
        var first = model?.IsFirstReward ?? true;
        // Indexes count from 0. With last = 2 the next is 3, and 3 / 7 gives page 0; with last = 6
        // the next is 7, which opens page 1.
        var page = first ? 0 : (last + 1) / PageCapacity;
        var broken = controller._calendarState == CalendarState.RequestingForResetProgress;
        _streak.Text = "";
        for (var i = 0; i < PageCapacity; i++)
        {
            var d = (page * PageCapacity) + i;
            var day = d < days.Count ? days[d] : null;
            // With last = 2, indexes 0 to 2 are Collected, 3 is Active and the rest Hidden. Before
            // the first claim index 0 is Active whatever last holds, since its fallback of 0 would
            // otherwise read as a collected day.
            var state = first ? (d == 0 ? CalendarItemState.Active : CalendarItemState.Hidden)
                : d <= last ? CalendarItemState.Collected
                : d == last + 1 ? CalendarItemState.Active
                : CalendarItemState.Hidden;
            if (!first && d == last + 1)
            {
                // The zero-based index of the next day equals the number of days already
                // collected: last = 2 gives 3.
                _streak.Text = string.Format(CultureInfo.InvariantCulture, Translate("Day {0} streak"), d);
            }
            // Has to come before the card's Init, which starts the floating tween for an active
            // day.
            _calendarItemViews[i].Tweens = Services?.Tweens;
            _calendarItemViews[i].Init(_services.World.game, day, state, broken || !controller.CanClaim ? null : ShowCardLottery);
        }
        UpdateState();
        Quillmoor.Engine.Diagnostics.Log.Info(string.Format(CultureInfo.InvariantCulture, "Calendar open: {0}, day index {1}", controller._calendarState,
            first ? 0 : last + 1));
        Init(isQueuePopupCall);
    }

    /// <summary>The claim, wait or broken-streak objects and the streak bar as the countdown stands.</summary>
    public void UpdateState()
    {
        var broken = _controller?._calendarState == CalendarState.RequestingForResetProgress;
        var ready = _controller?.CanClaim == true;
        _resetState.SetActive(broken);
        // A broken streak wins over a ready claim, so the claim button stays away until the player
        // has chosen.
        _claimState.SetActive(!broken && ready);
        _timerState.SetActive(!broken && !ready);
        if (!ready)
        {
            _timerText.Text = _rewardData?.TimeRemaining ?? "";
        }
        var model = _controller?.Model;
        // Counts collected days: last = 1 gives 2, which is then raised to 2.5 to keep a short
        // streak visible; last = 2 gives 3 and is used as it is.
        var value = (model?.IsFirstReward ?? true) ? 0f : (model!.LastCollectedRewardIndex + 1);
        SliderValue = value < 3f ? MinRewardTrackValue : value;
        // The bar's full length is the calendar's day count, but at least 7, also when no calendar
        // is loaded.
        LiveOpsUi.SetFill(_rewardTrackSlider, SliderValue, Math.Max(PageCapacity, model?.CurrentActiveCalendar?.CalendarDays.Count ?? PageCapacity));
    }

    public void OnNotify(Observable observable)
    {
        if (!IsDestroyed)
        {
            UpdateState();
        }
    }

    /// <summary>The big claim button: the active day's card lottery.</summary>
    public void ClaimReward() => _calendarItemViews.FirstOrDefault(v => v.State == CalendarItemState.Active && v.HasAction)?.ClaimClicked();

    private void ShowCardLottery(CalendarItemData day)
    {
        // Asks CanClaim again, as the answer Init used may be outdated by the time of the tap.
        if (_controller?.CanClaim != true || _claim is not { } claim)
        {
            return;
        }
        MenuNavigationController?.HidePopup(this, null, false);
        // Extra cards allowed after the first; 3 when no ad limits are available.
        var limit = _services.Ads()?._aDLimit?._cardLotteryNext ?? 3;
        // The callback is passed on without being run, so leaving the lottery before collecting a
        // card does not use up the day.
        MenuNavigationController?.ShowPopup<CardLotteryPopup>(null, blockCameraInput: true, order: 2)
            .Init(_services, day.CardData, claim, limit, day.Day, day.HardCoast);
    }

    protected override void OnDestroy()
    {
        // Without this the record would keep a reference to the destroyed popup and go on calling
        // it.
        _rewardData?.RemoveObserver(this);
        base.OnDestroy();
    }

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, true);
}
