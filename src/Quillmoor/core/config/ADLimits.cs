/// <summary>The ad-limit table: campaign name, then real-purchase threshold, to the limits of that row.</summary>
public sealed class ADLimits
{
    public const string DefaultCampaign = "default";

    public Dictionary<string, Dictionary<int, ADLimit>> _adLimits = new();

    /// <summary>
    /// The row of a campaign and threshold. A table that lacks the campaign falls back to "default", one that lacks
    /// the threshold to the highest threshold of the campaign below it, and without either the built-in defaults hold:
    /// a partial table never stops the load.
    /// </summary>
    public ADLimit RowFor(string? campaign, int level)
    {
        if (!_adLimits.TryGetValue(campaign ?? DefaultCampaign, out var rows) && !_adLimits.TryGetValue(DefaultCampaign, out rows))
        {
            return new ADLimit();
        }
        if (rows.TryGetValue(level, out var row))
        {
            return row;
        }
        var below = rows.Keys.Where(k => k <= level).DefaultIfEmpty(int.MinValue).Max();
        return below != int.MinValue && rows.TryGetValue(below, out row) ? row : new ADLimit();
    }
}
