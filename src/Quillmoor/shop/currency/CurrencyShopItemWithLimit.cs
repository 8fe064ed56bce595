/*
 * Adds a purchase limit to the lot paid in currency. The number left lives in the player's stats
 * and is reached through Left, while the view keeps only the label and the countdown. Each
 * successful Buy lowers Left, and the one that brings it below 1 starts a fresh countdown. When
 * that ends, its callback refills Left from the blueprint's PurchaseLimit and makes the lot
 * available again.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.UI;

/// <summary>A lot bought at most a few times per cooldown (the fortune tickets): the purchases left are one counter of the player.</summary>
public sealed class CurrencyShopItemWithLimit : CurrencyShopItemBasic
{
    public const string TimerId = "WheelOfFortumeTicketLimit";
    public const string LeftFormat = "left {0}";

    private Label _purchaseLimit = null!;
    private StandartTimerController? _limitTimer;

    public string LimitText => _purchaseLimit.Text;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        _purchaseLimit = UiKit.Text(_look, Transform, "Left", "", 30f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(1f, 0f),
            new Vector2(250f, 40f), new Vector2(-25f, 20f));
    }

    private int Left
    {
        // With no player this reads 0, so the lot shows as used up, and a write is dropped.
        get => _shop.Player?.Stats.WheelOfFortuneTicketLimit ?? 0;
        set
        {
            if (_shop.Player is { } player)
            {
                player.Stats.WheelOfFortuneTicketLimit = value;
            }
        }
    }

    /// <summary>
    /// Hides the base Init instead of overriding it, so it must be called through this type; a call
    /// through CurrencyShopItemBasic would skip the limit.
    /// </summary>
    public new void Init(ShopServices services, ShopItemBlueprint blueprint, CurrencyShopBase shop, Action? collectReward, bool needNotify, bool x2Event, bool discountEvent)
    {
        base.Init(services, blueprint, shop, collectReward, needNotify, x2Event, discountEvent);
        ChangeAdButtonState(Left > 0, false);
    }

    public override bool Buy(int amount)
    {
        if (!base.Buy(amount))
        {
            return false;
        }
        // Counted only after the base has taken the cost. With 1 left, the purchase writes 0, and
        // CheckPurchaseLimit then closes the lot with a new countdown.
        Left--;
        CheckPurchaseLimit();
        return true;
    }

    public void CheckPurchaseLimit()
    {
        _purchaseLimit.Text = string.Format(CultureInfo.InvariantCulture, LocalizationController.TranslateActive(LeftFormat) ?? LeftFormat, Left);
        if (Left < 1)
        {
            ChangeAdButtonState(false, true);
        }
    }

    public void ChangeAdButtonState(bool available, bool reset)
    {
        _purchaseLimit.Text = string.Format(CultureInfo.InvariantCulture, LocalizationController.TranslateActive(LeftFormat) ?? LeftFormat, Left);
        ShowAvailable(available);
        if (!available)
        {
            // Init passes false for reset, so reopening the shop does not lengthen the wait; the
            // last purchase passes true.
            SetTimer(reset);
        }
    }

    /// <summary>The shared countdown after which the purchases refill; a running one is resumed unless <paramref name="reset"/>.</summary>
    public void SetTimer(bool reset)
    {
        // The old controller is detached first, so that two countdowns do not drive the same label
        // and refill.
        _limitTimer?.RemoveObservedObject();
        _limitTimer = new StandartTimerController(() =>
        {
            Left = ShopItemBlueprint.PurchaseLimit;
            ChangeAdButtonState(true, false);
        }, TimerId, _shop.Ads()?.GetShopItemCooldownTime(ShopItemBlueprint), false, reset, _shop.Player, _shop.Routines);
        _limitTimer.SetTimer(_timer);
    }

    protected override void OnDestroy()
    {
        _limitTimer?.RemoveObservedObject();
        base.OnDestroy();
    }
}
