using System.Globalization;
using System.Text;

/// <summary>The texts that popups of every feature share: the ad-limit wait and a store price.</summary>
public static class PopupTexts
{
    public const string AdLimitKey = "ADInLimit";
    public const string HoursAndMinutesKey = "AdLimitHoursAndMinutesFormat";
    public const string MinutesAndSecondsKey = "AdLimitMinutesAndSecondsFormat";

    /// <summary>The notice of a figure that finds no free cell.</summary>
    public const string NotEnoughSpaceText = "Not enough space";

    /// <summary>The picture key of a currency's icon, on the HUD's counters and in prices.</summary>
    public static string CurrencyIconKey(ConsumableType type) => $"currencies/{type}";

    /// <summary>
    /// The wait until the next ad, as hours and minutes, or as minutes and seconds below an hour; days are not
    /// shown. A zero wait reads as three hours.
    /// </summary>
    public static string AdLimitText(TimeSpan timeSpanToReset, Func<string, string> translate)
    {
        var hoursAndMinutes = translate(HoursAndMinutesKey);
        var minutesAndSeconds = translate(MinutesAndSecondsKey);
        string time;
        if (timeSpanToReset == TimeSpan.Zero)
        {
            time = Format(hoursAndMinutes, 3, 0);
        }
        else if (timeSpanToReset.Hours == 0)
        {
            time = Format(minutesAndSeconds, timeSpanToReset.Minutes, timeSpanToReset.Seconds);
        }
        else
        {
            time = Format(hoursAndMinutes, timeSpanToReset.Hours, timeSpanToReset.Minutes);
        }
        return Format(translate(AdLimitKey), time);
    }

    /// <summary>Only the digits, points and commas of the store's price, followed directly by its currency code.</summary>
    public static string PriceText(string? localizedPrice, string? isoCurrencyCode)
    {
        var digits = new StringBuilder();
        foreach (var c in localizedPrice ?? string.Empty)
        {
            if (char.IsAsciiDigit(c) || c is '.' or ',')
            {
                digits.Append(c);
            }
        }
        return string.IsNullOrEmpty(isoCurrencyCode) ? digits.ToString() : digits + isoCurrencyCode;
    }

    /// <summary>The anchored x that brings point <paramref name="t"/> (0..1) of a horizontal reward track into view.</summary>
    public static float TrackScrollX(float t, float viewportWidth, float contentWidth)
    {
        var d = contentWidth - viewportWidth;
        var p = d * t;
        var x = (p < viewportWidth ? 200f : -200f) - p;
        return Math.Clamp(x, -MathF.Max(d, 0f), 0f);
    }

    /// <summary>A translated format with its placeholders filled; a broken format shows the key's text and the values.</summary>
    private static string Format(string format, params object[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, values);
        }
        catch (FormatException)
        {
            return format + " " + string.Join(" ", values);
        }
    }
}
