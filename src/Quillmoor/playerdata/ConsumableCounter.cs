namespace QMR.DataManagement;

/// <summary>
/// The save rule of a currency counter: every change of jewels and every decrease of coins saves at once, other
/// changes wait for the next regular save. The new count is stored before the save starts, so the save writes it.
/// </summary>
public static class ConsumableCounter
{
    public static void SetQuantity(Consumable consumable, int value, Action<bool>? startSave)
    {
        var before = consumable.Quantity;
        consumable.Quantity = value;
        if (startSave is not null && NeedsSave(consumable.Type, before, value))
        {
            startSave(true);
        }
    }

    public static bool NeedsSave(ConsumableType type, int before, int after) =>
        type == ConsumableType.Hard || (type == ConsumableType.Soft && after < before);
}
