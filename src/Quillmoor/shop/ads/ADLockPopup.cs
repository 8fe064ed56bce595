/*
 * Builds and runs the popup in which a locked figure is freed by an ad or by hard currency. Open
 * checks the figure, shows the popup and calls Init, which takes over the figure's timer, binds
 * the countdown label and shows the ways to pay. WatchAd and Buy both lead to Unlock, which clears
 * the lock and closes the popup. Build must come before Init, as it creates the buttons and label
 * Init uses.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.Root.Controller;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The unlock popup of an ad-locked figure: the figure, its countdown, and two ways to keep it, watching a
/// rewarded ad or paying its price in hard currency. Unless one of them succeeds before the countdown ends, the
/// figure vanishes.
/// </summary>
public sealed class ADLockPopup : Popup
{
    public const string Title = "Bonus figure";

    private UIButton _adButton = null!;
    private UIButton _buyButton = null!;
    private Image _figureImage = null!;
    private Label _timer = null!;
    private GameEntity? _gameEntity;
    private StandartTimerController? _boundTimer;
    /// <summary>
    /// An empty set until Init, so handlers that run earlier find no ads, player or sound instead
    /// of a null reference.
    /// </summary>
    private ShopServices _shop = new();

    public UIButton AdButton => _adButton;

    public UIButton BuyButton => _buyButton;

    public string TimerText => _timer.Text;

    public GameEntity? Figure => _gameEntity;

    /// <summary>Opens the popup of a locked figure; the claim button and a tap on the figure come here.</summary>
    public static void Open(ShopServices shop, GameEntity figure)
    {
        // A figure that has expired or been freed by the time of the tap opens nothing.
        if (!figure.isEnabled || !figure.hasADLock)
        {
            return;
        }
        shop.Navigation?.ShowPopup<ADLockPopup>(blockCameraInput: true, order: 4)
            .Init(shop, figure, shop.PlayedGroup());
    }

    public static ADLockPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(ADLockPopup), new Vector2(900f, 960f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<ADLockPopup>());
        popup._figureImage = UiKit.Icon(look, frame.Panel, "ui/Icon_Lock", new Vector2(0.5f), new Vector2(320f), new Vector2(0f, 170f));
        UiKit.Icon(look, frame.Panel, "ui/Icon_Timer", new Vector2(0.5f), new Vector2(70f), new Vector2(-130f, -40f));
        popup._timer = UiKit.Text(look, frame.Panel, "Timer", "", 48f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0.5f),
            new Vector2(260f, 80f), new Vector2(50f, -40f), bold: true);
        popup._adButton = UiKit.TextButton(look, frame.Panel, "WatchAd", "ui/Button_Green", "Watch ad", new Vector2(0.5f, 0f),
            new Vector2(360f, 130f), new Vector2(-200f, 110f));
        UiKit.Icon(look, popup._adButton.Transform, "ui/Icon_Ad", new Vector2(0f, 0.5f), new Vector2(80f), new Vector2(10f, 0f));
        popup._buyButton = UiKit.TextButton(look, frame.Panel, "Buy", "ui/Button_Blue", "", new Vector2(0.5f, 0f),
            new Vector2(360f, 130f), new Vector2(200f, 110f));
        UiKit.Icon(look, popup._buyButton.Transform, VFXController.IconKey(ConsumableType.Hard), new Vector2(0f, 0.5f), new Vector2(80f),
            new Vector2(10f, 0f));
        popup._adButton.Clicked += popup.WatchAd;
        popup._buyButton.Clicked += popup.Buy;
        return popup;
    }

    public void Init(ShopServices shop, GameEntity gameEntity, string? abConfig)
    {
        _shop = shop;
        _ = abConfig;
        // Both start hidden, so a buy button left visible by an earlier figure cannot remain for
        // one without a price.
        _adButton.SceneObject.SetActive(false);
        _buyButton.SceneObject.SetActive(false);
        _gameEntity = gameEntity;
        if (gameEntity.hasTimer)
        {
            // Replaces the timer's finish action while the popup is open, so that running out
            // expires the figure and also closes the popup; OnBackButtonClick puts back an action
            // that leaves the popup out.
            gameEntity.timer.onFinishAction = () =>
            {
                AddADFigureSystem.Expire(gameEntity);
                OnBackButtonClick();
            };
            Bind(gameEntity.timer.EventDataLiveTimeController);
        }
        _adButton.SceneObject.SetActive(true);
        if (Price(shop.Configs, gameEntity) is { } price)
        {
            _buyButton.SceneObject.SetActive(true);
            if (_buyButton.ButtonText.FirstOrDefault() is { } text)
            {
                // The leading spaces push the number away from the currency icon at the button's
                // left; a price of 25 becomes three spaces and 25.
                text.Text = "   " + price.ToString(CultureInfo.InvariantCulture);
            }
        }
        if (gameEntity.hasEntityData && gameEntity.entityData.EntityData?.TextureLocation is { } texture && Services?.Look is { } look)
        {
            _figureImage.Sprite = look.Sprite(texture);
        }
        Quillmoor.Engine.Diagnostics.Log.Info("Ad lock popup open");
        Init();
    }

    /// <summary>The hard-currency price of the figure's level; none when the level has no price, and then only the ad frees it.</summary>
    public static int? Price(Configs? configs, GameEntity figure)
    {
        // A figure without parameters is looked up as level 0. With a table holding only level 3
        // at 25, a level 3 figure costs 25 and a level 2 one gives null, which keeps the buy
        // button hidden.
        var level = figure.hasFigureParameters ? figure.figureParameters.FigureLvl : 0;
        return configs?.GlobalGameConfig._adFigurePrice.TryGetValue(level, out var price) == true ? price : null;
    }

    public void WatchAd()
    {
        if (_shop.Ads() is not { } ads)
        {
            return;
        }
        if (!ads.IsAdReady())
        {
            _shop.Navigation?.ShowPopup<InfoTextPopup>(order: 1).Init(ads.GetAdIsNotLoadedMessage());
            return;
        }
        // Captured now, because the reward comes back later and _gameEntity may by then hold
        // another figure; the callback also checks that this one is still enabled and locked.
        var figure = _gameEntity;
        ads.ShowRewardedVideo(() =>
        {
            if (figure is { isEnabled: true, hasADLock: true })
            {
                Unlock(figure);
            }
        }, ADSPlacement.ADLockFigure, null, null, null);
    }

    public void Buy()
    {
        if (_gameEntity is not { } figure || Price(_shop.Configs, figure) is not { } price || _shop.Player is not { } player)
        {
            return;
        }
        player.SpendConsumable(ConsumableType.Hard, price, () =>
        {
            Unlock(figure);
            AnalyticsController.SendEvent(EventName.SpendHardCurrency, price, "ADLockFigure",
                figure.hasEntityData ? figure.entityData.EntityData?.EntityID : null);
        }, null);
    }

    /// <summary>The figure is kept: an ordinary figure from now on.</summary>
    public void Unlock(GameEntity figure)
    {
        // The data is cleared as well as the component removed below, so the two agree that the
        // figure is no longer locked.
        if (figure.hasEntityData && figure.entityData.EntityData is FigureData data)
        {
            data.IsADLock = false;
            data.ADLockTime = null;
            AnalyticsController.SendUnLockADFigure(data.BranchName ?? string.Empty, data.FigureLvl);
        }
        OnBackButtonClick();
        if (figure.hasADLock)
        {
            figure.RemoveADLock();
        }
        figure.Game.HasAdLockedFigure = false;
        _shop.PlaySound(SoundType.DoubleLevelUpRewards);
        Quillmoor.Engine.Diagnostics.Log.Info("An ad-locked figure was unlocked");
    }

    public override void OnBackButtonClick()
    {
        if (_gameEntity is { } figure && figure.isEnabled && !figure.isToDestroy && figure.hasTimer)
        {
            // The timer can outlive the popup, so the figure still expires after closing, but
            // without calling back into a closed popup. A figure already marked for destruction is
            // left alone.
            figure.timer.onFinishAction = () => AddADFigureSystem.Expire(figure);
        }
        Bind(null);
        base.OnBackButtonClick();
        _shop.PlaySound(SoundType.UIClick);
    }

    private void Bind(StandartTimerController? timer)
    {
        // The label leaves the old timer before the field is overwritten, as the reference to that
        // timer is lost afterwards; passing null only detaches.
        _boundTimer?.RemoveTimer(_timer);
        _boundTimer = timer;
        _boundTimer?.SetTimer(_timer);
    }
}
