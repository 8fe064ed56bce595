using System.Globalization;
using QMR.DataManagement.Model;

/// <summary>
/// One band of the ad allowance for quick disassembly: the long band when more time is left than the threshold,
/// the short band otherwise (the same split as the callout's buttons). Each band has its limit and reset period, and
/// in the player's ad log its used count and the time of its first use in the period.
/// </summary>
public sealed class DisassemblyAdBand
{
    private readonly ADLogModel _log;

    public DisassemblyAdBand(ADLimit limit, ADLogModel log, bool great)
    {
        _log = log;
        IsGreat = great;
        Limit = great ? limit._greatAccelerationDisassemblyLimit : limit._smallAccelerationDisassemblyLimit;
        Reset = Duration(great ? limit._greatAccelerationDisassemblyTimeReset : limit._smallAccelerationDisassemblyTimeReset);
    }

    public bool IsGreat { get; }

    public int Limit { get; }

    public TimeSpan Reset { get; }

    public int Count
    {
        get => IsGreat ? _log._greatAccelerationDisassemblyCount : _log._smallAccelerationDisassemblyCount;
        private set
        {
            if (IsGreat)
            {
                _log._greatAccelerationDisassemblyCount = value;
            }
            else
            {
                _log._smallAccelerationDisassemblyCount = value;
            }
        }
    }

    public DateTime Timeout
    {
        get => IsGreat ? _log._greatAccelerationDisassemblyTimeout : _log._smallAccelerationDisassemblyTimeout;
        private set
        {
            if (IsGreat)
            {
                _log._greatAccelerationDisassemblyTimeout = value;
            }
            else
            {
                _log._smallAccelerationDisassemblyTimeout = value;
            }
        }
    }

    /// <summary>Whether an ad may still finish work in this band.</summary>
    public bool Allowed => Count < Limit;

    /// <summary>The band of a figure with this much work left, from the player's configuration and ad log.</summary>
    public static DisassemblyAdBand? Of(ProductionServices services, double minutesLeft)
    {
        if (services.Ads()?.Limits is not { } limit || services.AdLog() is not { } log)
        {
            return null;
        }
        return new DisassemblyAdBand(limit, log, ButtonStateRules.Current(services).IsGreatBand(minutesLeft));
    }

    /// <summary>A period that is over starts the count again.</summary>
    public void ResetIfOver(DateTime now)
    {
        if (Timeout + Reset < now)
        {
            Count = 0;
        }
    }

    /// <summary>Counts a watched ad; true when the band's limit is now reached.</summary>
    public bool AddWatched(DateTime now)
    {
        Count++;
        if (Count == 1)
        {
            Timeout = now;
        }
        return Count >= Limit;
    }

    private static TimeSpan Duration(string? text) =>
        TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var span) ? span : TimeSpan.Zero;
}
