using Quillmoor.Engine.Diagnostics;

/// <summary>The currency a sector's price names; only an exact member name of <see cref="ConsumableType"/> counts.</summary>
public static class SectorCurrency
{
    public const string ParseError = "Cant parse consumable type ";

    public static bool TryParse(string? text, out ConsumableType type, bool asError = true)
    {
        if (text is not null && Enum.GetNames<ConsumableType>().Contains(text, StringComparer.Ordinal))
        {
            type = Enum.Parse<ConsumableType>(text);
            return true;
        }
        if (asError)
        {
            Log.Error(ParseError + text);
        }
        else
        {
            Log.Warning(ParseError + text);
        }
        type = ConsumableType.None;
        return false;
    }
}
