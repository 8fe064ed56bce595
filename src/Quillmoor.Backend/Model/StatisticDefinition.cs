namespace Quillmoor.Backend;

/// <summary>The rule of one statistic: how values combine and when it resets.</summary>
public sealed record StatisticDefinition(string Name, StatisticAggregation Aggregation, StatisticResetPeriod Period);
