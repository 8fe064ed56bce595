namespace Root.Controllers.PushNotifications;

/// <summary>
/// The live game state the reminders are computed from. Every member has a neutral default (nothing to remind
/// of), so the start-up implements those whose features are built and the rest stay silent.
/// </summary>
public interface IReminderSources
{
    /// <summary>The energy: amount, maximum and minutes per missing unit; none when unknown.</summary>
    (int Amount, int Max, int MinutesPerUnit)? Energy => null;

    /// <summary>Each sleeping character's name and its minutes left.</summary>
    IEnumerable<(string Name, double Minutes)> SleepingCharacters => [];

    /// <summary>Each figure being taken apart: minutes left and whether it turns into an absorber.</summary>
    IEnumerable<(double Minutes, bool TurnsIntoAbsorber)> FiguresBeingTakenApart => [];

    /// <summary>Each visiting salesman: minutes left and whether its goal is completed.</summary>
    IEnumerable<(double Minutes, bool GoalCompleted)> Salesmen => [];

    /// <summary>
    /// The time until the next airship appears, from the first airship task's start condition (its pre-start condition
    /// when <paramref name="beforeStart"/>); none when there is no such airship or it is due already.
    /// </summary>
    TimeSpan? AirshipAppearIn(bool beforeStart) => null;

    /// <summary>The time left until each airship standing on the field has its gifts ready; none without an airship.</summary>
    IEnumerable<TimeSpan> AirshipsReadyIn => [];

    /// <summary>Whether the airship's time ran out without its gifts being collected.</summary>
    bool AirshipTimedOut => false;

    /// <summary>The moment the free chest of the figure shop is ready again; none when the shop has none.</summary>
    DateTime? FreeChestReady => null;

    /// <summary>Start moments of the coming events that are not seasonal, by event name.</summary>
    IReadOnlyDictionary<string, DateTime> EventStarts => new Dictionary<string, DateTime>();

    /// <summary>Start moments of the coming seasonal events, by event name.</summary>
    IReadOnlyDictionary<string, DateTime> SeasonEventStarts => new Dictionary<string, DateTime>();

    /// <summary>The season event's end and soon-end moments.</summary>
    IEnumerable<SeasonEventPushData> SeasonEventPushes => [];

    /// <summary>Finish moments of the active events, by event name.</summary>
    IReadOnlyDictionary<string, DateTime> EventEnds => new Dictionary<string, DateTime>();

    /// <summary>Finish moments of the events announced by older saves, by event name.</summary>
    IReadOnlyDictionary<string, DateTime> AnouncedEventEnds => new Dictionary<string, DateTime>();

    /// <summary>The pets' timers: whether any reward is ready, else the earliest reward moment; none without pets.</summary>
    (bool AnyReady, DateTime Earliest)? Pets => null;

    /// <summary>The butler's charging time left; none when it is not charging.</summary>
    TimeSpan? ButlerChargingLeft => null;

    /// <summary>The running season pass's time left; none when none runs.</summary>
    TimeSpan? SeasonPassRemaining => null;

    /// <summary>The time until the neighbour arrives; zero or less for none.</summary>
    TimeSpan NeighbourArrival => TimeSpan.Zero;
}
