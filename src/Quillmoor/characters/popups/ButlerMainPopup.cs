/*
 * Shows the butler's current state and offers the one action that fits it. Build makes the widgets
 * and wires the buttons, Init stores the services, and SetStateObjects turns the state into text,
 * picture, button, countdown and price. Reinit repeats that last step for a popup already open, as
 * ButlerPopups.RefreshMain does and as a paid charge does directly. The countdown label is lent to
 * one timer controller at a time, so Unbind has to come before the next Bind and before closing.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// What the butler is doing, with a picture of it and its countdown: while charged it can be sent to work, while
/// charging the charge can be finished for jewels, and while out at work the camera can be taken to it.
/// </summary>
public sealed class ButlerMainPopup : Popup
{
    /// <summary>
    /// A key for Translate, not text for the player; it is looked up when the confirmation opens.
    /// </summary>
    public const string ChargeConfirmation = "ButtlerChargeConfirmation";
    public const string ChargingText = "The butler is charging.";
    public const string ReadyText = "The butler is charged and ready to work.";
    public const string WorkingText = "The butler is at work.";
    public const string FindText = "Find";
    public const string ButlerInfoGraphicPath = "InfoGraphic/";
    public const string FoundLine = "The camera goes to the butler at ";
    public const string OpenLine = "Butler popup open in ";

    private Label _state = null!;
    private Label _timer = null!;
    private Label _finishChargePrice = null!;
    private UIButton _startButton = null!;
    private CustomButton _finishChargeButton = null!;
    private CustomButton _infoButton = null!;
    private CustomButton _findButton = null!;
    private Image _infoGrahpic = null!;
    /// <summary>
    /// Names the wanted picture, which may still be loading or may have failed to load; it also
    /// tells a late load whether it is still wanted.
    /// </summary>
    private string? _infoGraphicKey;
    private SceneObject _timerContainer = null!;
    /// <summary>
    /// Written by CalculateFinishCost alone, so it keeps the last charging price after the butler
    /// has moved on to another state.
    /// </summary>
    private int _finishCost;
    /// <summary>
    /// The controller that holds _timer now, remembered so that Unbind reaches that same one even
    /// after the butler's state has changed.
    /// </summary>
    private StandartTimerController? _bound;
    private CharacterServices _services = new();

    public int FinishCost => _finishCost;

    public Label StateText => _state;

    public Label Timer => _timer;

    public UIButton StartButton => _startButton;

    public CustomButton FinishChargeButton => _finishChargeButton;

    public CustomButton FindButton => _findButton;

    public Image InfoGraphic => _infoGrahpic;

    /// <summary>The key of the picture last asked for: the state it shows.</summary>
    public string? InfoGraphicKey => _infoGraphicKey;

    public static ButlerMainPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(ButlerMainPopup), new Vector2(820f, 820f), "Butler");
        var popup = frame.Attach(frame.Root.AddComponent<ButlerMainPopup>());
        popup._infoGrahpic = UiKit.Icon(look, frame.Panel, "characters/Butler", new Vector2(0.5f), new Vector2(240f), new Vector2(0f, 170f));
        popup._state = UiKit.Text(look, frame.Panel, "State", "", UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(720f, 90f), new Vector2(0f, 10f));
        popup._timerContainer = UiKit.Node(frame.Panel, "TimerContainer", new Vector2(0.5f), new Vector2(500f, 90f), new Vector2(0f, -80f));
        popup._timer = UiKit.CenteredText(look, popup._timerContainer.Transform, "", UiKit.TitleSize, UiLook.Ink);
        popup._startButton = UiKit.TextButton(look, frame.Panel, "Start", "ui/Button_Green", "Start work", new Vector2(0.5f, 0f),
            new Vector2(420f, 130f), new Vector2(0f, 80f));
        popup._finishChargeButton = UiKit.TextButton<CustomButton>(look, frame.Panel, "FinishCharge", "ui/Button_Green", "",
            new Vector2(0.5f, 0f), new Vector2(420f, 130f), new Vector2(0f, 80f));
        popup._finishChargePrice = UiKit.CenteredText(look, popup._finishChargeButton.Transform, "", UiKit.ButtonTextSize, Color.White, outline: 3f);
        popup._infoButton = UiKit.TextButton<CustomButton>(look, frame.Panel, "Info", "ui/Button_Green", "?", new Vector2(1f, 1f),
            new Vector2(90f, 90f), new Vector2(-80f, -150f));
        // The start, finish and find buttons share one place at the bottom of the panel, so no
        // more than one may be active at a time.
        popup._findButton = UiKit.TextButton<CustomButton>(look, frame.Panel, "Find", "ui/Button_Blue", FindText, new Vector2(0.5f, 0f),
            new Vector2(420f, 130f), new Vector2(0f, 80f));
        popup._infoButton.Clicked += popup.ShowInfoPopup;
        popup._findButton.Clicked += popup.FindButtler;
        popup._startButton.Clicked += popup.StartButtlerAction;
        popup._finishChargeButton.Clicked += popup.FinishButtlerCharging;
        return popup;
    }

    /// <summary>
    /// Redraws from the stored services without running the base Init again, so Init must have
    /// supplied them first.
    /// </summary>
    public void Reinit() => SetStateObjects();

    public CustomButton InfoButton => _infoButton;

    /// <summary>
    /// Uses the navigation of the services; when there is none, the whole chain including Init is
    /// skipped.
    /// </summary>
    private void ShowInfoPopup() =>
        _services.Navigation?.ShowPopup<ButlerInfoPopup>(order: ButlerPopups.Order).Init();

    /// <summary>Shows the butler of the given services; a preview gives none and sees the empty popup.</summary>
    public void Init(CharacterServices services)
    {
        // Stored first, because SetStateObjects and the button handlers read the butler from this
        // field.
        _services = services;
        SetStateObjects();
        base.Init();
        Log.Info(OpenLine + (services.Butler?.CurrentButlerState.ToString() ?? "no state"));
    }

    private void SetStateObjects()
    {
        // Without a butler the popup stays as Build left it, with empty state and timer labels.
        if (_services.Butler is not { } butler)
        {
            return;
        }
        // Frees the label from the earlier timer before a state is chosen, so two controllers
        // never hold it together and the ready state, which binds none, leaves no old countdown
        // running on it.
        Unbind();
        var state = butler.CurrentButlerState;
        switch (state)
        {
            case ButlerState.NotInited:
                MenuNavigationController?.HidePopup(this);
                return;
            // An empty battery is shown as charging, with the same picture, timer and price.
            case ButlerState.Charging or ButlerState.RunOutOfEnergy:
                Show(ChargingText, start: false, finish: true, find: false);
                LoadInfoGraphic(ButlerState.Charging);
                Bind(butler.ButlerChargingTimeController);
                CalculateFinishCost(butler);
                break;
            case ButlerState.FinishCharging:
                Show(ReadyText, start: true, finish: false, find: false);
                // Must follow Show, which turns the container on for every state; a charged butler
                // has nothing to count down.
                _timerContainer.SetActive(false);
                LoadInfoGraphic(ButlerState.ReadyToWork);
                break;
            // Takes every state not named above, so a new ButlerState value would be shown as
            // working until it gets its own case.
            default:
                Show(WorkingText, start: false, finish: false, find: true);
                LoadInfoGraphic(ButlerState.Working);
                Bind(butler.ButlerWorkTimeController);
                break;
        }
    }

    /// <summary>
    /// Callers pass true for exactly one of the three flags, as the buttons overlap.
    /// </summary>
    private void Show(string text, bool start, bool finish, bool find)
    {
        _state.Text = Translate(text);
        _startButton.SceneObject.SetActive(start);
        _finishChargeButton.SceneObject.SetActive(finish);
        _findButton.SceneObject.SetActive(find);
        _timerContainer.SetActive(true);
    }

    /// <summary>The state's picture, "InfoGraphic/" and the state's name; the popup keeps its picture until it has come.</summary>
    private void LoadInfoGraphic(ButlerState state) => BackgroundWork.Start(LoadInfoGraphicAsync(state), "The butler popup's picture");

    private async Task LoadInfoGraphicAsync(ButlerState state)
    {
        var key = ButlerInfoGraphicPath + state;
        // Set before the await so that loads can be told apart. If the charge ends while
        // "InfoGraphic/Charging" is loading, the field becomes "InfoGraphic/ReadyToWork", and the
        // charging picture is dropped when it arrives.
        _infoGraphicKey = key;
        var sprite = await ContextExtensions.LoadSpriteFromAddressables(key);
        // A later state may have asked for its own picture meanwhile, or the popup may be gone.
        if (sprite is null || IsDestroyed || _infoGraphicKey != key)
        {
            return;
        }
        _infoGrahpic.Sprite = sprite;
        _infoGrahpic.SetNativeSize();
    }

    /// <summary>
    /// Takes the camera to the butler; with the butler on the other floor, to the control panel of the floor the
    /// player is on, from which the player can go over to it.
    /// </summary>
    private void FindButtler()
    {
        // With no butler entity, or one without a tile position, there is nowhere to go and the
        // click acts like the back button.
        if (_services.Butler?.ButlerGameEntity is not { hasTilePosition: true } butler)
        {
            OnBackButtonClick();
            return;
        }
        // Prefers the place of the live view and falls back on the tile position when there is no
        // view or it has been destroyed.
        var position = butler is { hasEntityView: true, entityView.EntityView: { IsDestroyed: false } view } ? view.Transform.Position : butler.tilePosition.Position;
        position = FloorCameraTarget.Of(butler, position, _services.Basement);
        Log.Info(FoundLine + position.X.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + ", "
            + position.Y.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        // Without a camera mover nothing moves, yet the popup still closes.
        _services.CameraMoves()?.MoveCameraToPosition(position, null, false, false, false);
        OnBackButtonClick();
    }

    /// <summary>
    /// Does not release an earlier timer, so callers run Unbind first; a null timer leaves nothing
    /// bound and the label untouched.
    /// </summary>
    private void Bind(StandartTimerController? timer)
    {
        _bound = timer;
        timer?.SetTimer(_timer);
    }

    private void Unbind()
    {
        _bound?.RemoveTimer(_timer);
        _bound = null;
    }

    /// <summary>The price of finishing the charge: the speed-up rule over the charge time left.</summary>
    private void CalculateFinishCost(ButlerController butler)
    {
        var global = _services.Configs?.GlobalGameConfig;
        // The remaining time is text that has to parse as a TimeSpan: "01:30:00" gives 90 minutes.
        // A missing controller or unreadable text gives 0 minutes.
        var minutes = butler.ButlerChargingTimeController is { } charge
                      && TimeSpan.TryParse(charge.GetTimeRemaning(), System.Globalization.CultureInfo.InvariantCulture, out var left)
            ? left.TotalMinutes
            : 0d;
        // Worked out when the state is drawn and not as the countdown runs; the label, the balance
        // check and the spend share this number until the next redraw.
        _finishCost = CounterResetButtonController.Price(minutes, global?.AmountOfHardCurrency ?? 0, global?.ResetMinutes ?? 0);
        _finishChargePrice.Text = _finishCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void StartButtlerAction()
    {
        _services.Butler?.SpawnButler(null);
        OnBackButtonClick();
    }

    private void FinishButtlerCharging()
    {
        if (_services.Player is not { } player || _services.Butler is not { } butler)
        {
            return;
        }
        // A missing hard currency entry counts as 0. With a price of 5, a balance of 4 opens the
        // shop and leaves this popup open, while 5 goes on to the confirmation.
        if ((player.GetConsumableByType(ConsumableType.Hard)?.Quantity ?? 0) < _finishCost)
        {
            player.Hooks.OpenHardCurrencyShop();
            return;
        }
        // Copied so that the player pays the price that stood when the confirmation opened, even
        // if a Reinit changes _finishCost before the answer.
        var cost = _finishCost;
        MenuNavigationController?.ShowPopup<ConfirmationPopup>(null, blockCameraInput: true, order: 2).Init(() =>
        {
            // The checked spend: nothing is taken unless the whole price can be paid.
            player.SpendConsumable(ConsumableType.Hard, cost, () =>
            {
                // Runs from the spend's callback and before the redraw, so that SetStateObjects
                // reads the butler's state after the charge was ended.
                butler.ButlerChargingTimeController?.SetRewardAvailable();
                SetStateObjects();
            }, null);
        }, Translate(ChargeConfirmation));
    }

    /// <summary>
    /// Find and start close through here as well, so they share the click sound and the release of
    /// the timer label.
    /// </summary>
    public override void OnBackButtonClick()
    {
        SoundController?.PlayAudioClip(SoundType.UIClick);
        Unbind();
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
