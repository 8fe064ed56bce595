using Quillmoor.Engine.Diagnostics;

/// <summary>A currency and an amount.</summary>
public class CurrencyData
{
    public string? CurrencyType;
    public int Amount;

    /// <summary>The currency named by <see cref="CurrencyType"/> (case-sensitive); nothing, with a log line, for any other text.</summary>
    public ConsumableType? GetConsumableType()
    {
        if (CurrencyType is not null && !CurrencyType.Any(char.IsDigit)
            && Enum.TryParse<ConsumableType>(CurrencyType, ignoreCase: false, out var type))
        {
            return type;
        }
        Log.Error("Wrong currency type " + CurrencyType);
        return null;
    }
}
