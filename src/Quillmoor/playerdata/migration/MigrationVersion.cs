using System.Globalization;

namespace QMR.DataManagement.Migration;

/// <summary>
/// Version texts as numbers: the leading "major.minor" of "2.70", "2.7" or "2.7.0". The minor part reads as a
/// decimal fraction, so 1.9 and 1.90 are one version and 2.7.0 is 2.7.
/// </summary>
public static class MigrationVersion
{
    public static bool TryParse(string? text, out decimal version)
    {
        version = 0;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        var trimmed = text.Trim();
        var end = 0;
        while (end < trimmed.Length && char.IsAsciiDigit(trimmed[end]))
        {
            end++;
        }
        if (end == 0)
        {
            return false;
        }
        if (end < trimmed.Length && trimmed[end] == '.')
        {
            var minorEnd = end + 1;
            while (minorEnd < trimmed.Length && char.IsAsciiDigit(trimmed[minorEnd]))
            {
                minorEnd++;
            }
            if (minorEnd > end + 1)
            {
                end = minorEnd;
            }
        }
        return decimal.TryParse(trimmed[..end], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out version);
    }
}
