/*
 * Builds and drives the piggy bank window: the score against its maximum, the countdown, and
 * either an OK or a buy button. Build creates the widgets and wires their taps, and must come
 * before Init, which writes to them. Show opens the popup through navigation and passes the state
 * on to Init, which sets the last-chance elements first and then lets the state override them. A
 * purchase puts a processing popup on top, and the store's callback closes both popups, unblocks
 * input and starts the reward animation. OK and the back action share one path, which also
 * detaches the countdown label.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The piggy bank: how full it is and, once full, the offer to buy it with what it holds.</summary>
public sealed class PiggyBankPopup : Popup
{
    public const string Title = "Piggy bank";

    /// <summary>Logged when the popup has slid into place and its buttons take taps.</summary>
    public const string InPlaceLine = "Piggy bank popup in place";

    private Image _piggyImage = null!;
    private Image _slider = null!;
    private UIButton _hint = null!;
    private UIButton _buy = null!;
    private UIButton _okButton = null!;
    private Label _mainText = null!;
    private Label _points = null!;
    private Label _price = null!;
    private Label _piggyFullMomText = null!;
    private Label _timer = null!;
    private SceneObject _timerHandler = null!;
    /// <summary>
    /// Init switches these on or off with the last-chance flag before it looks at the state, so the
    /// Full and Started cases have the final word on the buy button.
    /// </summary>
    private readonly List<SceneObject> _lastChanceElements = [];
    /// <summary>
    /// The controller timer that _timer is attached to, or null when there is none. It is kept so
    /// that the label can be detached from the same timer later.
    /// </summary>
    private StandartTimerController? _timedBy;
    /// <summary>
    /// Null until Init has run, so the tap handlers check it before use.
    /// </summary>
    private LiveOpsRewards? _rewards;

    public UIButton BuyButton => _buy;

    public UIButton OkButton => _okButton;

    public UIButton HintButton => _hint;

    public string PointsText => _points.Text;

    public string MainText => _mainText.Text;

    public bool TimerShown => _timerHandler.ActiveSelf;

    public bool LastChanceShown => _piggyFullMomText.SceneObject.ActiveSelf;

    /// <summary>The boxes of the picture, the last-chance line and the main text, in canvas space.</summary>
    public (Quillmoor.Engine.Mathematics.Rect Picture, Quillmoor.Engine.Mathematics.Rect LastChance, Quillmoor.Engine.Mathematics.Rect Main) TextBoxes =>
        (_piggyImage.SceneObject.RectTransform!.CanvasRect, _piggyFullMomText.SceneObject.RectTransform!.CanvasRect, _mainText.SceneObject.RectTransform!.CanvasRect);

    public static PiggyBankPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(PiggyBankPopup), new Vector2(900f, 1100f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<PiggyBankPopup>());
        popup._piggyImage = UiKit.Icon(look, frame.Panel, "ui/Icon_PiggyBank", new Vector2(0.5f, 1f), new Vector2(280f), new Vector2(0f, -190f));
        popup._piggyFullMomText = UiKit.Text(look, frame.Panel, "LastChance", "", 40f, new Color(200, 60, 60), TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(800f, 70f), new Vector2(0f, -475f), bold: true);
        popup._mainText = UiKit.Text(look, frame.Panel, "Main", "", 40f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f),
            new Vector2(800f, 160f), new Vector2(0f, -20f));
        popup._slider = LiveOpsUi.Bar(look, frame.Panel, "Fill", new Vector2(0.5f), new Vector2(640f, 60f), new Vector2(0f, -150f));
        // The currency icon hangs on the bar's parent and not on the fill image, which _slider
        // refers to.
        UiKit.Icon(look, popup._slider.SceneObject.Transform.Parent!, VFXController.IconKey(ConsumableType.Hard), new Vector2(0f, 0.5f),
            new Vector2(90f), new Vector2(-30f, 0f));
        popup._points = UiKit.Text(look, frame.Panel, "Points", "", 44f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f),
            new Vector2(400f, 70f), new Vector2(0f, -230f), bold: true);
        // Icon and label share this node, so one SetActive call shows or hides the whole
        // countdown.
        popup._timerHandler = UiKit.Node(frame.Panel, "Timer", new Vector2(0.5f), new Vector2(400f, 70f), new Vector2(0f, -310f));
        UiKit.Icon(look, popup._timerHandler.Transform, "ui/Icon_Timer", new Vector2(0f, 0.5f), new Vector2(60f), new Vector2(30f, 0f));
        popup._timer = UiKit.Text(look, popup._timerHandler.Transform, "Text", "", 40f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0.5f),
            new Vector2(300f, 70f), new Vector2(40f, 0f), bold: true);
        popup._buy = UiKit.TextButton(look, frame.Panel, "Buy", "ui/Button_Green", "", new Vector2(0.5f, 0f), new Vector2(420f, 130f),
            new Vector2(0f, 100f));
        // The button is built with an empty text, and Init writes the store price into that first
        // label.
        popup._price = popup._buy.ButtonText.First();
        popup._buy.Clicked += popup.ActivatePiggyBank;
        popup._okButton = UiKit.TextButton(look, frame.Panel, "Ok", "ui/Button_Blue", "OK", new Vector2(0.5f, 0f), new Vector2(320f, 130f),
            new Vector2(0f, 100f));
        popup._okButton.Clicked += popup.OnBackButtonClick;
        popup._hint = UiKit.IconButton(look, frame.Panel, "Hint", "ui/Icon_Hint", new Vector2(0f, 1f), 110f, new Vector2(90f, -190f));
        popup._hint.Clicked += popup.CallHintPopup;
        // The last chance says so under the picture and still sells the piggy, whatever state its full time left it in.
        popup._lastChanceElements.Add(popup._piggyFullMomText.SceneObject);
        popup._lastChanceElements.Add(popup._buy.SceneObject);
        return popup;
    }

    /// <summary>The HUD's piggy button: the popup in the piggy's current state.</summary>
    public static void OpenFromHud(LiveOpsRewards rewards)
    {
        // Without a loaded configuration the tap does nothing. The HUD opens neither a last chance
        // nor a queued popup, hence the two false arguments.
        if (rewards.PiggyBank is { PiggyBankData: not null } piggy)
        {
            Show(rewards, piggy.State, false, false);
        }
    }

    /// <summary>
    /// The null-conditional covers the whole chain: without navigation no popup is made and Init is
    /// not called.
    /// </summary>
    public static void Show(LiveOpsRewards rewards, PiggyBankState state, bool isLastChance, bool isQueuePopupCall) =>
        rewards.Services.Navigation?.ShowPopup<PiggyBankPopup>(null, blockCameraInput: true, order: 4)
            .Init(rewards, state, isLastChance, isQueuePopupCall);

    public void Init(LiveOpsRewards rewards, PiggyBankState state, bool isLastChance, bool isQueuePopupCall)
    {
        IsQueuePopupCall = isQueuePopupCall;
        _rewards = rewards;
        var piggy = rewards.PiggyBank;
        // A missing configuration falls back to the defaults of PiggyBankData, so the maximum is
        // then 100.
        var data = piggy.PiggyBankData ?? new PiggyBankData();
        var score = piggy.Score;
        LiveOpsUi.SetFill(_slider, score, data.MaxHardValue);
        foreach (var element in _lastChanceElements)
        {
            // The buy button is in this list, so in a state other than Full or Started it shows
            // only for a last chance.
            element.SetActive(isLastChance);
        }
        _piggyFullMomText.Text = data.LastChanceMomText;
        _timerHandler.SetActive(false);
        // A second Init on the same popup may find the label still attached to the earlier timer.
        // It is detached here before the state decides whether a timer is needed again.
        _timedBy?.RemoveTimer(_timer);
        _timedBy = null;
        switch (state)
        {
            case PiggyBankState.Full:
                _mainText.Text = Translate(isLastChance ? data.LastChanceText : data.PiggyFullText);
                _okButton.SceneObject.SetActive(false);
                _buy.SceneObject.SetActive(true);
                // The countdown needs a full piggy, no last chance and a running timer value. In
                // the other cases the holder stays hidden, as set above.
                if (!isLastChance && piggy._timeOnFullValue is { } timer)
                {
                    timer.SetTimer(_timer);
                    _timedBy = timer;
                    _timerHandler.SetActive(true);
                }
                break;
            case PiggyBankState.Started:
                _mainText.Text = Translate(data.MainText);
                // A filling piggy has nothing to sell yet, so OK replaces the buy button even if
                // the last-chance flag has just switched it on.
                _okButton.SceneObject.SetActive(true);
                _buy.SceneObject.SetActive(false);
                break;
            default:
                // A last chance after the full time: the bank can still be bought once.
                if (isLastChance && score >= data.MaxHardValue)
                {
                    _mainText.Text = Translate(data.LastChanceText);
                }
                break;
        }
        // The buy button stands where OK does: only one of them shows.
        if (_buy.SceneObject.ActiveSelf)
        {
            _okButton.SceneObject.SetActive(false);
        }
        // With a score of 40 and a maximum of 100 this gives "40/100", and the invariant culture
        // keeps the digits the same in each locale.
        _points.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", score, data.MaxHardValue);
        _price.Text = rewards.Services.Price(data.ProductId);
        Quillmoor.Engine.Diagnostics.Log.Info($"Piggy bank open: {state} {_points.Text}");
        // This is the inherited overload with one argument. It runs last, when the texts and
        // buttons already have their final state.
        Init(isQueuePopupCall);
    }

    public bool BuyShown => _buy.SceneObject.ActiveSelf;

    /// <summary>What the piggy bank is, in the hint window.</summary>
    public void CallHintPopup()
    {
        // The hint can open before Init or without a configuration, because the default data then
        // supplies its text and path.
        var data = _rewards?.PiggyBank.PiggyBankData ?? new PiggyBankData();
        LiveOpsUi.ShowHint(MenuNavigationController, Translate(data.HintText), data.HintPath);
    }

    protected override void OnShowAnimationComplete() => Quillmoor.Engine.Diagnostics.Log.Info(InPlaceLine);

    public void ActivatePiggyBank()
    {
        // The pattern copies the controller, its data and the store into locals. The purchase
        // callback therefore works with the piggy that was tapped, even if a later Init replaces
        // _rewards. If one of them is missing, the tap ends here and no processing popup opens.
        if (_rewards is not { PiggyBank: { PiggyBankData: { } data } piggy } rewards || rewards.Services.Store() is not { } store)
        {
            return;
        }
        // The processing popup goes up before the store is called, with camera input blocked, and
        // the callback below takes it down.
        MenuNavigationController?.ShowPopup<ProcessingPopup>(null, blockCameraInput: true, order: 4).Init();
        store.BuyConsumable(data.ProductId, () =>
        {
            MenuNavigationController?.HidePopup(this, null, true);
            MenuNavigationController?.HidePopup<ProcessingPopup>();
            // The same input flag is cleared in OnBackButtonClick, so both ways of closing give
            // the game its input back.
            if (Controllers.GameModel is { } model)
            {
                model.IsInputBlocked = false;
            }
            // The controller gets the picture's transform, not a copied position, and is called
            // after both popups were told to hide.
            piggy.AnimationReward(_piggyImage.Transform);
        });
    }

    public override void OnBackButtonClick()
    {
        // The label is detached before the popup hides, so the timer no longer holds a label of a
        // closed window. The null-conditional covers a popup that showed no countdown.
        _timedBy?.RemoveTimer(_timer);
        _timedBy = null;
        MenuNavigationController?.HidePopup(this, null, true);
        if (Controllers.GameModel is { } model)
        {
            model.IsInputBlocked = false;
        }
    }
}
