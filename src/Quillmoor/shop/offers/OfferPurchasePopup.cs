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

    private readonly List<(string FigureID, int Amount, Image Image)> _purchaseOfferFigures = [];
    private readonly Dictionary<ConsumableType, (int Amount, Image Image)> _purchaseOfferConsumable = [];
    private readonly List<SceneObject> _items = [];
    private UiLook _look = null!;
    private RectTransform _rewardContainer = null!;

    public IReadOnlyList<(string FigureID, int Amount, Image Image)> Figures => _purchaseOfferFigures;

    public IReadOnlyDictionary<ConsumableType, (int Amount, Image Image)> Consumables => _purchaseOfferConsumable;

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

    public void Init(List<(string Id, int Amount)> figures, List<ConsumablePair> consumables)
    {
        foreach (var item in _items)
        {
            item.Destroy();
        }
        _items.Clear();
        _purchaseOfferFigures.Clear();
        _purchaseOfferConsumable.Clear();
        var shown = figures.Count + consumables.Select(c => c.Item1).Distinct().Count();
        var x = -(shown - 1) * 90f;
        foreach (var (id, amount) in figures)
        {
            var image = AddItem(ContextExtensions.GetEntityData(id)?.TextureLocation ?? "ui/Icon_Gift", amount, ref x);
            _purchaseOfferFigures.Add((id, amount, image));
        }
        // One item per currency, even when the offer lists a currency twice.
        foreach (var group in consumables.GroupBy(c => c.Item1))
        {
            var amount = group.Sum(c => c.Item2);
            _purchaseOfferConsumable[group.Key] = (amount, AddItem(VFXController.IconKey(group.Key), amount, ref x));
        }
        Quillmoor.Engine.Diagnostics.Log.Info($"Offer purchase shows {_purchaseOfferFigures.Count} figures and {_purchaseOfferConsumable.Count} currencies");
        base.Init();
    }

    private Image AddItem(string icon, int amount, ref float x)
    {
        var node = UiKit.Node(_rewardContainer, "Item" + _items.Count, new Vector2(0.5f), new Vector2(170f, 230f), new Vector2(x, 0f));
        _items.Add(node);
        x += 180f;
        var image = UiKit.Icon(_look, node.Transform, icon, new Vector2(0.5f, 1f), new Vector2(150f), new Vector2(0f, -10f));
        if (amount > 0)
        {
            UiKit.Text(_look, node.Transform, "Amount", amount.ToString(CultureInfo.InvariantCulture), 44f, UiLook.Ink, TextAnchor.MiddleCenter,
                new Vector2(0.5f, 0f), new Vector2(170f, 60f), new Vector2(0f, 0f), bold: true);
        }
        return image;
    }

    /// <summary>Collect: the figures fly as balloons, the currencies to their counters; both popups close.</summary>
    public override void OnBackButtonClick()
    {
        foreach (var (_, _, image) in _purchaseOfferFigures)
        {
            if (image.Sprite is { } sprite)
            {
                Controllers.RewardTrackBalloonController?.ShowRewardAnimation(image.Transform.Position, sprite);
            }
        }
        foreach (var (type, (amount, image)) in _purchaseOfferConsumable)
        {
            if (Controllers.VfxController is { } vfx)
            {
                vfx.PlayConsumableAnimation(image.Transform.Position, amount, type, () => Controllers.Player?.Notify());
            }
            else
            {
                Controllers.Player?.Notify();
            }
        }
        Controllers.MenuNavigationController?.HidePopup<OffersPopup>(null, true);
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
