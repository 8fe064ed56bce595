using QMR.DataManagement;

/// <summary>
/// The butler's subscription once bought: the charge is over at once, the purchase is reported to the tasks and its
/// date kept, and the butler's popup shows, after the popups already waiting when it came from an offer.
/// </summary>
public sealed class ButlerSubscription
{
    // After the offer popups already in the queue.
    private const int PopupOrder = 4;

    private readonly Func<PredicateController> _bus;
    private readonly ButlerTimers _timers;
    private readonly Action _charged;
    private readonly Func<Player?> _player;
    private readonly Func<MenuNavigationController?> _navigation;
    private readonly Action _showPopup;
    private readonly Action _showQueuedPopup;

    /// <param name="timers">The butler's countdowns, whose charge ends.</param>
    /// <param name="charged">Puts the butler into its charged state.</param>
    /// <param name="player">The player whose stats keep the purchase date.</param>
    /// <param name="navigation">The popup queue, for a purchase from an offer.</param>
    /// <param name="showPopup">Opens the butler's main popup.</param>
    /// <param name="showQueuedPopup">Opens the butler's main popup as one of the queue's, releasing the queue when it closes.</param>
    /// <param name="bus">The task bus, told of the purchase.</param>
    public ButlerSubscription(ButlerTimers timers, Action charged, Func<Player?> player, Func<MenuNavigationController?> navigation, Action showPopup,
        Action showQueuedPopup, Func<PredicateController> bus)
    {
        _bus = bus;
        _showQueuedPopup = showQueuedPopup;
        _timers = timers;
        _charged = charged;
        _player = player;
        _navigation = navigation;
        _showPopup = showPopup;
    }

    public void Purchased(bool freeTrialUsed, bool isFromOffer)
    {
        _timers.EndCharge();
        _charged();
        _bus().CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.ButlerSubscriptionPurchase);
        if (_player() is { } player)
        {
            player.Stats.ButlerSubscriptionPurchaseDate = LocalClock.Now;
        }
        if (!isFromOffer || _navigation() is not { } navigation)
        {
            _showPopup();
            return;
        }
        navigation.EnqueuePopup(_showQueuedPopup, PopupOrder);
    }
}
