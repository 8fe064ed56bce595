/*
 * Shows the state of the monthly pack that RepeatableRewardController keeps, and lets the player
 * claim from it. Build creates the widgets and wires the buttons; Init then takes the services,
 * lends the timer label to the controller's countdown, fills the texts and picks the state.
 * ChangePopupState switches between claim button and countdown, called from here or by the
 * controller's SetMDPPopupReady. ClaimReward pays and returns the popup to Cooldown, and
 * OnBackButtonClick gives the label back and tells the controller that the popup closed.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The monthly pack: the day's gems and the claim button when a claim waits, the countdown to the next one otherwise.</summary>
public sealed class MonthlyDripPackPopup : Popup
{
    public const string Title = "Monthly pack";
    public const string DaysFormat = "Reward will appear for another {0} days";

    private Label _timer = null!;
    private Label _dayCount = null!;
    private Label _rewardPerDayCount = null!;
    private Label _rewardFullCount = null!;
    private UIButton _claimButton = null!;
    private Transform _rewardTransform = null!;
    private readonly List<UIButton> _hintButtons = [];
    /// <summary>
    /// Each object is paired with the one state in which it is active; ChangePopupState switches
    /// off those whose state differs.
    /// </summary>
    private readonly List<(SceneObject Obj, MDPState State)> _popupObjects = [];
    private ShopServices _shop = new();

    public MDPState State { get; private set; }

    public UIButton ClaimButton => _claimButton;

    public string RewardPerDayText => _rewardPerDayCount.Text;

    public string DayCountText => _dayCount.Text;

    public string RewardLeftText => _rewardFullCount.Text;

    public static void Open(ShopServices shop)
    {
        if (shop.Navigation?.ShowPopup<MonthlyDripPackPopup>(order: 4) is { } popup)
        {
            popup.Init(shop, false);
        }
    }

    public static MonthlyDripPackPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(MonthlyDripPackPopup), new Vector2(860f, 1000f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<MonthlyDripPackPopup>());
        var reward = UiKit.Icon(look, frame.Panel, "currencies/Hard_3", new Vector2(0.5f), new Vector2(220f), new Vector2(0f, 170f));
        popup._rewardTransform = reward.Transform;
        popup._hintButtons.Add(UiKit.IconButton(look, frame.Panel, "Info", "ui/Icon_Info", new Vector2(0f, 1f), 90f, new Vector2(90f, -90f)));
        // The reward picture is the pack's reward container: tapping it explains the pack too.
        var rewardHint = reward.SceneObject.AddComponent<UIButton>();
        reward.RaycastTarget = true;
        rewardHint.TargetGraphic = reward;
        popup._hintButtons.Add(rewardHint);
        foreach (var hint in popup._hintButtons)
        {
            hint.Clicked += popup.ShowHintPopup;
        }
        popup._rewardPerDayCount = UiKit.Text(look, frame.Panel, "PerDay", "", 64f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f),
            new Vector2(400f, 90f), new Vector2(0f, 20f), bold: true);
        popup._rewardFullCount = UiKit.Text(look, frame.Panel, "Full", "", 36f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f),
            new Vector2(600f, 60f), new Vector2(0f, -60f));
        popup._dayCount = UiKit.Text(look, frame.Panel, "Days", "", 36f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f),
            new Vector2(780f, 60f), new Vector2(0f, -130f));
        popup._claimButton = UiKit.TextButton(look, frame.Panel, "Claim", "ui/Button_Green", "Claim", new Vector2(0.5f, 0f), new Vector2(360f, 120f),
            new Vector2(0f, 90f));
        popup._claimButton.Clicked += popup.ClaimReward;
        // Shares the claim button's anchor and offset, so the two would overlap if both were
        // active.
        var cooldown = UiKit.Node(frame.Panel, "Cooldown", new Vector2(0.5f, 0f), new Vector2(500f, 120f), new Vector2(0f, 90f));
        UiKit.Icon(look, cooldown.Transform, "ui/Icon_Timer", new Vector2(0f, 0.5f), new Vector2(70f), new Vector2(60f, 0f));
        popup._timer = UiKit.Text(look, cooldown.Transform, "Timer", "", 46f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(380f, 90f), new Vector2(300f, 0f), bold: true);
        popup._popupObjects.Add((popup._claimButton.SceneObject, MDPState.Ready));
        popup._popupObjects.Add((cooldown, MDPState.Cooldown));
        return popup;
    }

    /// <param name="firstShowing">Right after the purchase: the first claim is ready whatever the countdown says.</param>
    /// <param name="fromQueue">Opened by itself from the popup queues: closing it lets the next queued popup come.</param>
    public void Init(ShopServices shop, bool firstShowing, bool fromQueue = false)
    {
        _shop = shop;
        IsQueuePopupCall = fromQueue;
        var controller = shop.MonthlyPack;
        // Paired with RemoveTimer in OnBackButtonClick, which must pass the same label.
        controller?.Countdown?.SetTimer(_timer);
        // Whole-number division of the pack's amount by its days: 100 gems over 30 days show as
        // X3.
        _rewardPerDayCount.Text = "X" + RepeatableRewardController.RewardPerDayOf(shop.Configs).ToString(CultureInfo.InvariantCulture);
        // Today is not counted: on the purchase day a 30-day pack has 30 days remaining and
        // announces 29.
        _dayCount.Text = string.Format(CultureInfo.InvariantCulture, Translate(DaysFormat), controller?.DaysAnnounced ?? 0);
        // With no controller or countdown the comparison with true fails, so the popup falls back
        // to Cooldown.
        ChangePopupState(firstShowing || controller?.Countdown?.RewardAvailable == true ? MDPState.Ready : MDPState.Cooldown);
        Quillmoor.Engine.Diagnostics.Log.Info($"Monthly pack popup open: {State}, {RewardLeftText}");
        base.Init(fromQueue);
    }

    public void ChangePopupState(MDPState state)
    {
        State = state;
        var pack = _shop.MonthlyPack;
        // The state decides whether today's share still counts: at 10 gems a day with 5 days
        // remaining, Ready gives 50 and Cooldown 40.
        var left = RepeatableRewardController.GemsLeft(RepeatableRewardController.RewardPerDayOf(_shop.Configs), pack?.DaysRemaining ?? 0,
            state == MDPState.Ready);
        _rewardFullCount.Text = Translate("Left X") + left.ToString(CultureInfo.InvariantCulture);
        foreach (var (obj, shownIn) in _popupObjects)
        {
            obj.SetActive(shownIn == state);
        }
    }

    /// <summary>The day's share of gems; on the pack's last day the pack ends and the popup closes.</summary>
    public void ClaimReward()
    {
        // The state check stops a second tap from paying twice, since the first claim sets
        // Cooldown before its animation starts.
        if (State != MDPState.Ready || _shop.Player is not { } player || _shop.MonthlyPack is not { } controller)
        {
            return;
        }
        var amount = controller.RewardPerDay;
        // Read now because Landed may run later, when the date-based count could have changed. A
        // 30-day pack claimed 28.96 days after purchase rounds to 29 elapsed days, leaving 1, so
        // this is the last claim.
        var last = controller.DaysRemaining == 1;
        // The gems are added before the animation; only Notify and the end of the pack wait for it
        // to land.
        player.AddConsumables(ConsumableType.Hard, amount, false);
        controller.Claimed();
        ChangePopupState(MDPState.Cooldown);
        void Landed()
        {
            player.Notify();
            if (last)
            {
                // Finish clears the purchase date, hides the HUD button and resets the offer, but
                // leaves the popup open, so closing it is a separate step.
                controller.Finish();
                OnBackButtonClick();
            }
        }
        if (_shop.Vfx is { } vfx)
        {
            vfx.PlayConsumableAnimation(_rewardTransform.Position, amount, ConsumableType.Hard, Landed);
        }
        else
        {
            Landed();
        }
    }

    /// <summary>
    /// Relies on Build adding the info button to the list before the reward picture.
    /// </summary>
    public UIButton InfoButton => _hintButtons[0];

    public void ShowHintPopup() => MDPInfoPopup.Open(MenuNavigationController);

    public override void OnBackButtonClick()
    {
        _shop.MonthlyPack?.Countdown?.RemoveTimer(_timer);
        MenuNavigationController?.HidePopup(this, null, false);
        // Clears the controller's mark that the popup was shown; while that is set, its regular
        // check does not open the popup for a waiting claim.
        _shop.MonthlyPack?.PopupClosed();
    }
}
