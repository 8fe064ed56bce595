/// <summary>
/// The periods of a day of neighbour deliveries: before the first delivery time, the first wait, between the
/// deliveries, the second wait, and the rest of the day.
/// </summary>
public readonly record struct DeliveryDay(TimeSpan First, TimeSpan Second, TimeSpan Awaiting)
{
    public const int LastPeriod = 4;

    /// <summary>The period (0 to 4) that a time of day falls in.</summary>
    public int PeriodOf(TimeSpan timeOfDay)
    {
        if (timeOfDay < First)
        {
            return 0;
        }
        if (timeOfDay < First + Awaiting)
        {
            return 1;
        }
        if (timeOfDay < Second)
        {
            return 2;
        }
        return timeOfDay < Second + Awaiting ? 3 : LastPeriod;
    }

    public bool IsInFirstWait(TimeSpan timeOfDay) => timeOfDay >= First && timeOfDay < First + Awaiting;

    public bool IsInSecondWait(TimeSpan timeOfDay) => timeOfDay >= Second && timeOfDay < Second + Awaiting;
}
