/*
 * Keeps one view per delivery status and shows one of them at a time. Build makes the views
 * hidden; Services is to be set after Build and before Init, since the views use it while they set
 * themselves up. Init hides all views, shows the one for the status and passes itself as the
 * callback, so a view that calls ShowNextState comes back here with the next status.
 */
using QMR.Entity.Delivery;
using Quillmoor.Engine.Scene;

/// <summary>The delivery's page of the trading screen: one view per state, the one of the delivery's state shown.</summary>
public sealed class DeliveryScreen : Component
{
    public const string DeliveryManPortrait = "characters/Boxman";

    private readonly Dictionary<DeliveryStatus, DeliveryStatusView> _offers = [];

    private TradingServices _services = new();

    public DeliveryStatus? Shown { get; private set; }

    /// <summary>Trading's services, handed to every view of the page.</summary>
    public TradingServices Services
    {
        set
        {
            _services = value;
            foreach (var view in _offers.Values)
            {
                view.Services = value;
            }
        }
    }

    public T View<T>() where T : DeliveryStatusView => _offers.Values.OfType<T>().First();

    public static DeliveryScreen Build(UiLook look, Transform parent)
    {
        var node = UiKit.Fill(parent, nameof(DeliveryScreen));
        var screen = node.AddComponent<DeliveryScreen>();
        screen._offers[DeliveryStatus.Complete] = DeliveryOrderMenu.Build(look, node.Transform);
        screen._offers[DeliveryStatus.InProgress] = DeliveryInProgress.Build(look, node.Transform);
        screen._offers[DeliveryStatus.RewardReadyToCollect] = DeliveryReadyToCollect.Build(look, node.Transform);
        screen._offers[DeliveryStatus.Cooldown] = DeliveryCooldown.Build(look, node.Transform);
        foreach (var view in screen._offers.Values)
        {
            view.SceneObject.SetActive(false);
        }
        return screen;
    }

    public void Init(GameEntity entity, DeliveryStatus status)
    {
        foreach (var view in _offers.Values)
        {
            // Hiding comes first so that a timed view lets go of its countdown in OnDisable before
            // the next view is set up.
            view.SceneObject.SetActive(false);
        }
        Shown = null;
        // A status without a view leaves the page blank and Shown null.
        if (!_offers.TryGetValue(status, out var shown))
        {
            return;
        }
        shown.SceneObject.SetActive(true);
        Shown = status;
        shown.Init(entity, Init);
    }

    /// <summary>The page for the delivery in play, in its current state.</summary>
    public void Init()
    {
        // With no delivery in play nothing changes: the last view stays and Shown keeps its value.
        if (DeliveryController.FirstDelivery(_services.World.game) is { } delivery)
        {
            Init(delivery, DeliveryController.Data(delivery).Status);
        }
    }
}
