using System.Globalization;
using QMR.DataManagement;

/// <summary>
/// The ad-figure countdown of the location: while the daily ads are not used up, each time it runs out with an ad
/// loaded the player's views are told and an open figure shop is drawn again; without an ad it starts again.
/// </summary>
public sealed class FigureADShopController : TimeRelatedRewardController
{
    public const string Key = "AdFigureShopID";

    private TimerTick? _tick;
    private readonly Func<ShopServices> _shop;
    private bool _isRewardReady;

    /// <param name="shop">The shop's services, which hold this countdown: the root hands the call that returns them.</param>
    public FigureADShopController(Func<ShopServices> shop)
    {
        _shop = shop;
    }

    private ShopServices Shop => _shop();

    // Made at the first start, once the shop's services exist.
    private TimerTick Tick => _tick ??= new TimerTick(Shop.Routines);

    public bool IsRewardReady
    {
        get => _isRewardReady;
        set
        {
            if (_isRewardReady != value)
            {
                _isRewardReady = value;
            }
        }
    }

    /// <summary>Called at every level start: the countdown restarts from now.</summary>
    public void Init(string key)
    {
        ControllerId = key;
        Observe(Shop.Player?.TimeRelatedRewardData(key) ?? TimeRelatedRewardData.DefaultData(false));
        SetTime();
    }

    /// <summary>A delay that is not an "HH:mm:ss" time leaves the countdown as it was.</summary>
    public override void SetTime()
    {
        if (!DateTime.TryParseExact(Shop.Configs?.AdConfig.ShopADAppearanceDelay, "HH:mm:ss", CultureInfo.CurrentCulture, DateTimeStyles.None,
                out var parsed))
        {
            return;
        }
        RewardData.RewardDelay = parsed.TimeOfDay;
        RewardData.SetRewardCollected();
        RewardData.Init(ControllerId);
        Tick.Restart(RewardData, "Timer" + ControllerId);
    }

    public override void CheckForRewardAvailable()
    {
        if (Shop.Player is not { } player || player.IsADLimitReached)
        {
            return;
        }
        IsRewardReady = RewardAvailable;
        if (!IsRewardReady || !TakeFinish())
        {
            return;
        }
        if (Shop.Ads()?.IsAdReady() != true)
        {
            SetTime();
            return;
        }
        player.ForceNotifyPlayerObservers();
        if (Shop.Navigation?.TryGetPopup<FigureShopPopup>(out var shop) == true && shop!.SceneObject.ActiveInHierarchy)
        {
            shop.Init();
        }
    }

    public override void RemoveObservedObject()
    {
        base.RemoveObservedObject();
        Tick.Stop();
    }
}
