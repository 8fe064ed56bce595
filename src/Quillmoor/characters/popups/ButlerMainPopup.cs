using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// What the butler is doing, with its countdown: while charged it can be sent to work, while charging the charge
/// can be finished for jewels.
/// </summary>
public sealed class ButlerMainPopup : Popup
{
    public const string ChargeConfirmation = "ButtlerChargeConfirmation";
    public const string ChargingText = "The butler is charging.";
    public const string ReadyText = "The butler is charged and ready to work.";
    public const string WorkingText = "The butler is at work.";

    private Label _state = null!;
    private Label _timer = null!;
    private Label _finishChargePrice = null!;
    private UIButton _startButton = null!;
    private CustomButton _finishChargeButton = null!;
    private SceneObject _timerContainer = null!;
    private int _finishCost;
    private StandartTimerController? _bound;

    public int FinishCost => _finishCost;

    public Label StateText => _state;

    public Label Timer => _timer;

    public UIButton StartButton => _startButton;

    public CustomButton FinishChargeButton => _finishChargeButton;

    public static ButlerMainPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(ButlerMainPopup), new Vector2(820f, 820f), "Butler");
        var popup = frame.Attach(frame.Root.AddComponent<ButlerMainPopup>());
        UiKit.Icon(look, frame.Panel, "characters/Butler", new Vector2(0.5f), new Vector2(240f), new Vector2(0f, 170f));
        popup._state = UiKit.Text(look, frame.Panel, "State", "", UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(720f, 90f), new Vector2(0f, 10f));
        popup._timerContainer = UiKit.Node(frame.Panel, "TimerContainer", new Vector2(0.5f), new Vector2(500f, 90f), new Vector2(0f, -80f));
        popup._timer = UiKit.CenteredText(look, popup._timerContainer.Transform, "", UiKit.TitleSize, UiLook.Ink);
        popup._startButton = UiKit.TextButton(look, frame.Panel, "Start", "ui/Button_Green", "Start work", new Vector2(0.5f, 0f),
            new Vector2(420f, 130f), new Vector2(0f, 80f));
        popup._finishChargeButton = UiKit.TextButton<CustomButton>(look, frame.Panel, "FinishCharge", "ui/Button_Green", "",
            new Vector2(0.5f, 0f), new Vector2(420f, 130f), new Vector2(0f, 80f));
        popup._finishChargePrice = UiKit.CenteredText(look, popup._finishChargeButton.Transform, "", UiKit.ButtonTextSize, Color.White, outline: 3f);
        popup._startButton.Clicked += popup.StartButtlerAction;
        popup._finishChargeButton.Clicked += popup.FinishButtlerCharging;
        return popup;
    }

    public void Reinit() => SetStateObjects();

    public new void Init()
    {
        SetStateObjects();
        base.Init();
    }

    private void SetStateObjects()
    {
        if (Controllers.ButlerController is not { } butler)
        {
            return;
        }
        Unbind();
        var state = butler.CurrentButlerState;
        switch (state)
        {
            case ButlerState.NotInited:
                MenuNavigationController?.HidePopup(this);
                return;
            case ButlerState.Charging or ButlerState.RunOutOfEnergy:
                Show(ChargingText, start: false, finish: true);
                Bind(butler.ButlerChargingTimeController);
                CalculateFinishCost(butler);
                break;
            case ButlerState.FinishCharging:
                Show(ReadyText, start: true, finish: false);
                _timerContainer.SetActive(false);
                break;
            default:
                Show(WorkingText, start: false, finish: false);
                Bind(butler.ButlerWorkTimeController);
                break;
        }
    }

    private void Show(string text, bool start, bool finish)
    {
        _state.Text = Translate(text);
        _startButton.SceneObject.SetActive(start);
        _finishChargeButton.SceneObject.SetActive(finish);
        _timerContainer.SetActive(true);
    }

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
        var global = Controllers.Configs?.GlobalGameConfig;
        var minutes = butler.ButlerChargingTimeController is { } charge
                      && TimeSpan.TryParse(charge.GetTimeRemaning(), System.Globalization.CultureInfo.InvariantCulture, out var left)
            ? left.TotalMinutes
            : 0d;
        _finishCost = CounterResetButtonController.Price(minutes, global?.AmountOfHardCurrency ?? 0, global?.ResetMinutes ?? 0);
        _finishChargePrice.Text = _finishCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void StartButtlerAction()
    {
        Controllers.ButlerController?.SpawnButler(null);
        OnBackButtonClick();
    }

    private void FinishButtlerCharging()
    {
        if (Controllers.Player is not { } player || Controllers.ButlerController is not { } butler)
        {
            return;
        }
        if ((player.GetConsumableByType(ConsumableType.Hard)?.Quantity ?? 0) < _finishCost)
        {
            player.Hooks.OpenHardCurrencyShop();
            return;
        }
        var cost = _finishCost;
        MenuNavigationController?.ShowPopup<ConfirmationPopup>(null, blockCameraInput: true, order: 2).Init(() =>
        {
            // The checked spend: nothing is taken unless the whole price can be paid.
            player.SpendConsumable(ConsumableType.Hard, cost, () =>
            {
                butler.ButlerChargingTimeController?.SetRewardAvailable();
                SetStateObjects();
            }, null);
        }, Translate(ChargeConfirmation));
    }

    public override void OnBackButtonClick()
    {
        SoundController?.PlayAudioClip(SoundType.UIClick);
        Unbind();
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
