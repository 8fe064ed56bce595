/*
 * Sells the next friend-slot step for hard currency inside a dialog frame. Build lays out the
 * dialog, then Init hands it the services and has CheckButtonState pick the step into _slotData,
 * from which the price, the amount and the button state are drawn. A click runs
 * IncreaseFriendSlots, which charges for that same _slotData. Init therefore has to run before
 * each showing, or the popup offers the step chosen last time.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.Root.Controller;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>More friend places for gems: the next step of the friend slots, bought when the player holds its price.</summary>
public sealed class AddNewFriendPopup : Popup
{
    public const string Title = "More friends";
    public const string Text = "Make room for more friends";

    private SocialServices _social = new();
    private UIButton _buyNewSlotButton = null!;
    private Label _newSlotPrice = null!;
    private Label _newSlotAmount = null!;
    private Action? _onFriendSlotIncreased;
    private FriendSlotData? _slotData;

    public UIButton BuyButton => _buyNewSlotButton;

    /// <summary>
    /// The label keeps its last text while hidden, so its active state decides whether there is a
    /// price to report.
    /// </summary>
    public string Price => _newSlotPrice.SceneObject.ActiveSelf ? _newSlotPrice.Text : "";

    public static AddNewFriendPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(AddNewFriendPopup), new Vector2(860f, 640f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<AddNewFriendPopup>());
        popup._newSlotAmount = UiKit.Text(look, frame.Panel, "Text", Text, 40f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f),
            new Vector2(760f, 160f), new Vector2(0f, 60f));
        popup._buyNewSlotButton = UiKit.TextButton(look, frame.Panel, "Buy", "ui/Button_Green", "", new Vector2(0.5f, 0f), new Vector2(360f, 120f),
            new Vector2(0f, 80f));
        popup._newSlotPrice = popup._buyNewSlotButton.ButtonText[0];
        UiKit.Icon(look, popup._buyNewSlotButton.Transform, VFXController.IconKey(ConsumableType.Hard), new Vector2(1f, 0.5f), new Vector2(70f),
            new Vector2(-50f, 0f));
        popup._buyNewSlotButton.Clicked += popup.IncreaseFriendSlots;
        return popup;
    }

    public void Init(SocialServices social, Action? onFriendSlotIncreased)
    {
        _social = social;
        CheckButtonState();
        _onFriendSlotIncreased = onFriendSlotIncreased;
        Init();
    }

    public void CheckButtonState()
    {
        var slots = _social.Slots;
        // SlotNumber is the index of the step held, so the offer is the one after it; a missing
        // player counts as index 0. With steps of 5, 10 and 20 places, SlotNumber 0 offers 10,
        // while 2 gives next = 3, past the end: _slotData becomes null, the price hides and the
        // button locks.
        var next = (_social.Player?.FriendData.SlotNumber ?? 0) + 1;
        _slotData = next < slots.Count ? slots[next] : null;
        _newSlotPrice.SceneObject.SetActive(_slotData is not null);
        if (_slotData is { } step)
        {
            _newSlotPrice.Text = step.Price.ToString(CultureInfo.InvariantCulture);
            _newSlotAmount.Text = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", Translate(Text), step.SlotAmount);
            _buyNewSlotButton.Interactable = (_social.Player?.GetConsumableByType(ConsumableType.Hard)?.Quantity ?? 0) >= step.Price;
        }
        else
        {
            _buyNewSlotButton.Interactable = false;
        }
    }

    public void IncreaseFriendSlots()
    {
        // The balance is checked again because it may have dropped since CheckButtonState enabled
        // the button.
        if (_slotData is not { } step || _social.Player is not { } player
            || (player.GetConsumableByType(ConsumableType.Hard)?.Quantity ?? 0) < step.Price)
        {
            return;
        }
        player.RemoveConsumable(ConsumableType.Hard, step.Price);
        player.IncreaseFriendSlot();
        Quillmoor.Engine.Diagnostics.Log.Info("Friend places bought: " + step.SlotAmount);
        // Comes after the payment and IncreaseFriendSlot, so the listener sees the player as those
        // calls left it.
        _onFriendSlotIncreased?.Invoke();
        MenuNavigationController?.HidePopup(this, null, true);
        AnalyticsController.SendEvent(EventName.SpendHardCurrency, step.Price, "NewFriendSlot", "");
    }
}
