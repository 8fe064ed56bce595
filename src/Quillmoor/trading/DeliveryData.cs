namespace QMR.Entity.Delivery;

/// <summary>The delivery object's record: an entity of the field, placed like the others.</summary>
public class DeliveryData : EntityData
{
}
