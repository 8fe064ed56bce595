namespace HelperExt;

/// <summary>Parsers of the date rules of events and date conditions: comma lists of months, days and weekdays.</summary>
public static class DataTimeExtenstions
{
    private static readonly Dictionary<string, int> Months = new(StringComparer.Ordinal)
    {
        ["jan"] = 1, ["feb"] = 2, ["mar"] = 3, ["apr"] = 4, ["may"] = 5, ["june"] = 6,
        ["july"] = 7, ["aug"] = 8, ["sept"] = 9, ["oct"] = 10, ["nov"] = 11, ["dec"] = 12,
    };

    private static readonly Dictionary<string, DayOfWeek> Weekdays = new(StringComparer.Ordinal)
    {
        ["su"] = DayOfWeek.Sunday, ["mo"] = DayOfWeek.Monday, ["tu"] = DayOfWeek.Tuesday, ["we"] = DayOfWeek.Wednesday,
        ["th"] = DayOfWeek.Thursday, ["fr"] = DayOfWeek.Friday, ["sa"] = DayOfWeek.Saturday,
    };

    public static string RemoveWhitespace(this string text) => string.Concat(text.Where(c => !char.IsWhiteSpace(c)));

    /// <summary>Month numbers and names; an unknown name adds 0.</summary>
    public static HashSet<int> GetMonthNumbers(this string text)
    {
        var result = new HashSet<int>();
        foreach (var piece in Pieces(text))
        {
            result.Add(int.TryParse(piece, out var number) ? number : ParseMonthNameToNumber(piece));
        }
        return result;
    }

    /// <summary>The pieces that read as whole numbers; others are skipped.</summary>
    public static HashSet<int> GetDaysInMonthNumbers(this string text)
    {
        var result = new HashSet<int>();
        foreach (var piece in Pieces(text))
        {
            if (int.TryParse(piece, out var day))
            {
                result.Add(day);
            }
        }
        return result;
    }

    /// <summary>The weekdays named by their two-letter names; others are skipped.</summary>
    public static HashSet<DayOfWeek> GetDaysOfWeek(this string text)
    {
        var result = new HashSet<DayOfWeek>();
        foreach (var piece in Pieces(text))
        {
            if (Weekdays.TryGetValue(piece, out var day))
            {
                result.Add(day);
            }
        }
        return result;
    }

    /// <summary>1 to 12 for the month keys ("june", "july" and "sept" have four letters); 0 for anything else.</summary>
    public static int ParseMonthNameToNumber(string name) => Months.GetValueOrDefault(name);

    private static string[] Pieces(string text) => text.RemoveWhitespace().ToLowerInvariant().Split(',');
}
