using System.Globalization;

/// <summary>Dotted version numbers ("1.10.2"), compared part by part as numbers.</summary>
public static class SupportedVersion
{
    /// <summary>
    /// Whether <paramref name="installed"/> is at least <paramref name="lowestSupported"/>. Missing parts count as 0;
    /// a text that is not a dotted version cannot be judged and is not refused.
    /// </summary>
    public static bool IsSupported(string installed, string lowestSupported)
    {
        if (!TryParse(installed, out var mine) || !TryParse(lowestSupported, out var lowest))
        {
            return true;
        }
        var length = Math.Max(mine.Length, lowest.Length);
        for (var i = 0; i < length; i++)
        {
            var a = i < mine.Length ? mine[i] : 0;
            var b = i < lowest.Length ? lowest[i] : 0;
            if (a != b)
            {
                return a > b;
            }
        }
        return true;
    }

    public static bool TryParse(string? text, out long[] parts)
    {
        parts = [];
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        var pieces = text.Trim().Split('.');
        var values = new long[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!long.TryParse(pieces[i], NumberStyles.None, CultureInfo.InvariantCulture, out values[i]))
            {
                return false;
            }
        }
        parts = values;
        return true;
    }
}
