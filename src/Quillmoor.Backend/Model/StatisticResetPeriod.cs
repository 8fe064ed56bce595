namespace Quillmoor.Backend;

/// <summary>When a statistic starts again from nothing (UTC).</summary>
public enum StatisticResetPeriod
{
    Never,
    /// <summary>At each midnight.</summary>
    Day,
    /// <summary>At each Monday's midnight.</summary>
    Week,
    /// <summary>At the first day of each month.</summary>
    Month,
}
