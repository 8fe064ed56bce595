namespace QMR.Entity.Delivery;

/// <summary>Where the delivery is in its cycle: locked, waiting for an order, on its way, delivered, on its break.</summary>
public enum DeliveryStatus
{
    None = 0,
    Complete = 1,
    InProgress = 2,
    RewardReadyToCollect = 3,
    Cooldown = 4,
}
