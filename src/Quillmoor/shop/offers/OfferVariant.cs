using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One layout of the offer popup: header, running line, narrative, discount label, countdown, the lots (currency
/// amounts and figure pictures, or one single lot), the price button and the free-for-ads button. The alternative
/// layout adds the offer's own picture beside the lots and counts every lot with an "x".
/// </summary>
public sealed class OfferVariant
{
    public const string ImageFolderPath = "UIArt/Offers/";
    public const int FigureLots = 3;

    private static readonly ConsumableType[] Currencies = [ConsumableType.Soft, ConsumableType.Hard, ConsumableType.Energy];

    private readonly Dictionary<ConsumableType, (SceneObject Element, Label Count)> _consumableAmount = [];
    private readonly List<FigureLot> _figureAmount = [];
    private ShopServices _shop = new();

    /// <summary>A figure's place among the lots, with the info button that shows what a chest or an artifact holds.</summary>
    private sealed record FigureLot(SceneObject Lot, Image Picture, Label Amount, UIButton Info);

    private OfferVariant(UiLook look, SceneObject handler, RectTransform panel)
    {
        Look = look;
        Handler = handler;
        Panel = panel;
    }

    public UiLook Look { get; }

    public SceneObject Handler { get; }

    public RectTransform Panel { get; }

    public Label Header { get; private set; } = null!;

    public Label RunningLine { get; private set; } = null!;

    public Label Narrative { get; private set; } = null!;

    public Label Timer { get; private set; } = null!;

    public SceneObject TimerHandler { get; private set; } = null!;

    public SceneObject DiscountHandler { get; private set; } = null!;

    public Label Discount { get; private set; } = null!;

    public Label Price { get; private set; } = null!;

    public Image PriceIcon { get; private set; } = null!;

    public UIButton ActionButton { get; private set; } = null!;

    public CustomButton CloseButton { get; private set; } = null!;

    public UIButton AdsButton { get; private set; } = null!;

    public Label AdCounter { get; private set; } = null!;

    public bool SingleLot { get; private set; }

    /// <summary>The alternative layout: the offer's picture beside the lots, every amount with an "x".</summary>
    public bool Alternative { get; private set; }

    public Image? AlternativeImage { get; private set; }

    public SceneObject? DefaultImage { get; private set; }

    /// <summary>The picture of the room an offer opens, behind its lots.</summary>
    public Image SectorBGImage { get; private set; } = null!;

    /// <summary>The button that lists what the room an offer opens holds.</summary>
    public UIButton InfoButton { get; private set; } = null!;

    /// <summary>The info buttons of the figure lots that show one.</summary>
    public IEnumerable<UIButton> ShownInfoButtons => _figureAmount.Where(f => f.Lot.ActiveSelf && f.Info.SceneObject.ActiveSelf).Select(f => f.Info);

    /// <summary>The amounts the lots show, in display order: currencies first, then figures.</summary>
    public IEnumerable<string> ShownAmounts =>
        _consumableAmount.Values.Where(c => c.Element.ActiveSelf).Select(c => c.Count.Text)
            .Concat(_figureAmount.Where(f => f.Lot.ActiveSelf).Select(f => f.Amount.Text));

    public static OfferVariant Build(UiLook look, Transform parent, string name, bool singleLot, bool alternative = false)
    {
        var frame = DialogTemplate.Build(look, parent, name, new Vector2(900f, 1300f), "");
        var variant = new OfferVariant(look, frame.Root, frame.Panel)
        {
            SingleLot = singleLot, Alternative = alternative, Header = frame.Title, CloseButton = frame.Close,
        };
        var panel = frame.Panel;
        variant.RunningLine = UiKit.Text(look, panel, "RunningLine", "", 44f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(820f, 80f), new Vector2(0f, -130f), bold: true);
        variant.TimerHandler = UiKit.Node(panel, "Timer", new Vector2(0.5f, 1f), new Vector2(400f, 70f), new Vector2(0f, -210f));
        UiKit.Icon(look, variant.TimerHandler.Transform, "ui/Icon_Timer", new Vector2(0f, 0.5f), new Vector2(60f), new Vector2(40f, 0f));
        variant.Timer = UiKit.Text(look, variant.TimerHandler.Transform, "Text", "", 42f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(300f, 70f), new Vector2(230f, 0f), bold: true);
        variant.DiscountHandler = UiKit.Panel(look, panel, "Discount", "ui/Button_Red", new Vector2(0f, 1f), new Vector2(160f, 90f),
            new Vector2(-20f, -40f), raycast: false).SceneObject;
        variant.Discount = UiKit.CenteredText(look, variant.DiscountHandler.Transform, "", 40f, Color.White, outline: 3f);
        // The alternative layout gives the left of the lots' area to the offer's picture.
        var lotsWidth = alternative ? 540f : 800f;
        var lots = UiKit.Panel(look, panel, "Lots", "ui/Slot", new Vector2(0.5f, 1f), new Vector2(lotsWidth + 20f, 480f),
            new Vector2(alternative ? 130f : 0f, -300f), raycast: false);
        variant.SectorBGImage = UiKit.Icon(look, lots.Transform, "ui/Icon_Gift", new Vector2(0.5f), new Vector2(lotsWidth, 460f), Vector2.Zero);
        variant.SectorBGImage.SceneObject.SetActive(false);
        variant.InfoButton = UiKit.IconButton(look, lots.Transform, "SectorInfo", "ui/Icon_Info", new Vector2(1f, 1f), 80f, new Vector2(-20f, -20f));
        variant.InfoButton.SceneObject.SetActive(false);
        if (alternative)
        {
            variant.AlternativeImage = UiKit.Icon(look, panel, "ui/Icon_Gift", new Vector2(0.5f, 1f), new Vector2(240f), new Vector2(-290f, -420f));
            variant.DefaultImage = UiKit.Icon(look, panel, "ui/Icon_Gift", new Vector2(0.5f, 1f), new Vector2(200f), new Vector2(-290f, -440f)).SceneObject;
        }
        var count = singleLot ? 1 : FigureLots + Currencies.Length;
        var width = lotsWidth / Math.Min(count, 3);
        for (var i = 0; i < count; i++)
        {
            var column = i % 3;
            var row = i / 3;
            var x = (column - (Math.Min(count, 3) - 1) / 2f) * width;
            var y = singleLot ? 0f : 110f - row * 230f;
            var lot = UiKit.Node(lots.Transform, "Lot" + i, new Vector2(0.5f), new Vector2(width - 20f, 220f), new Vector2(x, y));
            var picture = UiKit.Icon(look, lot.Transform, "ui/Icon_Gift", new Vector2(0.5f), new Vector2(singleLot ? 300f : 150f), new Vector2(0f, 20f));
            var amount = UiKit.Text(look, lot.Transform, "Amount", "", 44f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f),
                new Vector2(width - 20f, 60f), new Vector2(0f, 10f), bold: true);
            if (!singleLot && i < Currencies.Length)
            {
                picture.Sprite = look.Sprite(VFXController.IconKey(Currencies[i]));
                variant._consumableAmount[Currencies[i]] = (lot, amount);
            }
            else
            {
                var info = UiKit.IconButton(look, lot.Transform, "Info", "ui/Icon_Info", new Vector2(1f, 1f), 64f, new Vector2(-10f, -6f));
                info.SceneObject.SetActive(false);
                variant._figureAmount.Add(new FigureLot(lot, picture, amount, info));
            }
        }
        // The room's info button stays over the lots drawn after it.
        variant.InfoButton.SceneObject.Transform.SetAsLastSibling();
        variant.Narrative = UiKit.Text(look, panel, "Narrative", "", 36f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f),
            new Vector2(820f, 120f), new Vector2(0f, 330f));
        variant.ActionButton = UiKit.TextButton(look, panel, "Buy", "ui/Button_Green", "", new Vector2(0.5f, 0f), new Vector2(380f, 130f),
            new Vector2(0f, 160f));
        variant.Price = variant.ActionButton.ButtonText.First();
        variant.PriceIcon = UiKit.Icon(look, variant.ActionButton.Transform, "currencies/Hard", new Vector2(1f, 0.5f), new Vector2(64f), new Vector2(-40f, 0f));
        variant.AdsButton = UiKit.TextButton(look, panel, "Ads", "ui/Button_Blue", FreeTextKey, new Vector2(0.5f, 0f), new Vector2(300f, 100f),
            new Vector2(0f, 40f));
        variant.AdCounter = variant.AdsButton.ButtonText.First();
        frame.Root.SetActive(false);
        return variant;
    }

    private const string FreeTextKey = "Free";

    /// <summary>Shows the offer's lots and collects into <paramref name="figureItems"/> the figures this showing sells.</summary>
    public void ShowLots(ShopServices shop, OfferData offer, List<(string Id, int Amount)> figureItems)
    {
        _shop = shop;
        foreach (var (element, _) in _consumableAmount.Values)
        {
            element.SetActive(false);
        }
        foreach (var lot in _figureAmount)
        {
            lot.Lot.SetActive(false);
            lot.Info.SceneObject.SetActive(false);
        }
        SectorBGImage.SceneObject.SetActive(false);
        InfoButton.SceneObject.SetActive(false);
        InfoButton.RemoveAllListeners();
        if (Alternative)
        {
            ShowAlternativePicture(offer._alternativePic);
        }
        if (SingleLot)
        {
            ShowSingleLot(offer, figureItems);
            return;
        }
        foreach (var pair in offer._consumables)
        {
            if (_consumableAmount.TryGetValue(pair.Item1, out var element))
            {
                element.Count.Text = Counted(pair.Item2);
                element.Element.SetActive(true);
            }
        }
        // Figures beyond the number of lots are neither shown nor sold.
        for (var i = 0; i < Math.Min(_figureAmount.Count, offer._figures.Count); i++)
        {
            ShowFigure(_figureAmount[i], offer._figures[i], figureItems, null);
        }
        ShowSectorLot(offer);
    }

    /// <summary>
    /// An offer that opens a room shows the room's picture behind its lots and, when the room is a premium zone with
    /// listed contents, the button that lists them.
    /// </summary>
    private void ShowSectorLot(OfferData offer)
    {
        if (offer._sectorToUlock is not { Length: > 0 } sectorId)
        {
            return;
        }
        InfoButton.Clicked += () => _shop.Navigation?.ShowPopup<PremZoneInfoPopup>(order: 4).Init(_shop.Configs, _shop.World.game, sectorId);
        InfoButton.SceneObject.SetActive(_shop.Configs?.PremZoneItemsConfig.PremZoneData.ContainsKey(sectorId) == true);
        if (offer._sectorSpritePath is { Length: > 0 } picture)
        {
            SectorBGImage.Sprite = Look.Sprite(picture);
            SectorBGImage.SceneObject.SetActive(true);
        }
    }

    private void ShowSingleLot(OfferData offer, List<(string Id, int Amount)> figureItems)
    {
        var lot = _figureAmount[0];
        if (offer._figures.Count > 0)
        {
            // The single lot's picture is the offer's own; its info button stays hidden.
            ShowFigure(lot, offer._figures[0], figureItems, offer._alternativePic);
            lot.Info.SceneObject.SetActive(false);
        }
        else if (offer._consumables.Count > 0)
        {
            var pair = offer._consumables[0];
            lot.Picture.Sprite = Look.Sprite(offer._alternativePic ?? VFXController.IconKey(pair.Item1));
            lot.Amount.Text = "x" + pair.Item2.ToString(CultureInfo.InvariantCulture);
            lot.Lot.SetActive(true);
        }
    }

    /// <summary>An amount as a lot shows it: with an "x" in the alternative layout, plain otherwise.</summary>
    private string Counted(int amount) => (Alternative ? "x" : "") + amount.ToString(CultureInfo.InvariantCulture);

    private void ShowAlternativePicture(string? picture)
    {
        AlternativeImage!.SceneObject.SetActive(picture is not null);
        DefaultImage!.SetActive(picture is null);
        if (picture is not null)
        {
            AlternativeImage.Sprite = Look.Sprite(picture);
        }
    }

    private void ShowFigure(FigureLot lot, OfferFiguresData entry, List<(string Id, int Amount)> figureItems, string? picture)
    {
        var picks = _shop.Store()?.PurchasingController.PickFigures(entry)
            ?? (entry.FigureId is { } id ? [(id, entry.Amount)] : []);
        figureItems.AddRange(picks);
        var shown = picks.Count > 0 ? _shop.World.game.GetEntityData(picks[0].Id) : null;
        if ((picture ?? shown?.TextureLocation) is { } key)
        {
            lot.Picture.Sprite = Look.Sprite(key);
        }
        lot.Amount.Text = Counted(entry.Amount);
        lot.Lot.SetActive(true);
        InitInfoButton(lot.Info, shown as FigureData);
    }

    /// <summary>A chest's lot tells what the chest may give, an artifact's what the artifact is; other figures show no info button.</summary>
    private void InitInfoButton(UIButton info, FigureData? figure)
    {
        info.RemoveAllListeners();
        Action? open = figure switch
        {
            { IsArtifact: true } => () => _shop.Navigation?.ShowPopup<ArtifactInfoSecondPopup>(order: 4).Init(figure, _shop.World.game),
            { Chest: true } => () => ChestPopup.ShowHint(_shop.Navigation, [figure], _shop.World, _shop.Drops),
            _ => null,
        };
        info.SceneObject.SetActive(open is not null);
        if (open is not null)
        {
            info.Clicked += () =>
            {
                Quillmoor.Engine.Diagnostics.Log.Info("Offer lot info: " + figure!.EntityID);
                open();
            };
        }
    }
}
