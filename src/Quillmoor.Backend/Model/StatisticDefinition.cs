namespace Quillmoor.Backend;

/// <summary>The rule of one statistic: how values combine and when it resets.</summary>
public sealed record StatisticDefinition(string Name, StatisticAggregation Aggregation, StatisticResetPeriod Period)
{
    /// <summary>
    /// The largest step one report may make: for a summed statistic the largest amount (amounts below 0 are refused
    /// too), for one that only rises the largest rise. None: any value.
    /// </summary>
    public int? MaxStep { get; init; }

    /// <summary>Whether a reported value may never be below the stored one (a player's level).</summary>
    public bool OnlyRises { get; init; }
}
