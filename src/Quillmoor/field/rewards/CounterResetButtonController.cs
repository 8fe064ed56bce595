using System.Globalization;
using QMR.Root.Controller;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The speed-up button of whatever counts down on the field: it shows the price in jewels for the time left on the
/// entity's countdown, asks before paying when told to, and finishes the countdown once the jewels are paid. The
/// price shown is exactly the price charged; the balance is checked when paying, and only a paid reset acts.
/// </summary>
public sealed class CounterResetButtonController : Component
{
    public const string DefaultConfirmation = "Are you sure you want to buy this lot?";
    public const string FinishWithHardCurrency = "FinishWithHardCurrency";

    private readonly List<Action> callbacks = new();
    private CustomButton _button = null!;
    private Label? _text;
    private Action? _action;
    private bool _needConfirmation;
    private int _resetCost;
    private string _confirmPopupMessage = DefaultConfirmation;
    private CounterResetType _counterResetType;
    private GameEntity? _currentEntity;
    private SpeedUpServices _services = new();

    /// <summary>What is sped up; it decides the base price and the analytics arguments, not what is finished.</summary>
    public enum CounterResetType
    {
        Default = 0,
        WakeUp = 1,
        DeliveryCooldown = 2,
        DeliveryInProgress = 3,
        Airship = 4,
        Absorber = 5,
        DisassembleSpeedUp = 6,
        GardenBed = 7,
        Artifact = 8,
    }

    /// <summary>The current price in jewels.</summary>
    public int ResetCost => _resetCost;

    public string PriceText => _text?.Text ?? string.Empty;

    public CustomButton Button => _button;

    /// <summary>Makes <paramref name="button"/> a speed-up button whose price shows in <paramref name="text"/>.</summary>
    public static CounterResetButtonController Attach(CustomButton button, Label? text)
    {
        var controller = button.SceneObject.AddComponent<CounterResetButtonController>();
        controller._button = button;
        controller._text = text;
        button.Clicked += controller.ResetCounter;
        return controller;
    }

    /// <summary>A jewel button of a popup: its back, the jewel picture at its left and the price beside it.</summary>
    public static CounterResetButtonController Build(UiLook look, Transform parent, string spriteKey, Microsoft.Xna.Framework.Vector2 anchor,
        Microsoft.Xna.Framework.Vector2 size, Microsoft.Xna.Framework.Vector2 position)
    {
        var button = UiKit.TextButton<CustomButton>(look, parent, "Finish", spriteKey, "0", anchor, size, position);
        UiKit.Icon(look, button.SceneObject.Transform, "currencies/Hard", new Microsoft.Xna.Framework.Vector2(0f, 0.5f),
            new Microsoft.Xna.Framework.Vector2(size.Y * 0.58f), new Microsoft.Xna.Framework.Vector2(size.Y / 2f, 0f));
        return Attach(button, button.SceneObject.GetComponentInChildren<Label>());
    }

    /// <summary>Binds the button to the entity's countdown and prices it, with the services of the owner's folder.</summary>
    public void Init(SpeedUpServices services, GameEntity? entity, string confirmPopupMessage, CounterResetType counterResetType, Action? action,
        bool needConfirmation)
    {
        _services = services;
        _currentEntity = entity;
        _confirmPopupMessage = confirmPopupMessage;
        _counterResetType = counterResetType;
        _action = action;
        _needConfirmation = needConfirmation;
        CheckForCounterReset();
    }

    /// <summary>Binds the button with one follow-up action instead of the ones set before; it always asks first.</summary>
    public void Init(SpeedUpServices services, GameEntity? entity, Action callback, string confirmPopupMessage, CounterResetType counterResetType)
    {
        callbacks.Clear();
        callbacks.Add(callback);
        Init(services, entity, confirmPopupMessage, counterResetType, null, true);
    }

    /// <summary>
    /// The price of the minutes left: below one reset period the base price, from it on the base for every reset
    /// period, rounded down; a base that is not whole is rounded down too, so the price is always what is charged.
    /// </summary>
    public static int Price(double minutesLeft, float basePrice, int resetMinutes)
    {
        if (resetMinutes > 0 && minutesLeft >= resetMinutes)
        {
            return (int)MathF.Floor((float)minutesLeft / resetMinutes * basePrice);
        }
        return (int)MathF.Floor(basePrice);
    }

    /// <summary>The button's click: asks when told to, then pays; without the jewels the jewel shop opens and nothing is taken.</summary>
    public void ResetCounter()
    {
        if (_services.Player is not { } player || !player.HasConsumableOfType(ConsumableType.Hard))
        {
            return;
        }
        if (player.GetConsumableByType(ConsumableType.Hard)!.Quantity < _resetCost)
        {
            player.Hooks.OpenHardCurrencyShop();
            return;
        }
        if (!_needConfirmation || _services.Navigation is not { } navigation)
        {
            Pay();
            return;
        }
        navigation.ShowPopup<ConfirmationPopup>(null, blockCameraInput: true, order: 2).Init(Pay, _confirmPopupMessage);
    }

    /// <summary>Finishes the countdown after a rewarded ad for quick disassembly that the owner has shown.</summary>
    public void ResetCounterDisassemblWatchAd() => FinishAfterAd(ADSPlacement.QuickDisassemblyFigureInPopUp);

    /// <summary>Finishes a sleeping character's rest after a rewarded ad that the owner has shown.</summary>
    public void ResetCounterWakeUpWatchAd() => FinishAfterAd(ADSPlacement.WakeUpCharacter);

    private void CheckForCounterReset()
    {
        if (_services.Player is not { } player || !player.HasConsumableOfType(ConsumableType.Hard))
        {
            return;
        }
        var global = _services.Configs?.GlobalGameConfig ?? new GlobalGameConfig();
        var basePrice = _counterResetType == CounterResetType.WakeUp ? global.AmountOfHardCurrencyToWakeUpCharacter : global.AmountOfHardCurrency;
        if (_currentEntity is not { hasTotalMinutesToReset: true } entity)
        {
            return;
        }
        _resetCost = Price(entity.totalMinutesToReset.TotalMinutes, basePrice, global.ResetMinutes);
        if (_text is not null)
        {
            _text.Text = _resetCost.ToString(CultureInfo.InvariantCulture);
        }
    }

    // Checks the balance again as it pays: what was shown before a confirmation may no longer be there.
    private void Pay()
    {
        if (_services.Player is not { } player)
        {
            return;
        }
        var price = _resetCost;
        var paid = false;
        player.SpendConsumable(ConsumableType.Hard, price, () => paid = true, null);
        if (!paid)
        {
            return;
        }
        _services.Sound?.PlayAudioClip(SoundType.UIClick, 1f);
        var (first, second) = AnalyticsArguments();
        AnalyticsController.SendEvent(EventName.SpendHardCurrency, price, first, second);
        CheckForCounterReset();
        _action?.Invoke();
        _services.Navigation?.HideAllPopups();
        Finish();
        _services.Bus?.CheckPredicates(PredicateType.FinishWithHardCurrency, _currentEntity, FinishWithHardCurrency, null, true, null);
        foreach (var callback in callbacks.ToList())
        {
            callback();
        }
    }

    private void FinishAfterAd(ADSPlacement placement)
    {
        AnalyticsController.SendAdFinishEvent(placement.ToString());
        _services.Sound?.PlayAudioClip(SoundType.UIClick, 1f);
        _services.Navigation?.HideAllPopups();
        Finish();
    }

    // Whatever counts down on the entity ends now: its field-object countdown, or a family member's rest.
    private void Finish()
    {
        if (_currentEntity is not { isEnabled: true } entity)
        {
            return;
        }
        if (entity.hasRewardController)
        {
            entity.rewardController.EntitiesRewardController.SetRewardAvailable();
        }
        if (entity.hasCharacterController)
        {
            entity.characterController.FamilyMemberController.SetRewardAvailable(false);
        }
    }

    private (string First, string Second) AnalyticsArguments()
    {
        var entityId = _currentEntity is { isEnabled: true, hasEntityID: true } entity ? entity.entityID.EntityID ?? string.Empty : string.Empty;
        return _counterResetType switch
        {
            CounterResetType.WakeUp => ("Wake_Character", " "),
            CounterResetType.DeliveryCooldown => ("SpeedUp_Delivery", "Cooldown"),
            CounterResetType.DeliveryInProgress => ("SpeedUp_Delivery", "Progress"),
            CounterResetType.Airship => ("SpeedUp_Airship", " "),
            CounterResetType.Absorber => ("ConsumerSpeedUp", entityId),
            CounterResetType.DisassembleSpeedUp => ("SUp_Deconstr", entityId),
            CounterResetType.GardenBed => ("SpeedUp_GardenBed", " "),
            _ => (string.Empty, " "),
        };
    }
}
