/// <summary>
/// How many ad-locked figures merges may still give: a limit per period and the count given in the current
/// period. A limit of 0 gives none at all.
/// </summary>
public sealed class AdFigureAllowance
{
    private readonly Action<int, DateTime>? _taken;

    /// <param name="taken">Keeps the count and the period start wherever they are saved.</param>
    public AdFigureAllowance(int limit, TimeSpan period, int count, DateTime periodStart, Action<int, DateTime>? taken = null)
    {
        _taken = taken;
        Limit = limit;
        Period = period;
        Count = count;
        PeriodStart = periodStart;
    }

    public int Limit { get; }

    public TimeSpan Period { get; }

    /// <summary>Ad-locked figures given in the current period; kept with the player's ad log.</summary>
    public int Count { get; private set; }

    public DateTime PeriodStart { get; private set; }

    private bool PeriodOver(DateTime now) => PeriodStart + Period < now;

    /// <summary>Whether one more may be given now.</summary>
    public bool IsOpen(DateTime now) => Limit != 0 && (Count < Limit || PeriodOver(now));

    /// <summary>Counts one given now; an ended period starts again with it.</summary>
    public void Take(DateTime now)
    {
        if (PeriodOver(now))
        {
            Count = 1;
            PeriodStart = now;
        }
        else
        {
            if (Count == 0)
            {
                PeriodStart = now;
            }
            Count++;
        }
        _taken?.Invoke(Count, PeriodStart);
    }
}
