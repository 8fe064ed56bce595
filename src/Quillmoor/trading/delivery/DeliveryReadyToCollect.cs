/*
 * Shows the boxes of an arrived order and collects them on a tap. Init rebuilds the row, and
 * base.Init stores the entity that Collect later uses, so the button's handler is attached just
 * once, in Built. Collect runs the delivery's own pointer-up handler and, after a delay, hands the
 * page the status the delivery has by then.
 */
using Microsoft.Xna.Framework;
using QMR.Entity.Delivery;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The delivered order: its boxes and a button that collects them, as a tap on the delivery does.</summary>
public sealed class DeliveryReadyToCollect : DeliveryStatusView
{
    public const float SwitchDelay = 0.2f;

    public UIButton CollectButton { get; private set; } = null!;

    public static DeliveryReadyToCollect Build(UiLook look, Transform parent) => BuildView<DeliveryReadyToCollect>(look, parent);

    protected override void Built(UiLook look, Transform root)
    {
        CollectButton = UiKit.TextButton(look, root, "Collect", "ui/Button_Green", "Collect", new Vector2(0.5f, 1f), new Vector2(380f, 130f),
            new Vector2(0f, -640f));
        CollectButton.Clicked += Collect;
    }

    public override void Init(GameEntity entity, Action<GameEntity, DeliveryStatus> callback)
    {
        base.Init(entity, callback);
        ClearOrderList();
        foreach (var box in DeliveryController.Data(entity).DeliveryLot)
        {
            Filled(box);
        }
    }

    private void Collect()
    {
        // Ignores a tap made before the first Init or after the entity has gone, since the rest
        // reads its components.
        if (Entity is not { isEnabled: true } entity)
        {
            return;
        }
        if (entity.hasReactiveOnField)
        {
            entity.reactiveOnField.OnPointerUp?.Invoke(Vector2.Zero);
        }
        var callback = ShowNextState;
        Services.Delay(SwitchDelay, () => callback?.Invoke(entity, DeliveryController.Data(entity).Status));
    }
}
