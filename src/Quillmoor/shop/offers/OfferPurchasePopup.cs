using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// What an offer purchase gave, already granted: the figures and one item per currency. Collecting flies the
/// currencies to their counters (which then show them) and closes the offer popup beneath.
/// </summary>
public sealed class OfferPurchasePopup : Popup
{
    public const string Title = "Purchased!";

    private readonly List<PurchaseOfferItem> purchaseOfferFigures = [];
    private readonly Dictionary<ConsumableType, PurchaseOfferItem> purchaseOfferConsumable = [];
    private UiLook _look = null!;
    private ShopServices _shop = new();
    private RectTransform _rewardContainer = null!;

    public IReadOnlyList<PurchaseOfferItem> Figures => purchaseOfferFigures;

    public IReadOnlyDictionary<ConsumableType, PurchaseOfferItem> Consumables => purchaseOfferConsumable;

    public static OfferPurchasePopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(OfferPurchasePopup), new Vector2(860f, 760f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<OfferPurchasePopup>());
        popup._look = look;
        popup._rewardContainer = UiKit.Node(frame.Panel, "Rewards", new Vector2(0.5f), new Vector2(780f, 300f), new Vector2(0f, 60f)).RectTransform!;
        var collect = UiKit.TextButton(look, frame.Panel, "Collect", "ui/Button_Green", "Collect", new Vector2(0.5f, 0f), new Vector2(360f, 120f),
            new Vector2(0f, 70f));
        collect.Clicked += popup.OnBackButtonClick;
        return popup;
    }

    /// <summary>After a purchase paid in a currency or by ads: the figures by id and amount, and the currencies.</summary>
    public void Init(ShopServices shop, List<(string Id, int Amount)> figures, List<ConsumablePair> consumables)
    {
        _shop = shop;
        foreach (var item in purchaseOfferFigures.Concat(purchaseOfferConsumable.Values))
        {
            item.SceneObject.Destroy();
        }
        purchaseOfferFigures.Clear();
        purchaseOfferConsumable.Clear();
        foreach (var (id, amount) in figures)
        {
            var item = PurchaseOfferItem.Create(_look, _rewardContainer);
            item.Init(_shop.World.game, id, amount, true);
            purchaseOfferFigures.Add(item);
        }
        // One item per currency, even when the offer lists a currency twice.
        foreach (var group in consumables.GroupBy(c => c.Item1))
        {
            var item = PurchaseOfferItem.Create(_look, _rewardContainer);
            item.Init(_shop.World.game, VFXController.IconKey(group.Key), group.Sum(c => c.Item2), false);
            purchaseOfferConsumable[group.Key] = item;
        }
        // The items stand side by side, centred.
        var items = purchaseOfferFigures.Concat(purchaseOfferConsumable.Values).ToList();
        for (var i = 0; i < items.Count; i++)
        {
            items[i].SceneObject.RectTransform!.AnchoredPosition = new Vector2((i - ((items.Count - 1) / 2f)) * 190f, 0f);
        }
        Quillmoor.Engine.Diagnostics.Log.Info($"Offer purchase shows {purchaseOfferFigures.Count} figures and {purchaseOfferConsumable.Count} currencies");
        base.Init();
    }

    /// <summary>Collect: the figures fly as balloons, the currencies to their counters; both popups close.</summary>
    public override void OnBackButtonClick()
    {
        foreach (var item in purchaseOfferFigures)
        {
            if (item.GetOfferItemSprite() is { } sprite && _shop.TrackBalloon is { } balloons)
            {
                balloons.ShowRewardAnimation(item.Transform.Position, sprite, item.OnPopupClose);
            }
            else
            {
                item.OnPopupClose();
            }
        }
        foreach (var (type, item) in purchaseOfferConsumable)
        {
            if (_shop.Vfx is { } vfx)
            {
                vfx.PlayConsumableAnimation(item.Transform.Position, item.Amount, type, () =>
                {
                    _shop.Player?.Notify();
                    item.OnPopupClose();
                });
            }
            else
            {
                _shop.Player?.Notify();
                item.OnPopupClose();
            }
        }
        _shop.Navigation?.HidePopup<OffersPopup>(null, true);
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
