namespace Quillmoor.Backend;

/// <summary>One statistic value to report; how it combines with the stored one is the statistic's own rule.</summary>
public sealed record StatisticUpdate(string Name, int Value);
