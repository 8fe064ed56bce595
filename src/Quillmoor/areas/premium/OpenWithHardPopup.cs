/*
 * Sells a sector for jewels in two steps. Show opens the popup with the sector's price and an
 * action that opens its locks, and Init stores these and sets up both buttons. A press on the open
 * button leads to the shop when jewels are short, otherwise to a confirmation popup whose callback
 * is OpenWithHard. That method spends the jewels, runs the stored action and hides the popup, so
 * the action depends on the payment having gone through.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The price of a premium zone in jewels, with the offer to buy it. The sector opens only after the player has
/// confirmed and the jewels have been taken; an info button lists the zone's contents when the configuration has them.
/// </summary>
public sealed class OpenWithHardPopup : Popup
{
    public const string ConfirmText = "Are you sure you want to buy this lot?";

    private Label _amountText = null!;
    private UIButton _openButton = null!;
    private CustomButton _infoButton = null!;
    private int _amount;
    private string? _sectorID;
    /// <summary>
    /// Runs only from OpenWithHard, after payment.
    /// </summary>
    private Action? _openAction;
    /// <summary>
    /// Starts as an empty instance, so the price check and the buy handler have an object to query
    /// before Init replaces it.
    /// </summary>
    private AreaServices _areas = new();

    public int Amount => _amount;

    public string AmountText => _amountText.Text;

    public bool IsInfoShown => _infoButton.SceneObject.ActiveSelf;

    public UIButton OpenButton => _openButton;

    public static OpenWithHardPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(OpenWithHardPopup), new Vector2(860f, 620f), "Premium zone");
        var popup = frame.Root.AddComponent<OpenWithHardPopup>();
        frame.Attach(popup);
        UiKit.Text(look, frame.Panel, "Info", "Open this zone now", UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(760f, 120f), new Vector2(0f, 120f));
        UiKit.Icon(look, frame.Panel, "currencies/Hard", new Vector2(0.5f), new Vector2(120f), new Vector2(-80f, -10f));
        popup._amountText = UiKit.Text(look, frame.Panel, "Amount", "0", UiKit.TitleSize, UiLook.Ink, TextAnchor.MiddleLeft,
            new Vector2(0.5f), new Vector2(240f, 120f), new Vector2(90f, -10f), bold: true);
        popup._openButton = UiKit.TextButton(look, frame.Panel, "Open", "ui/Button_Green", "Open", new Vector2(0.5f, 0f),
            new Vector2(380f, 130f), new Vector2(0f, 70f));
        var info = UiKit.IconButton(look, frame.Panel, "InfoButton", "ui/Icon_Info", new Vector2(0f, 1f), 100f, new Vector2(90f, -90f));
        popup._infoButton = info;
        return popup;
    }

    /// <summary>
    /// Both buttons must already be assigned when this runs, which Build does.
    /// </summary>
    protected override void OnCreated()
    {
        _openButton.Clicked += OnBuyButtonClicked;
        _infoButton.Clicked += ShowInfoPopup;
    }

    /// <summary>Shows the popup for a sector's jewel price; confirming opens every lock of the sector as paid.</summary>
    public static void Show(AreaServices areas, SectorData sector, IReadOnlyList<LockIcon> icons)
    {
        if (areas.Navigation is not { } navigation)
        {
            return;
        }
        // The action runs later, on confirmation, so it holds its own copy of the list and later
        // changes to the caller's list don't affect which locks open.
        var locks = icons.ToList();
        // A sector without currency data gets the price 0, which OpenWithHard refuses.
        navigation.ShowPopup<OpenWithHardPopup>(null, true, order: 4)
            .Init(areas, sector.CurrencyData?.Amount ?? 0, () => locks.ForEach(l => l.PlayOpenLockAnimationHardCurrencies()), sector.EntityID);
    }

    public void Init(AreaServices areas, int price, Action openAction, string? sectorId)
    {
        _areas = areas;
        _amount = price;
        _openAction = openAction;
        _sectorID = sectorId;
        _amountText.Text = price.ToString(CultureInfo.InvariantCulture);
        var zones = areas.Configs?.PremZoneItemsConfig.PremZoneData;
        // The null test comes first because a dictionary lookup with a null key throws. No
        // configuration also hides the button.
        _infoButton.SceneObject.SetActive(sectorId != null && zones?.ContainsKey(sectorId) == true);
        // Reads the player through _areas, so it must follow the assignment above.
        SettupButton(price);
        Init();
    }

    /// <summary>The open button can be pressed while the player holds at least the price.</summary>
    public void SettupButton(int price) =>
        _openButton.Interactable = (_areas.Player?.GetConsumableByType(ConsumableType.Hard)?.Quantity ?? 0) >= price;

    public void OnBuyButtonClicked()
    {
        if (_areas.Player is not { } player || player.GetConsumableByType(ConsumableType.Hard) is not { } jewels)
        {
            return;
        }
        // The button's state was set in Init and the balance may have changed since, so it is
        // compared again. At a price of 30, a player with 29 goes to the shop and one with 30 gets
        // the confirmation.
        if (jewels.Quantity < _amount)
        {
            player.Hooks.OpenHardCurrencyShop();
            return;
        }
        MenuNavigationController?.ShowPopup<ConfirmationPopup>(order: 3).Init(OpenWithHard, ConfirmText);
    }

    /// <summary>Takes the jewels, checked, and only then opens the sector.</summary>
    public void OpenWithHard()
    {
        // Nothing is spent or opened at a price of 0 or without a player.
        if (_amount == 0 || _areas.Player is not { } player)
        {
            return;
        }
        // Set only by the success callback. It is read straight after the call, so a payment
        // counts only if that callback has run by the time SpendConsumable returns; otherwise the
        // popup stays up and the sector stays closed.
        var paid = false;
        player.SpendConsumable(ConsumableType.Hard, _amount, () => paid = true, null);
        if (!paid)
        {
            return;
        }
        _openAction?.Invoke();
        SoundController?.PlayAudioClip(SoundType.UIClick);
        MenuNavigationController?.HidePopup(this, null, true);
    }

    public override void OnBackButtonClick()
    {
        base.OnBackButtonClick();
        MenuNavigationController?.HidePopup(this, null, true);
    }

    public void ShowInfoPopup()
    {
        // The configuration lookup needs an id, so a popup set up without a sector shows no
        // contents.
        if (_sectorID != null)
        {
            MenuNavigationController?.ShowPopup<PremZoneInfoPopup>(order: 3).Init(_areas.Configs, _areas.World.game, _sectorID);
        }
    }
}
