using System.Globalization;
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One lot of a currency shop page: its picture, the amount of the shop's currency it grants, its name and its
/// button. The kinds differ in how the lot is paid (a currency, nothing after a cooldown, an ad, the store).
/// </summary>
public abstract class CurrencyShopItemBase : Component
{
    public const float Height = 200f;

    protected UiLook _look = null!;
    protected ShopServices _shop = new();
    protected Image _itemImage = null!;
    protected Image _stripImage = null!;
    protected Label _purchaseAmountText = null!;
    protected Label _offerName = null!;
    protected Label _priceText = null!;
    protected Label _timer = null!;
    protected SceneObject _timerContainer = null!;
    protected SceneObject _topSale = null!;
    protected SceneObject _X2stiker = null!;
    protected SceneObject _discountEventStiker = null!;
    protected UIButton _actionButton = null!;
    protected bool _needNotify;
    protected int _purchaseAmount;
    protected bool _discountEventActive;

    /// <summary>Runs when the player cannot pay the lot.</summary>
    public Action? OnPurchaseDeclined;

    /// <summary>Set when the shop was opened from a declined purchase elsewhere: a purchase closes it.</summary>
    public Action? CloseAfterPurchase;

    public ShopItemBlueprint ShopItemBlueprint { get; private set; } = null!;

    public CurrencyShopBase ShopDataBaseConfig { get; private set; } = null!;

    public UIButton ActionButton => _actionButton;

    public string PriceText => _priceText.Text;

    public string AmountText => _purchaseAmountText.Text;

    public bool IsCoolingDown => _timerContainer.ActiveSelf;

    public int PurchaseAmount => _purchaseAmount;

    /// <summary>A row of the lot kind <typeparamref name="T"/> at place <paramref name="row"/> of a page.</summary>
    public static T Build<T>(UiLook look, Transform parent, int row) where T : CurrencyShopItemBase, new()
    {
        var back = UiKit.Panel(look, parent, "Lot" + row, "ui/Slot", new Vector2(0.5f, 1f), new Vector2(800f, Height - 16f),
            new Vector2(0f, -row * Height), raycast: false);
        var view = back.SceneObject.AddComponent<T>();
        view._look = look;
        var t = back.Transform;
        view._itemImage = UiKit.Icon(look, t, "ui/Icon_Shop", new Vector2(0f, 0.5f), new Vector2(150f), new Vector2(95f, 0f));
        view._stripImage = UiKit.Icon(look, t, "currencies/Soft", new Vector2(0f, 0.5f), new Vector2(60f), new Vector2(215f, 30f));
        view._purchaseAmountText = UiKit.Text(look, t, "Amount", "", 52f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(200f, 70f), new Vector2(350f, 30f), bold: true);
        view._offerName = UiKit.Text(look, t, "Name", "", 32f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(300f, 50f),
            new Vector2(340f, -40f));
        view._actionButton = UiKit.TextButton(look, t, "Buy", "ui/Button_Green", "", new Vector2(1f, 0.5f), new Vector2(250f, 110f),
            new Vector2(-25f, 0f));
        view._priceText = view._actionButton.ButtonText.First();
        view._timerContainer = UiKit.Node(t, "Timer", new Vector2(1f, 0.5f), new Vector2(250f, 110f), new Vector2(-25f, 0f));
        UiKit.Image(view._timerContainer, new Color(40, 30, 50, 160), look.Blank);
        view._timer = UiKit.CenteredText(look, view._timerContainer.Transform, "", 40f, Color.White, outline: 3f);
        view._timerContainer.SetActive(false);
        view._topSale = UiKit.Text(look, t, "TopSale", "Top Sale!", 30f, new Color(220, 60, 60), TextAnchor.MiddleCenter, new Vector2(0f, 1f),
            new Vector2(200f, 40f), new Vector2(95f, -25f), bold: true).SceneObject;
        // Over the picture's corner, clear of amounts of any length.
        view._X2stiker = UiKit.Text(look, t, "X2", "x2", 40f, new Color(240, 150, 20), TextAnchor.MiddleCenter, new Vector2(0f, 1f),
            new Vector2(80f, 50f), new Vector2(20f, -12f), bold: true).SceneObject;
        view._discountEventStiker = UiKit.Badge(look, t);
        view._actionButton.Clicked += view.OnAction;
        view.OnBuilt();
        return view;
    }

    /// <summary>The kind's own parts, added once when the row is built.</summary>
    protected virtual void OnBuilt()
    {
    }

    /// <summary>The lot's button.</summary>
    protected abstract void OnAction();

    public virtual void Init(ShopServices services, ShopItemBlueprint blueprint, CurrencyShopBase shop, bool needNotify, bool x2Event, bool discountEvent)
    {
        _shop = services;
        ShopItemBlueprint = blueprint;
        ShopDataBaseConfig = shop;
        _needNotify = needNotify;
        _purchaseAmount = x2Event ? blueprint.PurchaseAmount * 2 : blueprint.PurchaseAmount;
        _discountEventActive = discountEvent;
        if (blueprint.ItemSpritePath is { } picture)
        {
            _itemImage.Sprite = _look.Sprite(picture);
        }
        _stripImage.Sprite = _look.Sprite(VFXController.IconKey(shop.PurchasedCurrency));
        _purchaseAmountText.Text = _purchaseAmount.ToString(CultureInfo.InvariantCulture);
        _offerName.Text = LocalizationController.TranslateActive(blueprint.OfferName) ?? string.Empty;
        _X2stiker.SetActive(x2Event);
        _discountEventStiker.SetActive(discountEvent);
        _topSale.SetActive(blueprint.TopSale);
    }

    /// <summary>Flies the granted amount from the lot to its counter; the counters refresh when it lands.</summary>
    protected void RewardFlyIn(int amount)
    {
        if (ShopDataBaseConfig.PurchasedCurrency == ConsumableType.Friend)
        {
            return;
        }
        if (_shop.Vfx is { } vfx)
        {
            vfx.PlayConsumableAnimation(_stripImage.Transform.Position, amount, ShopDataBaseConfig.PurchasedCurrency, () => _shop.Player?.Notify());
        }
        else
        {
            _shop.Player?.Notify();
        }
    }

    /// <summary>Shows the cooldown in place of the button while the lot is not available.</summary>
    protected void ShowAvailable(bool available)
    {
        _actionButton.SceneObject.SetActive(available);
        _timerContainer.SetActive(!available);
    }
}
