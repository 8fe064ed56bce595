/*
 * Sells one extra queue slot. Open shows the popup and Init stores the character, the price
 * configuration and the opener's action. A tap on the button runs Buy, which checks and spends;
 * Bought then runs as the callback of the spend, marks the queue, closes the popup and calls the
 * action. The mark raises the capacity that QueController.CountSlots gives by one.
 */
using Microsoft.Xna.Framework;
using QMR.Root.Controller;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>Offers one character's bought queue slot for jewels; a character buys it once.</summary>
public sealed class AddQuePopup : Popup
{
    public const string Offer = "One more job in this character's queue";
    public const string AnalyticsItem = "QueueSlot";

    private UIButton _button = null!;
    private Label _amountText = null!;
    private Action? _action;
    private QueSlotConfig? _queSlotConfig;
    private string? _characterID;
    private CharacterServices _services = new();

    public UIButton BuyButton => _button;

    public string AmountText => _amountText.Text;

    public static AddQuePopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(AddQuePopup), new Vector2(800f, 700f), "Queue slot");
        var popup = frame.Attach(frame.Root.AddComponent<AddQuePopup>());
        UiKit.Icon(look, frame.Panel, "ui/Slot", new Vector2(0.5f), new Vector2(200f), new Vector2(0f, 130f));
        UiKit.Text(look, frame.Panel, "Info", Offer, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(700f, 120f), new Vector2(0f, -50f));
        popup._button = UiKit.TextButton(look, frame.Panel, "Buy", "ui/Button_Green", "", new Vector2(0.5f, 0f),
            new Vector2(380f, 130f), new Vector2(0f, 80f));
        popup._amountText = UiKit.CenteredText(look, popup._button.Transform, "", UiKit.ButtonTextSize, Color.White, outline: 3f);
        UiKit.Icon(look, popup._button.Transform, "currencies/Hard", new Vector2(1f, 0.5f), new Vector2(70f), new Vector2(-55f, 0f));
        popup._button.Clicked += popup.Buy;
        return popup;
    }

    public static void Open(CharacterServices services, string characterId, Action? action) =>
        services.Navigation?.ShowPopup<AddQuePopup>(null, blockCameraInput: true, order: 4).Init(services, characterId, action);

    /// <summary>Offers the extra slot of a character's queue; a preview gives no services and sees the price 0.</summary>
    public void Init(CharacterServices services, string characterId, Action? action)
    {
        _services = services;
        _characterID = characterId;
        _action = action;
        _queSlotConfig = services.Configs?.QueSlotConfig;
        _amountText.Text = (_queSlotConfig?.SlotUnlockCost ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Init();
    }

    /// <summary>
    /// Read from the configuration at each use; without one the price is 0, as shown on the button.
    /// </summary>
    private int Price => _queSlotConfig?.SlotUnlockCost ?? 0;

    private void Buy()
    {
        // A tap ends here silently when there is no player, no queue for the character, a slot
        // already bought or no jewel record.
        if (_services.Player is not { } player || _services.Queues?.Queue(_characterID) is not { } queue || queue.isBuyedSlot
            || player.GetConsumableByType(ConsumableType.Hard) is not { } hard)
        {
            return;
        }
        // An exact match is enough: at a price of 50, 50 jewels go on to the spend, while 49 open
        // the jewel shop with nothing spent.
        if (hard.Quantity < Price)
        {
            _services.Shops?.OpenHardShop();
            return;
        }
        player.SpendConsumable(ConsumableType.Hard, Price, () => Bought(queue), null);
    }

    private void Bought(WorkQueue queue)
    {
        // Tested again because the spend reports back through a callback, and the flag may have
        // been set since Buy looked at it.
        if (queue.isBuyedSlot)
        {
            return;
        }
        SoundController?.PlayAudioClip(SoundType.UIClick);
        // Set before the opener's action runs, so a redraw there already counts the new slot.
        queue.isBuyedSlot = true;
        MenuNavigationController?.HidePopup(this, null, true);
        AnalyticsController.SendEvent(EventName.SpendHardCurrency, Price, AnalyticsItem, " ");
        _action?.Invoke();
    }

    public override void OnBackButtonClick()
    {
        // Forgets the opener's action, so closing the offer cannot run it.
        _action = null;
        base.OnBackButtonClick();
    }
}
