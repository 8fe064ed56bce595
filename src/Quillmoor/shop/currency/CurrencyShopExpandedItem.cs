using System.Globalization;
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// A pack of the gem shop sold for real money: one small view per figure or currency it holds, a hint button that
/// lists them, and the store's price. The purchase fulfilment grants the contents; once it has, the pack saves and
/// flies each figure in a reward balloon and each currency to its counter.
/// </summary>
public sealed class CurrencyShopExpandedItem : CurrencyShopItemBase
{
    public const float PackHeight = 300f;

    /// <summary>The looks a pack may take, by its blueprint's back type.</summary>
    private static readonly List<ExpandedLotBGData> _bgSpriteType =
    [
        new("ui/Panel_Blue", "ui/Panel"),
        new("ui/Panel_Dark", "ui/Panel"),
    ];

    private readonly List<ExpandedSmallItemView> _expandedFiguresViews = [];
    private readonly Dictionary<ConsumableType, ExpandedSmallItemView> _expandedConsumableView = [];
    private readonly List<(Sprite Sprite, int Amount, int Level, FigureData? Figure)> dataForInfoPopup = [];
    private UIButton _hintButton = null!;
    private Transform _smallLotsContriner = null!;
    private Image BG = null!;
    private Image ContainerBG = null!;
    private List<Lot> _lots = [];
    private Action? _collectReward;
    private string _productID = string.Empty;
    private Dictionary<string, EntityData>? entityDatas;

    public string ProductID => _productID;

    public UIButton HintButton => _hintButton;

    public IReadOnlyList<ExpandedSmallItemView> FigureViews => _expandedFiguresViews;

    public IReadOnlyDictionary<ConsumableType, ExpandedSmallItemView> ConsumableViews => _expandedConsumableView;

    public IReadOnlyList<(Sprite Sprite, int Amount, int Level, FigureData? Figure)> InfoEntries => dataForInfoPopup;

    /// <summary>A pack's row, taller than a lot's, whose top stands <paramref name="top"/> below the content's top.</summary>
    public static CurrencyShopExpandedItem BuildPack(UiLook look, Transform parent, int index, float top)
    {
        var view = Build<CurrencyShopExpandedItem>(look, parent, index);
        var rect = view.SceneObject.RectTransform!;
        rect.SizeDelta = new Vector2(800f, PackHeight - 16f);
        rect.AnchoredPosition = new Vector2(0f, -top);
        return view;
    }

    protected override void OnBuilt()
    {
        var t = SceneObject.Transform;
        BG = SceneObject.GetComponent<Image>()!;
        // The pack's own name stands over its contents; the picture and the single amount of a lot are not used.
        _itemImage.SceneObject.SetActive(false);
        _stripImage.SceneObject.SetActive(false);
        _purchaseAmountText.SceneObject.SetActive(false);
        _offerName.SceneObject.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(440f, 60f), new Vector2(30f, -14f));
        _offerName.FontSize = 40f;
        var container = UiKit.Panel(_look, t, "Contents", "ui/Panel", new Vector2(0f, 0.5f), new Vector2(500f, 170f), new Vector2(20f, -30f), raycast: false);
        ContainerBG = container;
        _smallLotsContriner = UiKit.Node(container.Transform, "Lots", new Vector2(0f, 0.5f), new Vector2(480f, 150f), new Vector2(10f, 0f)).Transform;
        _hintButton = UiKit.IconButton(_look, t, "Hint", "ui/Icon_Info", new Vector2(1f, 1f), 70f, new Vector2(-20f, -14f));
        _hintButton.Clicked += ShowInfoPopup;
    }

    public void Init(ShopServices services, ExpandedShopItemBlueprint blueprint, Action? collectReward)
    {
        _shop = services;
        _collectReward = collectReward;
        _productID = blueprint.ProductID ?? string.Empty;
        _topSale.SetActive(false);
        _X2stiker.SetActive(false);
        _discountEventStiker.SetActive(false);
        _offerName.Text = LocalizationController.TranslateActive(blueprint.OfferName) ?? string.Empty;
        _lots = blueprint.ExpandedLots;
        var look = _bgSpriteType[Math.Clamp(blueprint.BackType, 0, _bgSpriteType.Count - 1)];
        BG.Sprite = _look.Sprite(look.BGsprite);
        ContainerBG.Sprite = _look.Sprite(look.ContainerSprite);
        SettupSmallLots(_lots);
        RefreshPrice();
    }

    /// <summary>The store's price, its figures then its currency code; none while the store does not know the product.</summary>
    // Until the store has named a price the button still says what it does, instead of standing blank.
    public void RefreshPrice() => _priceText.Text = _shop.Store()?.PriceOf(_productID) is { Length: > 0 } price ? price : QMR.LocalizationExt.Tr("Buy");

    /// <summary>One content view a lot, in the pack's order: figures by their picture, currencies by their icon.</summary>
    public void SettupSmallLots(List<Lot> lots)
    {
        foreach (var lot in lots)
        {
            switch (lot.lotType)
            {
                case LotType.FigureLot:
                    {
                        var definition = lot._figureId is { } id ? (entityDatas ??= _shop.World.game.GetAllEntityData())?.GetValueOrDefault(id) : null;
                        var sprite = Find(lot._sprite) ?? Find(definition?.TextureLocation);
                        var view = AddView(sprite, lot._quantity, 0);
                        _expandedFiguresViews.Add(view);
                        AddInfo(view, lot._quantity, 0, definition is FigureData { IsArtifact: true } artifact ? artifact : null);
                        break;
                    }
                case LotType.FigureDataLot:
                    {
                        var level = lot._includeFigures?.FigureLvl ?? 0;
                        var view = AddView(null, lot._quantity, level);
                        _expandedFiguresViews.Add(view);
                        AddInfo(view, lot._quantity, level, null);
                        break;
                    }
                case LotType.ConsumableLot:
                    {
                        var view = AddView(Find(lot._sprite) ?? Find(VFXController.IconKey(lot._consumableType)), lot._quantity, 0);
                        _expandedConsumableView[lot._consumableType] = view;
                        AddInfo(view, lot._quantity, 0, null);
                        break;
                    }
            }
        }
    }

    /// <summary>The hint button: what the pack holds, in the shop's contents popup.</summary>
    public void ShowInfoPopup() => _shop.Navigation?.ShowPopup<PremStoreInfoPopup>(order: 4).Init(dataForInfoPopup, _shop.World.game);

    protected override void OnAction() => BuyConsumable();

    public void BuyConsumable()
    {
        _shop.Navigation?.ShowPopup<ProcessingPopup>(blockCameraInput: true, order: 4).Init();
        _collectReward?.Invoke();
        _shop.Store()?.BuyConsumable(_productID, OnPurchaseComplete);
    }

    public void OnPurchaseComplete()
    {
        _shop.Navigation?.HidePopup<ProcessingPopup>();
        _shop.Save?.SaveAndValidate(true, true);
        PlayGetRewardAnimation();
    }

    /// <summary>The granted contents fly out of the pack: figures in reward balloons, currencies to their counters.</summary>
    public void PlayGetRewardAnimation()
    {
        foreach (var view in _expandedFiguresViews)
        {
            if (view.GetCurrentSprite() is { } sprite)
            {
                _shop.TrackBalloon?.ShowRewardAnimation(view.SceneObject.Transform.Position, sprite);
            }
        }
        foreach (var (currency, view) in _expandedConsumableView)
        {
            var amount = int.TryParse(view.AmountText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var read) ? read : 0;
            if (_shop.Vfx is { } vfx)
            {
                vfx.PlayConsumableAnimation(view.SceneObject.Transform.Position, amount, currency, () => _shop.Player?.Notify());
            }
            else
            {
                _shop.Player?.Notify();
            }
        }
        Quillmoor.Engine.Diagnostics.Log.Info($"Pack {_productID} delivered: {_expandedFiguresViews.Count} figures, {_expandedConsumableView.Count} currencies");
    }

    // The width of a content view in the pack's row.
    private const float SmallWidth = 130f;

    private ExpandedSmallItemView AddView(Sprite? sprite, int quantity, int level)
    {
        var index = _expandedFiguresViews.Count + _expandedConsumableView.Count;
        var view = ExpandedSmallItemView.Build(_look, _smallLotsContriner);
        // The kit's content view is drawn smaller, in a row across the pack.
        var rect = view.SceneObject.RectTransform!;
        rect.Place(new Vector2(0f, 0.5f), new Vector2(200f), new Vector2((index * (SmallWidth + 10f)) + (SmallWidth / 2f), 0f));
        rect.LocalScale = new Vector2(SmallWidth / 200f);
        view.Init(sprite, false, quantity.ToString(CultureInfo.InvariantCulture), level);
        return view;
    }

    private void AddInfo(ExpandedSmallItemView view, int quantity, int level, FigureData? figure)
    {
        if (view.GetCurrentSprite() is { } sprite)
        {
            dataForInfoPopup.Add((sprite, quantity, level, figure));
        }
    }

    private Sprite? Find(string? key) => string.IsNullOrEmpty(key) ? null : _look.Find(key);
}
