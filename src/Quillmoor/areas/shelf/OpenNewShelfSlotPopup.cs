/*
 * Builds the dialog and links its buy button to an action supplied by the caller. Build creates
 * the button and its cost text, so it has to come before Init, which fills in the price and hands
 * Bought to the button. Bought runs the caller's action, closes the popup and reports the
 * spending, whereas the back button closes it without running the action.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.Root.Controller;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The offer of the shelf's extra place for gems. The button takes the gems first, checked, and only a paid click grants the place.</summary>
public sealed class OpenNewShelfSlotPopup : Popup
{
    private HardCurrencyActionButton _button = null!;
    private Action? _addSlot;

    public HardCurrencyActionButton Button => _button;

    public static OpenNewShelfSlotPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(OpenNewShelfSlotPopup), new Vector2(860f, 600f), "Shelf");
        var popup = frame.Root.AddComponent<OpenNewShelfSlotPopup>();
        frame.Attach(popup);
        UiKit.Text(look, frame.Panel, "Info", "One more place on the shelf, in every location", UiKit.BodySize, UiLook.Ink,
            TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(760f, 160f), new Vector2(0f, 90f));
        var button = UiKit.TextButton<HardCurrencyActionButton>(look, frame.Panel, "Buy", "ui/Button_Green", "0",
            new Vector2(0.5f, 0f), new Vector2(380f, 130f), new Vector2(0f, 80f));
        // The button's first text doubles as its cost label. It starts as "0" and Init overwrites
        // it, relying on it being present.
        button.ActionCostText = button.ButtonText.FirstOrDefault();
        UiKit.Icon(look, button.Transform, "currencies/Hard", new Vector2(0f, 0.5f), new Vector2(80f), new Vector2(70f, 0f));
        popup._button = button;
        return popup;
    }

    /// <summary>Shows the price; the action runs once the gems are paid.</summary>
    public void Init(int price, Action addSlot)
    {
        _addSlot = addSlot;
        // Without a wallet the button receives neither the price nor Bought from here, though the
        // label still shows the price.
        if (Services?.Wallet is { } wallet)
        {
            _button.Init(price, Bought, wallet);
        }
        _button.ActionCostText!.Text = price.ToString(CultureInfo.InvariantCulture);
        Init();
    }

    private void Bought()
    {
        // The place is granted before the popup is hidden and the event sent; with no action
        // stored, only those two steps happen.
        _addSlot?.Invoke();
        MenuNavigationController?.HidePopup(this, null, true);
        AnalyticsController.SendEvent(EventName.SpendHardCurrency,
            _button.ActionCost, "AddShelfSlot", " ");
    }

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, true);
}
