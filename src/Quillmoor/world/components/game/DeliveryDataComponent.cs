/*
 * Stores the delivery record on the entity, naming its type in full.
 */
using Quillmoor.Ecs;

/// <summary>A delivery object.</summary>
[Game(37)]
public sealed class DeliveryDataComponent : IComponent
{
    public QMR.Entity.Delivery.DeliveryData DeliveryData;
}
