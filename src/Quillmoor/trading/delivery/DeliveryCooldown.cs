/*
 * Runs the shared timed view's setup, then fills the order slots from the entity's delivery
 * record. A speed-up ends the break through the delivery controller and hands the resulting status
 * to ShowNextState.
 */
using QMR.Entity.Delivery;
using Quillmoor.Engine.Scene;

/// <summary>The delivery man's break: its countdown and speed-up, and the order slots, which can be bought meanwhile.</summary>
public sealed class DeliveryCooldown : DeliveryTimedView
{
    public static DeliveryCooldown Build(UiLook look, Transform parent) => BuildView<DeliveryCooldown>(look, parent);

    protected override CounterResetButtonController.CounterResetType ResetType => CounterResetButtonController.CounterResetType.DeliveryCooldown;

    protected override DeliveryStatus NextStatus => DeliveryStatus.Complete;

    public override void Init(GameEntity entity, Action<GameEntity, DeliveryStatus> callback)
    {
        base.Init(entity, callback);
        var data = DeliveryController.Data(entity);
        InitAvaibleSlots(data);
        InitPriceSlots(data);
        InitLevelSlotAvaible(data);
    }

    protected override void FastFinish(GameEntity entity)
    {
        if (entity.hasTimer)
        {
            // The countdown's own end also calls CooldownFinishByTimer, so it is cancelled before
            // that finish is called directly.
            entity.timer.EventDataLiveTimeController?.Cancel();
        }
        Services.Delivery.CooldownFinishByTimer(entity);
        // Read after the finish, which has already turned Cooldown into Complete.
        ShowNextState?.Invoke(entity, DeliveryController.Data(entity).Status);
    }
}
