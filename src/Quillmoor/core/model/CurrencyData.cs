using Quillmoor.Engine.Diagnostics;

/// <summary>A currency and an amount.</summary>
public class CurrencyData
{
    public string? CurrencyType;
    public int Amount;

    /// <summary>The currency named by <see cref="CurrencyType"/> (case-sensitive); nothing, with a log line, for any other text.</summary>
    public ConsumableType? GetConsumableType()
    {
        // Only an exact member name counts: numbers and comma lists, which the enum parser would also take, do not.
        if (CurrencyType is not null && Enum.GetNames<ConsumableType>().Contains(CurrencyType, StringComparer.Ordinal))
        {
            return Enum.Parse<ConsumableType>(CurrencyType);
        }
        Log.Error("Wrong currency type " + CurrencyType);
        return null;
    }
}
