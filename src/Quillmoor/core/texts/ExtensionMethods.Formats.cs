using System.Globalization;
using System.Text.RegularExpressions;
using Quillmoor.Engine.Diagnostics;

/// <summary>Time, month, price and screen-shape texts, and the fitting rule of item pictures.</summary>
public static partial class ExtensionMethods
{
    private static readonly string[] MonthKeys = ["jan", "feb", "mar", "apr", "may", "june", "july", "aug", "sept", "oct", "nov", "dec"];

    /// <summary>Minutes and seconds ("05m 09s"), hours and minutes once the span has hours, days and hours once it has days.</summary>
    public static string GetConvertedTimeFormat(TimeSpan span)
    {
        var format = @"mm\m\ ss\s";
        if (span.Hours > 0)
        {
            format = @"hh\h\ mm\m";
        }
        if (span.Days >= 1)
        {
            format = @"dd\d\ hh\h";
        }
        // The span's own formatting, as a composite format would call it, without boxing the span.
        return span.ToString(format, CultureInfo.InvariantCulture);
    }

    /// <summary>The same for a time-span text; a text that does not parse is logged and shown as a zero span.</summary>
    public static string GetConvertedTimeFormat(string? text)
    {
        if (!TimeSpan.TryParse(text, CultureInfo.CurrentCulture, out var span))
        {
            Log.Error("No parse " + text);
            span = TimeSpan.Zero;
        }
        return GetConvertedTimeFormat(span);
    }

    /// <summary>The month key of 1 to 12 ("jan" ... "dec"); any other number is logged and gives empty text.</summary>
    public static string ConvertMonthFromIntToStringFormat(int value)
    {
        if (value is < 1 or > 12)
        {
            Log.Error("Value - " + value + " Out of month range");
            return string.Empty;
        }
        return MonthKeys[value - 1];
    }

    /// <summary>The digits, points and commas of a text, in order (the number of a store price).</summary>
    public static string RemoveSymbols(string? input) =>
        string.IsNullOrEmpty(input) ? string.Empty : string.Concat(PriceCharacters().Matches(input).Select(m => m.Value));

    /// <summary>The name of the screen shape that background pictures are chosen by; logs the ratio.</summary>
    public static string GetAspectRatio(int screenWidth, int screenHeight)
    {
        var ratio = screenWidth / (float)screenHeight;
        Log.Info("Aspect Ratio:" + ratio.ToString(CultureInfo.InvariantCulture));
        if (ratio >= 1.87f)
        {
            return "19.5:9";
        }
        if (ratio >= 1.74f)
        {
            return "16:9";
        }
        if (ratio > 1.6f)
        {
            return "5:3";
        }
        if (ratio == 1.6f)
        {
            return "16:10";
        }
        return ratio >= 1.5f ? "3:2" : "4:3";
    }

    /// <summary>
    /// The fitting rule of item pictures: the largest size of aspect <paramref name="aspect"/> (width ÷ height) within
    /// <paramref name="scale"/> times the bounds, the bounds' sides swapped when the element is turned on its side.
    /// </summary>
    public static (float Width, float Height) FitToBounds(float aspect, float boundsWidth, float boundsHeight, float scale, float rotationDegrees = 0)
    {
        if (IsTurnedOnItsSide(rotationDegrees))
        {
            (boundsWidth, boundsHeight) = (boundsHeight, boundsWidth);
        }
        var height = scale * boundsHeight;
        var width = aspect * height;
        if (width > scale * boundsWidth)
        {
            width = scale * boundsWidth;
            height = width / aspect;
        }
        return (width, height);
    }

    /// <summary>A picture's native size scaled, keeping its aspect, so that it just fits <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static (float Width, float Height) ScaleToFit(float nativeWidth, float nativeHeight, float width, float height)
    {
        var scale = Math.Min(width / nativeWidth, height / nativeHeight);
        return (nativeWidth * scale, nativeHeight * scale);
    }

    /// <summary>Whether a rotation, rounded to whole degrees, turns an element by 90 or 270 degrees.</summary>
    public static bool IsTurnedOnItsSide(float rotationDegrees)
    {
        var whole = (int)MathF.Round(rotationDegrees, MidpointRounding.ToEven);
        return Math.Abs(whole % 180) == 90;
    }

    [GeneratedRegex("[0-9.,]*")]
    private static partial Regex PriceCharacters();
}
