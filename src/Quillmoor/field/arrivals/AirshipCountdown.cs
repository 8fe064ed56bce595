using System.Globalization;
using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;

namespace QMR.Arrivals;

/// <summary>
/// The airship's countdown over its persistent record "AirshipTimer", so it goes on while the game is closed and
/// is found again at the next start. It reads the record and the clock; it never runs an action itself.
/// </summary>
public sealed class AirshipCountdown
{
    public static readonly TimeSpan FallbackLength = TimeSpan.FromHours(24);

    private readonly TimeRelatedRewardData _record;
    private readonly Func<DateTime> _clock;

    public AirshipCountdown(TimeRelatedRewardData record, string? finishTime, Func<DateTime> clock)
    {
        _record = record;
        _clock = clock;
        _record.RewardDelay = ParseLength(finishTime);
    }

    public TimeRelatedRewardData Record => _record;

    /// <summary>The countdown of the airship record of the player, started now when <paramref name="restart"/> is set or when there is none.</summary>
    public static AirshipCountdown For(Player player, AirshipData airship, bool restart)
    {
        var record = restart || player.GetSharedRewardData(ContextExtensions.AirshipTimerId) is not { } saved
            ? player.CreateSharedRewardData(ContextExtensions.AirshipTimerId)
            : saved;
        if (restart)
        {
            record.LastTimeRewardCollected = LocalClock.Now;
        }
        return new AirshipCountdown(record, airship._finishTime, static () => LocalClock.Now);
    }

    /// <summary>A countdown text as a time span; an unreadable text gives 24 hours and an error in the log.</summary>
    public static TimeSpan ParseLength(string? text)
    {
        if (TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var span) && span >= TimeSpan.Zero)
        {
            return span;
        }
        Log.Error("Cant parse cooldown time! " + text);
        return FallbackLength;
    }

    public TimeSpan Remaining
    {
        get
        {
            if (_record.RewardAvailable || _record.RewardDropped)
            {
                return TimeSpan.Zero;
            }
            var left = _record.RewardDelay - (_clock() - _record.LastTimeRewardCollected);
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }

    public bool IsOver => Remaining <= TimeSpan.Zero;

    /// <summary>The remaining time as the labels show it.</summary>
    public string Text => ExtensionMethods.GetConvertedTimeFormat(Remaining);
}
