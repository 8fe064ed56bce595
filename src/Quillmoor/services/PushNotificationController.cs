/*
 * Turns readings from IReminderSources into reminders and hands them to an
 * IPushNotificationProvider. CreatedNotification first replays the stored records through
 * SendSaveNotification, then posts what the sources call for now; SaveNotification builds records
 * from part of the same sources and appends them to the list in the record store. Both draw on
 * TakenApart, SalesmanReminders, AirshipReminders and SeasonPassTime, so a change in one of these
 * reaches posted and stored reminders alike. SendSaveNotification prunes the stored list by time,
 * RemoveCurrentLocationNotification by scene.
 */
using System.Globalization;
using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;
using Root.Controllers.PushNotifications;

/// <summary>
/// Turns the game's state into reminders on the device: nothing is scheduled while the game is in front; when it
/// loses its focus every due reminder is posted, and when it comes back (or a level has loaded) all are cancelled.
/// The reminders a scene would need are stored when it is left and posted at each later focus loss.
/// </summary>
public sealed class PushNotificationController
{
    private const string TravelScene = "TravelScene";
    private const int SalesmanLeadMinutes = 10;
    /// <summary>
    /// Lead time for the stored season pass reminder; the one posted at a focus loss takes its lead
    /// from _seasonPassEndSoon instead.
    /// </summary>
    private const int StoredSeasonPassHours = 72;

    private readonly IPushNotificationProvider _provider;
    private readonly PushNotificationConfig _config;
    /// <summary>
    /// Copied once in the constructor, unlike the other settings, which are read from _config at
    /// each use.
    /// </summary>
    private readonly float _minDisassemblyTime;
    private readonly INotificationRecordStore _records;
    private readonly IReminderSources _sources;
    private readonly Func<DateTime> _now;

    public PushNotificationController(ApiController api, IPushNotificationProvider provider, PushNotificationConfig config,
        INotificationRecordStore records, IReminderSources sources, Func<DateTime>? now = null)
    {
        _provider = provider;
        _config = config;
        _minDisassemblyTime = config._minMinutesDisassemblyTime;
        _records = records;
        _sources = sources;
        _now = now ?? (() => LocalClock.Now);
        // The handler stays attached, so each SignedIn event initialises the provider again.
        api.SignedIn += _ => OnSignedIn();
    }

    public void OnSignedIn() => _provider.Initialize(OnPushRegistered, OnPushRegistrationFailed, _config);

    public static void OnPushRegistered() => Log.Info("Push notifications registered.");

    public static void OnPushRegistrationFailed(string error) => Log.Error("Push notifications registration failed. " + error);

    public void CancelAllNotifications() => _provider.CancelAllNotifications();

    /// <summary>The schedule of a focus loss at the location.</summary>
    public void CreatedNotification(string location)
    {
        // Stored reminders go out first. Nothing in this method cancels earlier posts; that is
        // left to CancelAllNotifications.
        SendSaveNotification();
        var now = _now();
        // The pattern also fails when Energy is null, so no reminder is sent then or at full
        // energy.
        if (_sources.Energy is var (amount, max, minutesPerUnit) && amount < max)
        {
            // Time until energy is full: with 20 of 30 and 5 minutes per unit, 10 * 5 puts the
            // reminder 50 minutes from now.
            var time = now.AddMinutes((max - amount) * (double)minutesPerUnit);
            Log.Info("Energy " + time.ToString(CultureInfo.InvariantCulture) + " " + now.ToString(CultureInfo.InvariantCulture));
            _provider.SendNotification(NotificationType.Energy, time, location);
        }
        foreach (var (name, minutes) in _sources.SleepingCharacters)
        {
            _provider.SendNotification(NotificationType.CharacterWakeUp, now.AddMinutes(minutes), location,
                new Dictionary<KeyName, string> { [KeyName.Character_Name] = name });
        }
        foreach (var (type, time) in TakenApart(now))
        {
            _provider.SendNotification(type, time, location);
        }
        // SalesmanReminders is run twice in this method, each run reading the sources anew, so
        // that leaving reminders are sent before the airship's and arrivals after them.
        foreach (var (type, time) in SalesmanReminders(now).Where(r => r.Type == NotificationType.SalesmanLeaving))
        {
            _provider.SendNotification(type, time, location);
        }
        // With stored false, ready gifts are announced even when AirshipTimedOut is set.
        foreach (var (type, time) in AirshipReminders(now, beforeStart: false, stored: false))
        {
            _provider.SendNotification(type, time, location);
        }
        foreach (var (type, time) in SalesmanReminders(now).Where(r => r.Type == NotificationType.SalesmanHasArrived))
        {
            _provider.SendNotification(type, time, location);
        }
        // These three are sent without a condition and count from this focus loss, so they fire
        // only if the player stays away that long; a return cancels them.
        _provider.SendNotification(NotificationType.PlayerDidNotEnter, now.AddDays(_config._daysPlayerDidNotEnter), location);
        _provider.SendNotification(NotificationType.PlayerDidNotEnterLong, now.AddDays(_config._daysPlayerDidNotEnterLong), location);
        _provider.SendNotification(NotificationType.PlayerDidNotEnterMedium, now.AddDays(_config._daysPlayerDidNotEnterMedium), location);
        SendEvents(NotificationType.EventStart, _sources.EventStarts, location);
        SendEvents(NotificationType.SeasonEventStart, _sources.SeasonEventStarts, location);
        // One snapshot serves both passes of the loop below, which sends the end reminders before
        // the soon-end ones and skips pushes of other types.
        var pushes = _sources.SeasonEventPushes.ToList();
        foreach (var kind in new[] { NotificationType.SeasonEventEnd, NotificationType.SeasonEventSoonEnd })
        {
            foreach (var push in pushes.Where(p => p.notificationType == kind))
            {
                _provider.SendNotification(kind, push.dateTime, location,
                    new Dictionary<KeyName, string> { [KeyName.Event_Name] = push.EventName ?? "" });
            }
        }
        SendEvents(NotificationType.EventEnd, _sources.EventEnds, location);
        SendEvents(NotificationType.AnouncedEvent, _sources.AnouncedEventEnds, location);
        // The source gives a point in time here, not a remaining duration as for the butler, so
        // now is not added.
        if (_sources.FreeChestReady is { } freeChest)
        {
            _provider.SendNotification(NotificationType.FreeChest, freeChest, location);
        }
        if (_sources.Pets is var (anyReady, earliest))
        {
            var starvation = ParseDuration(_config._PetStarvation, "Cant parse _PetStarvation time! ", TimeSpan.FromHours(1));
            // The first reminder comes one starvation period after now if a pet is ready, else
            // after the earliest time. With a period of 4 hours at 12:00, a ready pet gives 16:00,
            // while an earliest time of 14:00 gives 18:00; it then repeats every 4 hours.
            _provider.SendRepeatableNotification(NotificationType.PetFeeding, (anyReady ? now : earliest) + starvation,
                starvation, location);
        }
        // Only null means no reminder here; a remainder of zero is sent with the time now.
        // SaveNotification leaves zero out.
        if (_sources.ButlerChargingLeft is { } charging)
        {
            _provider.SendNotification(NotificationType.ButlerFinishCharging, now + charging, location);
        }
        if (SeasonPassTime(now, _config._seasonPassEndSoon) is { } seasonPass)
        {
            _provider.SendNotification(NotificationType.SeasonPassEndSoon, seasonPass, location);
        }
        if (_sources.NeighbourArrival > TimeSpan.Zero)
        {
            _provider.SendNotification(NotificationType.NeighbourArrived, now + _sources.NeighbourArrival, location);
        }
    }

    /// <summary>Stores the reminders of the scene being left, behind the ones stored before.</summary>
    public void SaveNotification(string currentScene, string location)
    {
        // Creates the list in the store on first use; the local then refers to that list, so the
        // AddRange at the end changes the store.
        var stored = _records.Notifications ??= [];
        var now = _now();
        // New records are gathered apart and appended in one go, so an exception while building
        // them adds none of them to the store.
        var records = new List<NotificationStruct?>();
        if (currentScene == TravelScene)
        {
            records.Add(_provider.CreatedNotification(NotificationType.TravelDidNotEnter, now.AddHours(24), currentScene, location));
        }
        foreach (var (name, minutes) in _sources.SleepingCharacters)
        {
            records.Add(_provider.CreatedNotification(NotificationType.CharacterWakeUp, now.AddMinutes(minutes), currentScene,
                location, new Dictionary<KeyName, string> { [KeyName.Character_Name] = name }));
        }
        records.AddRange(TakenApart(now).Select(r => _provider.CreatedNotification(r.Type, r.Time, currentScene, location)));
        // Read once into a list, so the leaving and arrival records come from the same reading.
        var salesmen = SalesmanReminders(now).ToList();
        records.AddRange(salesmen.Where(r => r.Type == NotificationType.SalesmanLeaving)
            .Select(r => _provider.CreatedNotification(r.Type, r.Time, currentScene, location)));
        records.AddRange(AirshipReminders(now, beforeStart: true, stored: true)
            .Select(r => _provider.CreatedNotification(r.Type, r.Time, currentScene, location)));
        records.AddRange(salesmen.Where(r => r.Type == NotificationType.SalesmanHasArrived)
            .Select(r => _provider.CreatedNotification(r.Type, r.Time, currentScene, location)));
        if (_sources.ButlerChargingLeft is { } charging && charging != TimeSpan.Zero)
        {
            records.Add(_provider.CreatedNotification(NotificationType.ButlerFinishCharging, now + charging, currentScene, location));
        }
        // A time equal to now, when exactly 72 hours remain, is not stored.
        if (SeasonPassTime(now, StoredSeasonPassHours) is { } seasonPass && seasonPass != now)
        {
            records.Add(_provider.CreatedNotification(NotificationType.SeasonPassEndSoon, seasonPass, currentScene, location));
        }
        if (_sources.NeighbourArrival > TimeSpan.Zero)
        {
            records.Add(_provider.CreatedNotification(NotificationType.NeighbourArrived, now + _sources.NeighbourArrival,
                currentScene, location));
        }
        // OfType drops the nulls among the provider's answers. Records already stored for this
        // scene are kept; only their time or RemoveCurrentLocationNotification removes them.
        stored.AddRange(records.OfType<NotificationStruct>());
    }

    /// <summary>Posts the stored reminders that are still due; the passed ones are dropped.</summary>
    public void SendSaveNotification()
    {
        if (_records.Notifications is not { } stored)
        {
            return;
        }
        var now = _now();
        // Pruning comes before the loop because a list must not change while it is enumerated. A
        // record due exactly now is kept, and posted records stay in the list for the next focus
        // loss.
        stored.RemoveAll(record => record.FireTime < now);
        foreach (var record in stored)
        {
            _provider.SendNotification(record);
        }
    }

    /// <summary>Drops the stored reminders of a scene once it has loaded again.</summary>
    public void RemoveCurrentLocationNotification(string currentScene) =>
        _records.Notifications?.RemoveAll(record => record.ScenName == currentScene);

    /// <summary>
    /// An iterator: the sources are read when the result is enumerated, not when the method is
    /// called.
    /// </summary>
    private IEnumerable<(NotificationType Type, DateTime Time)> TakenApart(DateTime now)
    {
        foreach (var (minutes, absorber) in _sources.FiguresBeingTakenApart)
        {
            // Absorbers are reminded whatever time is left; other figures need more than the
            // minimum. With a minimum of 5, a figure with 5 minutes left gets none and one with 6
            // gets one.
            if (absorber)
            {
                yield return (NotificationType.Absorber, now.AddMinutes(minutes));
            }
            else if (minutes > _minDisassemblyTime)
            {
                yield return (NotificationType.DisassembledFigure, now.AddMinutes(minutes));
            }
        }
    }

    // Leaving reminders come ten minutes early; arrivals need ten minutes left as well, and fire at the full time.
    private IEnumerable<(NotificationType Type, DateTime Time)> SalesmanReminders(DateTime now)
    {
        var salesmen = _sources.Salesmen.ToList();
        // An unfinished goal yields a leaving reminder: 25 minutes left fires in 15, 10 minutes
        // fires now, and 9 gives none, so the time is never before now.
        foreach (var (minutes, _) in salesmen.Where(s => !s.GoalCompleted && s.Minutes - SalesmanLeadMinutes >= 0))
        {
            yield return (NotificationType.SalesmanLeaving, now.AddMinutes(minutes - SalesmanLeadMinutes));
        }
        // A completed goal yields an arrival instead: 25 minutes left fires in 25, and 9 gives
        // none.
        foreach (var (minutes, _) in salesmen.Where(s => s.GoalCompleted && s.Minutes - SalesmanLeadMinutes >= 0))
        {
            yield return (NotificationType.SalesmanHasArrived, now.AddMinutes(minutes));
        }
    }

    // The airship's coming and its ready gifts; a stored ready reminder is dropped once the airship's time ran out.
    private IEnumerable<(NotificationType Type, DateTime Time)> AirshipReminders(DateTime now, bool beforeStart, bool stored)
    {
        if (_sources.AirshipAppearIn(beforeStart) is { } appear && appear > TimeSpan.Zero)
        {
            yield return (NotificationType.AirshipAppear, now + appear);
        }
        // Ends the sequence only after the coming reminder above has been yielded, so that one is
        // stored even when the time ran out.
        if (stored && _sources.AirshipTimedOut)
        {
            yield break;
        }
        foreach (var ready in _sources.AirshipsReadyIn)
        {
            yield return (NotificationType.AirshipReadyForCollect, now + ready);
        }
    }

    /// <summary>
    /// Null when there is no season pass or less time remains than the lead. With 80 hours
    /// remaining and a lead of 72, the result is 8 hours from now; with 71 remaining it is null.
    /// </summary>
    private DateTime? SeasonPassTime(DateTime now, int hoursBefore) =>
        _sources.SeasonPassRemaining is { } remaining && remaining >= TimeSpan.FromHours(hoursBefore)
            ? now + (remaining - TimeSpan.FromHours(hoursBefore))
            : null;

    /// <summary>
    /// Sends one reminder per entry, the key filling the Event_Name placeholder; the times are
    /// passed on without a comparison with now.
    /// </summary>
    private void SendEvents(NotificationType type, IReadOnlyDictionary<string, DateTime> events, string location)
    {
        foreach (var (name, time) in events)
        {
            _provider.SendNotification(type, time, location, new Dictionary<KeyName, string> { [KeyName.Event_Name] = name });
        }
    }

    private static TimeSpan ParseDuration(string? text, string error, TimeSpan fallback)
    {
        // Null or unreadable text ends in the logged fallback. A bare number counts as days, so
        // "4" is four days and "4:00" four hours.
        if (TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var duration))
        {
            return duration;
        }
        Log.Error(error + text);
        return fallback;
    }
}
