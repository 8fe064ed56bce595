/*
 * Shows an order under way and lets the player cut the wait short. DeliveryTimedView binds the
 * countdown in Init and hands FastFinish to the speed-up button. The timer's own end leads to
 * NextStatus, while the speed-up passes on the status read back from the delivery.
 */
using QMR.Entity.Delivery;
using QMR.Root.Controller;
using Quillmoor.Engine.Scene;

/// <summary>The order on its way: the ordered boxes, the travel countdown and its speed-up.</summary>
public sealed class DeliveryInProgress : DeliveryTimedView
{
    public static DeliveryInProgress Build(UiLook look, Transform parent) => BuildView<DeliveryInProgress>(look, parent);

    protected override CounterResetButtonController.CounterResetType ResetType => CounterResetButtonController.CounterResetType.DeliveryInProgress;

    protected override DeliveryStatus NextStatus => DeliveryStatus.RewardReadyToCollect;

    public override void Init(GameEntity entity, Action<GameEntity, DeliveryStatus> callback)
    {
        base.Init(entity, callback);
        // Runs after base.Init, which clears the row; slots added before it would be destroyed at
        // once.
        foreach (var box in DeliveryController.Data(entity).DeliveryLot)
        {
            Filled(box);
        }
    }

    protected override void FastFinish(GameEntity entity)
    {
        // Filled before Cancel for the analytics event below; stays empty when the entity has no
        // timer.
        var left = string.Empty;
        if (entity.hasTimer && entity.timer.EventDataLiveTimeController is { } timer)
        {
            left = timer.RewardDataP.OldFormatTimeRemainig ?? string.Empty;
            timer.Cancel();
        }
        Services.Delivery.FinishByTimer(entity);
        ShowNextState?.Invoke(entity, DeliveryController.Data(entity).Status);
        Services.Navigation.HidePointers();
        AnalyticsController.SendEvent(EventName.BoxOrder, "OrderSpdUp", left, Services.Player?.OpenedSectors.FirstOrDefault());
    }
}
