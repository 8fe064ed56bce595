namespace QMR.Entity.Delivery;

/// <summary>The delivery object's record.</summary>
public class DeliveryData
{
}
