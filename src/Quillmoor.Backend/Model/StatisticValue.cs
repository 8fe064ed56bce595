namespace Quillmoor.Backend;

/// <summary>A player's value of a statistic in its current period.</summary>
public sealed record StatisticValue(string Name, int Value, int Version);
