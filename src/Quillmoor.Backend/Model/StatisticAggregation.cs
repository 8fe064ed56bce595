namespace Quillmoor.Backend;

/// <summary>How a reported statistic value combines with the stored one.</summary>
public enum StatisticAggregation
{
    /// <summary>The last reported value replaces the stored one.</summary>
    Last,
    /// <summary>Reported values add up.</summary>
    Sum,
    /// <summary>The highest reported value stays.</summary>
    Max,
}
