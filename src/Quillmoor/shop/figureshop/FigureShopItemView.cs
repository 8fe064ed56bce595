using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One figure offered for a rewarded ad, above the figure shop's lots while the ad-figure countdown has run out: the
/// finished ad sends the figure to the location's balloon and starts the countdown again.
/// </summary>
public sealed class FigureShopItemView : Component
{
    public const string Caption = "Free figure";

    private Image _image = null!;
    private UIButton _buyButton = null!;
    private UIButton _adsButton = null!;
    private Label _name = null!;
    private UiLook _look = null!;
    private Action? _onRewardCollectAction;
    private FigureData? _figureData;
    private ShopServices _shop = new();

    public FigureData? Figure => _figureData;

    public UIButton AdsButton => _adsButton;

    public UIButton BuyButton => _buyButton;

    public static FigureShopItemView Build(UiLook look, Transform parent, int row)
    {
        var back = UiKit.Panel(look, parent, "AdFigure", "ui/Panel_Blue", new Vector2(0.5f, 1f), new Vector2(840f, FigureShopItemBase.Height - 16f),
            new Vector2(0f, -row * FigureShopItemBase.Height), raycast: false);
        var view = back.SceneObject.AddComponent<FigureShopItemView>();
        view._look = look;
        var t = back.Transform;
        view._image = UiKit.Icon(look, t, "ui/Icon_Gift", new Vector2(0f, 0.5f), new Vector2(140f), new Vector2(90f, 0f));
        view._name = UiKit.Text(look, t, "Name", Caption, 40f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(440f, 60f),
            new Vector2(240f, 0f), bold: true);
        view._adsButton = UiKit.TextButton(look, t, "WatchAd", "ui/Button_Purple", "Watch ad", new Vector2(1f, 0.5f), new Vector2(240f, 110f),
            new Vector2(-30f, 0f));
        view._adsButton.ButtonText.First().FontSize = 38f;
        view._buyButton = UiKit.TextButton(look, t, "Buy", "ui/Button_Green", "Buy", new Vector2(1f, 0.5f), new Vector2(240f, 110f),
            new Vector2(-30f, 0f));
        view._adsButton.Clicked += view.WatchAd;
        return view;
    }

    /// <summary>Shows a figure; <paramref name="isADItem"/> offers it for an ad, which needs an ad loaded.</summary>
    public void Init(ShopServices shop, FigureData figureData, Action? onRewardCollect, bool isADItem)
    {
        _shop = shop;
        _figureData = figureData;
        if (figureData.TextureLocation is { } picture && _look.Find(picture) is { } sprite)
        {
            _image.Sprite = sprite;
        }
        _name.Text = LocalizationController.TranslateActive(Caption) ?? Caption;
        _adsButton.SceneObject.SetActive(isADItem && _shop.Ads()?.IsAdReady() == true);
        _buyButton.SceneObject.SetActive(!isADItem);
        _onRewardCollectAction = onRewardCollect;
    }

    private void WatchAd()
    {
        _shop.Sound?.PlayAudioClip(SoundType.UIClick);
        _shop.Ads()?.ShowRewardedVideo(CollectAdReward, ADSPlacement.FreeFigure, null, null, null);
    }

    /// <summary>The finished ad: the figure goes to the balloon, the shop closes and the countdown starts again.</summary>
    public void CollectAdReward()
    {
        if (_figureData?.EntityID is not { } id || _shop.FigureShopAds is not { IsRewardReady: true } countdown)
        {
            return;
        }
        // Taken before anything else, so a second finish of the same ad gives nothing.
        countdown.IsRewardReady = false;
        countdown.SetTime();
        if (_shop.Balloons is { } balloons)
        {
            balloons.AddItemToBalloon(id);
            balloons.CreateBalloon(false);
        }
        if (_shop.Navigation?.TryGetPopup<FigureShopPopup>(out var shop) == true)
        {
            shop!.CloseAfterPurchase();
        }
        _shop.Player?.ForceNotifyPlayerObservers();
        _onRewardCollectAction?.Invoke();
        QMR.Root.Controller.AnalyticsController.SendAdFinishEvent(nameof(ADSPlacement.FreeFigure));
        Quillmoor.Engine.Diagnostics.Log.Info($"Figure shop free figure for an ad: {id}");
    }
}
