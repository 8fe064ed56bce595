using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace QMR.Arrivals;

/// <summary>
/// The airship's popup: its rewards, the time left, and the button that gets the gift at once for jewels. The
/// payment is checked and made before the gift is given, and the gift is given through the airship's own action,
/// which gives it once.
/// </summary>
public sealed class ActionAirshipPopup : Popup
{
    public const string GetAirshipNow = "Are you sure you want to spend jewels and get your rewards faster?";
    public const string HurryLine = "Get the airship's gift now for jewels";
    public const string FreeLine = "The airship's gift is here";
    public const float RowSize = 150f;
    public const float RowGap = 24f;
    public const float ItemsWidth = 780f;

    private Label _dropdownTimer = null!;
    private UIButton _finishWithHardCurrency = null!;
    private Label _priceText = null!;
    private UIButton _freeButton = null!;
    private Label _actionLine = null!;
    private Transform _itemContainer = null!;
    private UiLook? _look;
    private Action? _action;
    private Action? _checkPredicate;
    private GameEntity? _entity;
    private FieldServices _field = new();
    private readonly List<SceneObject> _itemsView = new();
    private List<AirshipData.AirshipRewards> _airshipRewards = new();

    public IReadOnlyList<SceneObject> Rows => _itemsView;

    public IReadOnlyList<AirshipData.AirshipRewards> Rewards => _airshipRewards;

    public string TimerText => _dropdownTimer.Text;

    /// <summary>The line that says what the button does.</summary>
    public string ActionLine => _actionLine.Text;

    public string PriceText => _priceText.Text;

    public bool ShowsHurry => _finishWithHardCurrency.SceneObject.ActiveSelf;

    public bool ShowsFree => _freeButton.SceneObject.ActiveSelf;

    /// <summary>Jewels the skip costs now.</summary>
    public int Price { get; private set; }

    /// <summary>Whether the skip asks before it pays; the popup does, tests may not.</summary>
    public bool NeedsConfirmation { get; set; } = true;

    public static ActionAirshipPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(ActionAirshipPopup), new Vector2(900f, 900f), "Airship");
        var popup = frame.Attach(frame.Root.AddComponent<ActionAirshipPopup>());
        popup._look = look;
        popup._dropdownTimer = UiKit.Text(look, frame.Panel, "Timer", string.Empty, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(780f, 80f), new Vector2(0f, 300f));
        popup._itemContainer = UiKit.Node(frame.Panel, "Items", new Vector2(0.5f), new Vector2(ItemsWidth, 360f), new Vector2(0f, 60f)).Transform;
        popup._actionLine = UiKit.Text(look, frame.Panel, "ActionLine", string.Empty, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(780f, 70f), new Vector2(0f, -170f));
        // The paid button shows what it costs: the jewel and the price.
        popup._finishWithHardCurrency = UiKit.TextButton(look, frame.Panel, "Hurry", "ui/Button_Green", string.Empty, new Vector2(0.5f),
            new Vector2(420f, 130f), new Vector2(0f, -300f));
        UiKit.Icon(look, popup._finishWithHardCurrency.SceneObject.Transform, VFXController.IconKey(ConsumableType.Hard), new Vector2(0.5f),
            new Vector2(90f), new Vector2(-60f, 0f));
        popup._priceText = UiKit.Text(look, popup._finishWithHardCurrency.SceneObject.Transform, "Price", string.Empty, UiKit.ButtonTextSize,
            Color.White, TextAnchor.MiddleLeft, new Vector2(0.5f), new Vector2(180f, 100f), new Vector2(60f, 0f), bold: true);
        popup._freeButton = UiKit.TextButton(look, frame.Panel, "Free", "ui/Button_Green", "Collect", new Vector2(0.5f),
            new Vector2(420f, 130f), new Vector2(0f, -300f));
        popup._finishWithHardCurrency.Clicked += popup.Hurry;
        popup._freeButton.Clicked += popup.GetFreeReward;
        return popup;
    }

    /// <summary>Fills the popup for an airship: its rewards, and the paid skip unless the gift is free.</summary>
    /// <param name="field">The field's services: the player who pays for a skip, and the configuration of its price.</param>
    public void Init(GameEntity entity, Action giveAction, bool free, FieldServices field, Action? closeAction)
    {
        _field = field;
        _entity = entity;
        _action = giveAction;
        _checkPredicate = closeAction;
        _finishWithHardCurrency.SceneObject.SetActive(!free);
        _freeButton.SceneObject.SetActive(free);
        _actionLine.Text = Translate(free ? FreeLine : HurryLine);
        _field.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.ClickOnAirship);
        if (!free)
        {
            Countdown();
        }
        if (entity.hasAirshipOnField)
        {
            _airshipRewards = entity.airshipOnField._airshipData._rewards;
            RebuildRows();
        }
        Init();
    }

    public void GetFreeReward()
    {
        _action?.Invoke();
        OnBackButtonClick();
    }

    /// <summary>The paid skip: asks first, then checks the balance, pays, and only then gives the gift.</summary>
    public void Hurry()
    {
        if (NeedsConfirmation && MenuNavigationController is { } navigation)
        {
            navigation.ShowPopup<ConfirmationPopup>(order: 3).Init(() => PayAndGive(), GetAirshipNow);
            return;
        }
        PayAndGive();
    }

    /// <summary>Pays the current price and gives the gift; with too few jewels nothing is paid or given.</summary>
    public bool PayAndGive()
    {
        if (_field.Player is not { } player || _action is not { } give || AirshipView() is not { State: AirshipOnFieldView.ViewState.CountingDown })
        {
            // Only a countdown can be skipped: a gift that is ready or given is never paid for.
            return false;
        }
        RefreshPrice(writeEntity: true);
        if (!AirshipHurry.TryPay(player, Price, give))
        {
            return false;
        }
        OnBackButtonClick();
        return true;
    }

    public override void OnBackButtonClick()
    {
        var check = _checkPredicate;
        _checkPredicate = null;
        check?.Invoke();
        MenuNavigationController?.HidePopup(this, null, true);
    }

    /// <summary>While shown, the time left and the price follow the countdown.</summary>
    protected override void Update()
    {
        if (IsActive && _finishWithHardCurrency.SceneObject.ActiveSelf && _entity is { isEnabled: true })
        {
            RefreshPrice(writeEntity: false);
            _dropdownTimer.Text = AirshipView()?.Countdown?.Text ?? string.Empty;
        }
    }

    private AirshipOnFieldView? AirshipView() =>
        _entity is { isEnabled: true, hasEntityView: true } entity ? entity.entityView.EntityView?.GetComponent<AirshipOnFieldView>() : null;

    private void Countdown()
    {
        RefreshPrice(writeEntity: true);
        _dropdownTimer.Text = AirshipView()?.Countdown?.Text ?? string.Empty;
    }

    private void RefreshPrice(bool writeEntity)
    {
        var remaining = AirshipView()?.Countdown?.Remaining ?? AirshipCountdown.FallbackLength;
        if (writeEntity && _entity is { isEnabled: true } airship)
        {
            airship.ReplaceTotalMinutesToReset(remaining.TotalMinutes);
        }
        Price = AirshipHurry.Price(remaining.TotalMinutes, _field.Configs?.GlobalGameConfig ?? new GlobalGameConfig());
        _priceText.Text = Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void RebuildRows()
    {
        foreach (var row in _itemsView)
        {
            row.Destroy();
        }
        _itemsView.Clear();
        // The rewards stand in one row across the middle of the panel.
        var shown = _airshipRewards.Count(r => !string.IsNullOrEmpty(r.FigureId) || r.consumableType != ConsumableType.None);
        var width = (shown * RowSize) + (Math.Max(shown - 1, 0) * RowGap);
        var start = ((ItemsWidth - width) / 2f) + (RowSize / 2f);
        var index = 0;
        foreach (var reward in _airshipRewards)
        {
            string? icon;
            if (!string.IsNullOrEmpty(reward.FigureId))
            {
                icon = _field.World.game.GetEntityData(reward.FigureId)?.TextureLocation;
            }
            else if (reward.consumableType != ConsumableType.None)
            {
                icon = "currencies/" + reward.consumableType;
            }
            else
            {
                Log.Warning("Unknown consumable type!");
                continue;
            }
            var row = UiKit.Node(_itemContainer, "Reward", new Vector2(0f, 0.5f), new Vector2(RowSize, RowSize),
                new Vector2(start + ((RowSize + RowGap) * index), 0f));
            if (_look is { } look && icon is not null)
            {
                UiKit.Icon(look, row.Transform, icon, new Vector2(0.5f), new Vector2(120f, 120f), Vector2.Zero);
                UiKit.Text(look, row.Transform, "Amount", "x" + reward.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    UiKit.BodySize, UiLook.Ink, TextAnchor.LowerRight, new Vector2(0.5f), new Vector2(150f, 150f), Vector2.Zero);
            }
            _itemsView.Add(row);
            index++;
        }
    }
}
