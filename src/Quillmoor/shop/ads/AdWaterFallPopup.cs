/*
 * Shows the saved ladder and passes clicks on to the waterfall controller, which owns the rules
 * and changes the lots. Init binds the services, has a ladder rolled if none is usable, ties the
 * countdown to the timer label and builds the rows. Later clicks change a lot through the
 * controller first, and Apply then redraws the rows concerned from the new status. Rows and lots
 * share their order, so a row's LotNumber is also its index in the list.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The daily ad ladder: one row per step in order, the day's countdown, and a button that rolls a new ladder.</summary>
public sealed class AdWaterFallPopup : Popup
{
    public const string Title = "Daily ads";

    private readonly List<AdWaterFallLot> _AdRewardsLots = [];
    private UiLook _look = null!;
    private RectTransform _content = null!;
    private Label _timer = null!;
    private UIButton _randomLots = null!;
    private AdWaterfallController? _controller;
    private ShopServices _shop = new();

    public IReadOnlyList<AdWaterFallLot> Steps => _AdRewardsLots;

    /// <summary>
    /// With no navigation the whole chain is cut short, Init included, and nothing opens.
    /// </summary>
    public static void Open(ShopServices shop) => shop.Navigation?.ShowPopup<AdWaterFallPopup>(blockCameraInput: true, order: 4).Init(shop);

    public static AdWaterFallPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(AdWaterFallPopup), new Vector2(900f, 1500f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<AdWaterFallPopup>());
        popup._look = look;
        UiKit.Icon(look, frame.Panel, "ui/Icon_Timer", new Vector2(0.5f, 1f), new Vector2(70f), new Vector2(-120f, -150f));
        popup._timer = UiKit.Text(look, frame.Panel, "Timer", "", 46f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0.5f, 1f),
            new Vector2(300f, 80f), new Vector2(60f, -150f), bold: true);
        popup._content = UiKit.Node(frame.Panel, "Steps", new Vector2(0.5f, 1f), new Vector2(780f, 1100f), new Vector2(0f, -260f)).RectTransform!;
        popup._randomLots = UiKit.TextButton(look, frame.Panel, "Roll", "ui/Button_Purple", "New ladder", new Vector2(0.5f, 0f),
            new Vector2(360f, 110f), new Vector2(0f, 80f));
        popup._randomLots.Clicked += popup.Roll;
        return popup;
    }

    public void Init(ShopServices shop)
    {
        _shop = shop;
        var controller = _controller = shop.Waterfall;
        if (controller is not null)
        {
            var ladder = _shop.Player?.Stats._adWaterfallSavedLots;
            // An empty list or a first lot of type None counts as no ladder. The roll has to come
            // before SettupLots below, which reads the saved list again.
            if (ladder is null || ladder.Count == 0 || ladder[0]._lot.lotType == LotType.None)
            {
                controller.RandomSectorsRewards();
            }
            controller.SettupTimerText(_timer);
        }
        SettupLots(_shop.Player?.Stats._adWaterfallSavedLots ?? []);
        Init();
    }

    /// <summary>
    /// Replaces all rows: the old ones are destroyed and the list is emptied, so that list index
    /// and LotNumber agree again from 0. The last row gets no arrow.
    /// </summary>
    public void SettupLots(List<QMR.DataManagement.AdLot> lots)
    {
        foreach (var view in _AdRewardsLots)
        {
            view.SceneObject.Destroy();
        }
        _AdRewardsLots.Clear();
        for (var i = 0; i < lots.Count; i++)
        {
            var view = AdWaterFallLot.Build(_look, _content, i);
            view.SettupFigureLot(_shop.World.game, lots[i], i, _look, i + 1 == lots.Count);
            _AdRewardsLots.Add(view);
            Apply(view);
        }
    }

    private void Apply(AdWaterFallLot view)
    {
        switch (view.Lot?._adLotStatus)
        {
            case QMR.DataManagement.AdLotStatus.ReadyToWatchAd:
                view.SetAdReady(WatchAd);
                break;
            case QMR.DataManagement.AdLotStatus.ReadyToClaim:
                view.SetRewardReady(Claim);
                break;
            case QMR.DataManagement.AdLotStatus.Collected:
                view.SetCollected();
                break;
            // Covers steps not opened yet and a row without a lot: neither button shows.
            default:
                view.SetDefault();
                break;
        }
    }

    /// <summary>
    /// Only the reward has a callback, so a skipped or failed ad leaves the step as it was, ready
    /// to be watched again.
    /// </summary>
    public void WatchAd(AdWaterFallLot view) =>
        _shop.Ads()?.ShowRewardedVideo(() => GetReward(view), ADSPlacement.Waterfall, null, null, null);

    /// <summary>
    /// Watching step 1 of 5 makes the controller set step 2 to watch and step 1 to claim, so both
    /// rows are redrawn. The last step has no follower and redraws only itself.
    /// </summary>
    public void GetReward(AdWaterFallLot view)
    {
        _controller?.GetReward(view.LotNumber);
        if (view.LotNumber + 1 < _AdRewardsLots.Count)
        {
            Apply(_AdRewardsLots[view.LotNumber + 1]);
        }
        Apply(view);
    }

    public void Claim(AdWaterFallLot view)
    {
        // The controller pays only a lot that is ready to claim and marks it collected, so a
        // repeated call pays nothing more.
        _controller?.Claim(view.LotNumber);
        Apply(view);
    }

    /// <summary>
    /// The controller also restarts the daily countdown if its timer exists. The lots are new
    /// objects after a roll, so the rows are rebuilt rather than redrawn.
    /// </summary>
    private void Roll()
    {
        _controller?.RandomSectorsRewards();
        SettupLots(_shop.Player?.Stats._adWaterfallSavedLots ?? []);
    }

    public override void OnBackButtonClick()
    {
        // Undoes the SettupTimerText of Init, so the timer lets go of this popup's label before
        // the popup is hidden.
        _controller?.RemoveTimerText(_timer);
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
