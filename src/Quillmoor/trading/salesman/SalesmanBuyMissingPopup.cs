/*
 * Sells the missing units of a package through one callback, reached by the jewel button or by a
 * finished rewarded ad. Build lays out the window without click handlers; Init must follow, and on
 * each opening it sets the price, decides on the ad button and rebuilds the item views. The ad
 * count and the start of its time window live in the player's ad log, which Init reads and WatchAD
 * updates. The popup itself takes no jewels: it leaves that to the callback.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.Root.Controller;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// Offers the units missing from a salesman's package for jewels or, a few times per window, for a rewarded ad;
/// paying completes the sale at once.
/// </summary>
public sealed class SalesmanBuyMissingPopup : Popup
{
    public const string Title = "Missing items";

    private readonly List<SalesmanDataItemView> _rewardViews = [];
    private TradingServices _services = new();
    private UiLook _look = null!;
    private Transform _rewardPanel = null!;
    private Label _price = null!;
    private UIButton _buyButton = null!;
    private UIButton _watchAD = null!;
    /// <summary>
    /// The flag is false for a jewel purchase and true for a watched ad, so the receiver can tell
    /// whether to charge.
    /// </summary>
    private Action<SalesmanBuyMissingPopup, bool>? _buyCallback;

    /// <summary>The jewels the missing units cost.</summary>
    public int Price { get; private set; }

    public string PriceText => _price.Text;

    public UIButton BuyButton => _buyButton;

    public UIButton AdButton => _watchAD;

    public IReadOnlyList<SalesmanDataItemView> Items => _rewardViews;

    public static SalesmanBuyMissingPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(SalesmanBuyMissingPopup), new Vector2(900f, 900f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<SalesmanBuyMissingPopup>());
        popup._look = look;
        var items = UiKit.Node(frame.Panel, "Items", new Vector2(0.5f, 1f), new Vector2(820f, 180f), new Vector2(0f, -260f));
        var layout = items.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        popup._rewardPanel = items.Transform;
        popup._buyButton = UiKit.TextButton(look, frame.Panel, "Buy", "ui/Button_Green", "", new Vector2(0.5f, 0f), new Vector2(340f, 130f),
            new Vector2(-190f, 140f));
        UiKit.Icon(look, popup._buyButton.Transform, VFXController.IconKey(ConsumableType.Hard), new Vector2(0f, 0.5f), new Vector2(80f), new Vector2(60f, 0f));
        popup._price = UiKit.Text(look, popup._buyButton.Transform, "Price", "0", 52f, Color.White, TextAnchor.MiddleCenter, new Vector2(0.5f),
            new Vector2(200f, 100f), new Vector2(40f, 0f), bold: true);
        popup._price.OutlineWidth = 3f;
        popup._price.OutlineColor = UiLook.Shadow;
        popup._watchAD = UiKit.TextButton(look, frame.Panel, "WatchAd", "ui/Button_Blue", "Watch ad", new Vector2(0.5f, 0f), new Vector2(340f, 130f),
            new Vector2(190f, 140f));
        return popup;
    }

    public void Init(TradingServices services, SalesmanData data, int currentMissingcount, Action<SalesmanBuyMissingPopup, bool> callback)
    {
        _services = services;
        var log = services.AdLog();
        var limits = services.Ads()?.Limits ?? new ADLimit();
        // A reset text that doesn't parse gives a zero span, so the window is over as soon as the
        // clock passes its start.
        var reset = TimeSpan.TryParse(limits._salesmanFlowersTimeReset, CultureInfo.InvariantCulture, out var span) ? span : TimeSpan.Zero;
        // The window runs from the first ad counted in it, not from the last: with a start at
        // 10:00 and a reset of 4 hours, the count returns to 0 at the first opening after 14:00.
        if (log != null && log._salesmanFlowersTimeout + reset < LocalClock.Now)
        {
            log._salesmanFlowersCount = 0;
        }
        // Init can run again on the same popup, so old handlers go first; otherwise one click
        // would run several.
        _watchAD.RemoveAllListeners();
        Price = SalesmanSale.Price(services.Configs?.SalesmanConfig.ResourceCostMult ?? 0f, currentMissingcount);
        var limit = limits._salesmanFlowersLimit;
        // The ad is offered only when the price is within the configured maximum and an ad is
        // ready, whatever the count says.
        var offerAd = Price <= (services.Configs?.SalesmanConfig.MaxHardCostADWatch ?? 0) && services.Ads()?.IsAdReady() == true;
        // Three cases, with the count taken as 0 when there is no log. Limit 3 and count 2 gives a
        // blue button that plays the ad; limit 3 and count 3 gives a grey one that calls
        // ADNotAvailable; limit 0 hides the button.
        if ((log?._salesmanFlowersCount ?? 0) < limit)
        {
            SetAdLook("ui/Button_Blue");
            _watchAD.Clicked += WatchAD;
        }
        else if (limit != 0)
        {
            SetAdLook("ui/Button_Grey");
            _watchAD.Clicked += () => ADNotAvailable(reset);
        }
        else
        {
            offerAd = false;
        }
        _watchAD.SceneObject.SetActive(offerAd);
        _buyCallback = callback;
        _price.Text = Price.ToString(CultureInfo.InvariantCulture);
        _buyButton.RemoveAllListeners();
        _buyButton.Clicked += () => _buyCallback?.Invoke(this, false);
        CreateRewardView(data.ItemsToBuy, currentMissingcount);
        Quillmoor.Engine.Diagnostics.Log.Info($"Buy-missing popup open: {currentMissingcount} missing for {Price} jewels");
        Init();
    }

    private void SetAdLook(string sprite)
    {
        if (_watchAD.TargetGraphic is Image image)
        {
            image.Sprite = _look.Sprite(sprite);
        }
    }

    public void WatchAD()
    {
        if (_services.Ads() is not { } ads)
        {
            return;
        }
        // All of this runs in the callback given to the ad service, not at the click, so opening
        // the ad alone uses up no count.
        ads.ShowRewardedVideo(() =>
        {
            _buyCallback?.Invoke(this, true);
            AnalyticsController.SendAdFinishEvent(nameof(ADSPlacement.SalesmanResources));
            if (_services.AdLog() is { } log)
            {
                // Must be checked before the increment: a count of 0 means this ad opens a new
                // window, and later ads leave its start alone.
                if (log._salesmanFlowersCount == 0)
                {
                    log._salesmanFlowersTimeout = LocalClock.Now;
                }
                log._salesmanFlowersCount += 1;
            }
        }, ADSPlacement.SalesmanResources, null, null, null);
    }

    private void CreateRewardView(List<RequiredItem> items, int currentMissingcount)
    {
        // Views from an earlier Init are destroyed before the list is cleared, or they would stay
        // in the panel beside the new ones.
        foreach (var view in _rewardViews)
        {
            view.SceneObject.Destroy();
        }
        _rewardViews.Clear();
        foreach (var item in items)
        {
            var view = SalesmanDataItemView.Build<SalesmanDataItemView>(_look, _rewardPanel, 150f, _services.World.game);
            view.Init(item, true, currentMissingcount);
            _rewardViews.Add(view);
        }
    }

    public override void Hide(Action? onFinish = null)
    {
        // Unhooked before the base hide starts, so a late click on the buy button can't pay again;
        // the next Init hooks it up anew.
        _buyButton.RemoveAllListeners();
        base.Hide(onFinish);
    }
}
