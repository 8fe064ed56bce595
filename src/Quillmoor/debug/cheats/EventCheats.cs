/*
 * Starts, announces and finishes events and travels on command, working on the event controller's
 * own records and on the player. A start first fills in the event's finish time and reward track,
 * then activates the event: global events are put into the active lists here, while local and
 * season events are handed to the controller, whose observers are then notified. Travel commands
 * first clear the player's travel state, then set the cloth set, and StartTravel makes the travel
 * current and queues its sale entity. Figures and clothes are handed out through the gift balloon.
 */
using System.Globalization;
using QMR.DataManagement;

namespace DebugFuncs;

/// <summary>
/// The panel's cheats for events and travel: events start and finish without their dates and conditions, and the
/// figures a travel asks for are handed out, through the events' own controller. None of them saves.
/// </summary>
public sealed class EventCheats(DebugServices services, Func<DateTime> clock)
{
    /// <summary>
    /// Once this many events are active, further global events go to the queue: with three active,
    /// the next one starts and the one after it waits.
    /// </summary>
    public const int ActiveEventLimit = 4;
    public const string HandyWomanEvent = "Dismantle_furniture_event_2";
    public const string NotFound = "Not Find Event! ";
    public const string CantParse = "Cant parse event finish time!";

    /// <summary>The figures each travel asks for, handed out through the gift balloon.</summary>
    public static readonly (string Figure, int Amount)[] EgyptFigures =
    [
        ("Wardrobe_Suitcase_6_37", 2), ("Kitchen_Thermos_6_55", 2), ("Egypt_EgyptHat_6_211", 1), ("Egypt_EgyptStaff_6_218", 1),
        ("Egypt_EgyptTunic_6_205", 1),
    ];

    /// <summary>
    /// The first two figures, the suitcase and the thermos, are the same in all three lists; the
    /// rest belong to the travel.
    /// </summary>
    public static readonly (string Figure, int Amount)[] HawaiiFigures =
    [
        ("Wardrobe_Suitcase_6_37", 2), ("Kitchen_Thermos_6_55", 2), ("Hawaii_HawaiiAttribute_5_284", 1), ("Hawaii_HawaiiHat_5_274", 1),
        ("Hawaii_HawaiiSwimsuit_5_279", 1),
    ];

    public static readonly (string Figure, int Amount)[] SwitzerlandFigures =
    [
        ("Wardrobe_Suitcase_6_37", 2), ("Kitchen_Thermos_6_55", 2), ("Switzerland_SwitzerlandStuff_6_606", 1),
        ("Switzerland_SwitzerlandSkiSuit_6_605", 1), ("Switzerland_SwitzerlandHat_6_604", 1),
    ];

    public const string HawaiiClothes = "Hawaii Clothes";
    public const string SwitzerlandClothes = "Switzerland";

    /// <summary>The final landmark of each travel, placed by the finish cheat.</summary>
    public static readonly Dictionary<string, string> FinalLandmarks = new(StringComparer.Ordinal)
    {
        ["Egypt"] = "Egypt_LandmarkEgypt_T_254",
        ["Hawaii"] = "Hawaii_LandmarkHawaii_T_1618",
        ["Switzerland"] = "Switzerland_SkiResortLandmark_T_666_1",
        ["Egypt2"] = "Egypt_LandmarkEgypt_T_255",
        ["Greece"] = "Greece_GreeceLandmark_7_2148",
        ["Hawaii2"] = "Hawaii_LandmarkHawaii_T_1618_1",
    };

    /// <summary>
    /// Looked up on each use, not kept, so the commands follow the current controller. Null means
    /// there are no event services yet, and callers must check for it.
    /// </summary>
    private EventDataController? Events => services.Events?.EventDataController;

    private Player? Player => services.Player;

    /// <summary>
    /// Starts the global events that are not season events, in the order of the event data. A
    /// finish date that does not parse ends the whole run: events handled before it stay started,
    /// and those after it are not reached.
    /// </summary>
    public void StartGlobalEvent()
    {
        if (Events is not { } events || Player is not { } player)
        {
            return;
        }
        var manager = events.EventDataManager;
        foreach (var eventData in manager.EventData.Where(e => e.EventView == EventDataController.GlobalEventView
            && e.EventType != EventDataController.SeasonEventType).ToList())
        {
            // The player's own track for this event, if there is one, replaces the event's track
            // below; otherwise the event keeps what it has.
            var track = player.RewardTrackDataController.EventRewardTrackData(eventData.ID ?? string.Empty);
            if (EventDataController.ParseDate(eventData.EventFinishTime) is not { } finish)
            {
                Logging.LogError(CantParse);
                return;
            }
            // Stores the time left, not the date: a finish two days ahead gives 1,728,000,000,000
            // ticks, and a date already past gives a negative number.
            eventData.FinishTime = (finish - clock()).Ticks;
            eventData.EventRewardTrackData = track ?? eventData.EventRewardTrackData;
            if (manager.ActiveEvents.Count >= ActiveEventLimit)
            {
                // A queued event already has its time and track, but its actions and dialogue are
                // left out at this point.
                manager.EventsInQue.Add(eventData);
                continue;
            }
            manager.ActiveEvents.Add(eventData);
            // The filter runs step by step as actions are added, so an ID already active is
            // skipped, and so is one repeated within the same event.
            foreach (var action in eventData.EventActions.Where(a => manager.ActiveEventActions.All(q => q.ID != a.ID)))
            {
                action.OnDifferentLocation = eventData.EventType == EventDataController.EventOnDifferentLocationType;
                manager.ActiveEventActions.Add(action);
            }
            eventData.NewlyAddedEvent = true;
            services.Dialogues?.CreateDialogueView(eventData.DialogID, null);
        }
    }

    public void StartEvent()
    {
        // Takes the last event that has a trigger quest; StartEvents goes through all of them.
        if (Events?.EventDataManager.EventData.LastOrDefault(e => !string.IsNullOrEmpty(e.TriggerQuestID)) is { } eventData)
        {
            StartLocalEvent(eventData);
        }
    }

    public void StartEvents()
    {
        foreach (var eventData in Events?.EventDataManager.EventData.Where(e => !string.IsNullOrEmpty(e.TriggerQuestID)).ToList() ?? [])
        {
            // Stops at the first event that cannot start: if the second of three has a bad finish
            // time, only the first is started.
            if (!StartLocalEvent(eventData))
            {
                return;
            }
        }
    }

    public void StartHandyWoman()
    {
        if (Events?.EventDataManager.EventData.FirstOrDefault(e => e.ID == HandyWomanEvent) is { } eventData)
        {
            StartLocalEvent(eventData);
        }
    }

    /// <summary>Starts one event by its ID, its remaining time from its finish time as a span or as a date.</summary>
    public void StartEventByID(string? eventId)
    {
        if (Events is not { } events || Player is not { } player)
        {
            return;
        }
        if (events.EventDataManager.EventData.FirstOrDefault(e => e.ID == eventId) is not { } eventData)
        {
            Logging.LogError(NotFound + eventId);
            return;
        }
        // The same preference as in StartGlobalEvent: the player's track first, the event's own if
        // the player has none.
        var track = player.RewardTrackDataController.EventRewardTrackData(eventData.ID ?? string.Empty);
        long ticks;
        // The span is tried before the date, so a text that could be read both ways counts as a
        // span. "02:00:00" gives 72,000,000,000 ticks, and a bare "3" means three days.
        if (Span(eventData.EventFinishTime) is { } span)
        {
            ticks = span.Ticks;
        }
        else if (EventDataController.ParseDate(eventData.EventFinishTime) is { } date)
        {
            ticks = (date - clock()).Ticks;
        }
        else
        {
            Logging.LogError(CantParse + " " + eventData.EventFinishTime);
            return;
        }
        eventData.FinishTime = ticks;
        eventData.EventRewardTrackData = track ?? eventData.EventRewardTrackData;
        // The controller is given the trigger quest's ID and not the event, so the time and track
        // have to be on the record before this call.
        events.CheckLocalEventsForActive(eventData.TriggerQuestID, null, true);
        events.NotifyAllObservers();
    }

    public void StartSeasonEventByID(string? eventId)
    {
        // If several events share the ID, the last one is used, whereas StartEventByID uses the
        // first.
        if (Events is not { } events || Player is not { } player
            || events.EventDataManager.EventData.LastOrDefault(e => e.ID == eventId) is not { } eventData)
        {
            return;
        }
        var track = player.RewardTrackDataController.EventRewardTrackData(eventData.ID ?? string.Empty);
        // The event's own finish text is not read here, so this start cannot fail on parsing.
        eventData.FinishTime = clock().AddHours(5).Ticks;
        if (track is not null)
        {
            eventData.EventRewardTrackData = track;
        }
        events.ActivateSeasonEvent(eventData);
        events.NotifyAllObservers();
    }

    public void FinishSeasonalEvent()
    {
        // Finishes whichever event stands first in the active list, without looking at its type.
        if (Events is { } events && events.EventDataManager.ActiveEvents.FirstOrDefault() is { } first)
        {
            events.FinishEvent(first);
        }
    }

    public void CheckDeepLinkEvent(string? eventId) => OpenEventPopUp(eventId);

    /// <summary>Ends the countdown of the announced events with this ID at once.</summary>
    public void SkipAnnouncedByID(string? eventId) => ForceFinish(eventId, EventState.Announced);

    /// <summary>Ends the countdown of the started events with this ID at once.</summary>
    public void FinishEventByID(string? eventId) => ForceFinish(eventId, EventState.Started);

    public void OpenEventPopUp(string? eventId)
    {
        if (services.Events is { } events)
        {
            // A missing ID is passed on as an empty string, so the deep link does not receive
            // null.
            EventDeepLink.Open(events.Services, eventId ?? string.Empty);
        }
    }

    public void GetAllEgyptFigures() => Hand(EgyptFigures);

    public void GetAllHawaiiFigures() => Hand(HawaiiFigures);

    public void GetAllSwitzerlandFigures() => Hand(SwitzerlandFigures);

    /// <summary>Makes the named travel the active one, forgetting the progress of the one under way.</summary>
    public void FlyToTravelByID(string? travelName)
    {
        // The name must match exactly, case included.
        var config = services.Configs?.TravelConfigs.TravelDataConfigs.Values.FirstOrDefault(c => c.TravelName == travelName);
        // A missing player ends here too, with the same log message as an unknown travel.
        if (config is null || Player is not { } player)
        {
            Logging.LogError("Travel not found");
            return;
        }
        if (!string.IsNullOrEmpty(player.CurrentActiveTravel))
        {
            // Must come before ClearTravel, which blanks the name that tells which progress to
            // forget.
            services.Events?.Services.Files.Forget([player.CurrentActiveTravel], null, error => Logging.LogError(error));
        }
        ClearTravel(player);
        // Must come after ClearTravel, which also resets the cloth set and would wipe this one.
        TravelController.SetCurrentClothSet(config.RequiredClothSet);
        services.Sound?.PlayAudioClip(SoundType.UIClick);
        StartTravel(config);
    }

    public void FlyToHawaii()
    {
        if (Player is not { } player)
        {
            return;
        }
        ClearTravel(player);
        TravelController.SetCurrentClothSet(HawaiiClothes);
        var config = services.Configs?.TravelConfigs.GetTravelData(player.CurrentOpenedTravel);
        services.Sound?.PlayAudioClip(SoundType.UIClick);
        if (config is not null)
        {
            StartTravel(config);
            // The cloth set is marked as used only when a travel config was found.
            TravelController.AddCurrentClothSetToUsed(player);
        }
    }

    /// <summary>
    /// Changes the cloth set and clears the opened travel, but leaves the active travel alone and
    /// starts nothing.
    /// </summary>
    public void SetSwitezerlandTravel()
    {
        if (Player is { } player)
        {
            player.CurrentOpenedTravel = string.Empty;
            TravelController.SetCurrentClothSet(string.Empty);
            TravelController.SetCurrentClothSet(SwitzerlandClothes);
        }
    }

    /// <summary>Runs the finish of the travel under way as if its final landmark had been placed.</summary>
    public void FinishCurrentTravel()
    {
        // With no active travel, or one not in the table, nothing runs. The lookup is exact, so
        // "Egypt" and "Egypt2" lead to different landmarks.
        if (Player?.CurrentActiveTravel is not { } travel || !FinalLandmarks.TryGetValue(travel, out var landmark))
        {
            return;
        }
        services.FinishTravelFlow?.DebugFinishTravelFlow(landmark);
        // Sent separately, after the finish flow has been given the landmark, so that conditions
        // waiting for a placed final landmark are checked.
        services.Bus.CheckPredicates(PredicateType.PredicateXTimeID, null, null, null, true,
            new GameEventWithArgs(PredicateGameEvent.FinalLandmarkPlaced, null));
    }

    /// <summary>
    /// Resets both travel fields of the player and the shared cloth set. Callers must read or use
    /// the old values before calling it.
    /// </summary>
    private static void ClearTravel(Player player)
    {
        TravelController.SetCurrentClothSet(string.Empty);
        player.CurrentOpenedTravel = string.Empty;
        player.CurrentActiveTravel = string.Empty;
    }

    private void StartTravel(TravelDataConfig config)
    {
        if (Player is not { } player || services.Configs is not { } configs)
        {
            return;
        }
        // The travel becomes current before the sale entity is created, which carries the config
        // into the autoSale context.
        TravelController.SetCurrentTravel(player, configs, config.TravelName!);
        services.World.autoSale.CreateEntity().AddCollectItemsToSaleFromTravelData(config);
    }

    /// <summary>Takes every cloth off the home's mannequin and hands each back through the gift balloon.</summary>
    public void RemoveGreeceClothFromDummy()
    {
        var game = services.World.game;
        var records = game.GetAllEntityData();
        // Works on the first entity with mannequin data; without one, or without entity records,
        // nothing is touched.
        if (records is null || game.GetGroup(GameMatcher.DummyData).GetEntities().FirstOrDefault() is not { } dummy)
        {
            return;
        }
        // The worn IDs are gathered before the loop starts removing entries from the same
        // dictionary.
        var clothIds = dummy.dummyData.DummyData.Values.Select(c => c.ClothID).Where(id => id != null).ToHashSet();
        // Distinct keeps a record listed under several keys from being handed back twice. Worn IDs
        // with no figure record are left where they are.
        foreach (var figure in records.Values.Where(r => r.EntityID != null && clothIds.Contains(r.EntityID)).Distinct().OfType<FigureData>().ToList())
        {
            var part = figure.ClothesData?.DummyPart;
            if (dummy.hasDummyView)
            {
                dummy.dummyView.DummyView.ResetView(part);
            }
            dummy.dummyData.DummyData.Remove(part ?? string.Empty);
            if (dummy.entityData.EntityData is not FigureData { } own)
            {
                break;
            }
            // A worn cloth is held in up to three places: the view, the mannequin's component and
            // its own figure record. All must let go of it, or they would disagree about what is
            // worn.
            own.DummyData?.ClothesOnDummy.RemoveWhere(e => string.Equals(e.EntityID, figure.EntityID, StringComparison.Ordinal));
            services.Balloons?.BalloonSpawn(figure.EntityID!, 1);
        }
        if (services.Events is { } events)
        {
            // Runs once after the loop, so the effects are set up for the mannequin as the loop
            // left it.
            DummyClothes.SettupFullVFX(events.Services, dummy);
        }
    }

    private void ForceFinish(string? eventId, EventState state)
    {
        // Works on a copied list, so a finish that changes the active events cannot break the
        // loop. Events in another state, or without a countdown, are left alone.
        foreach (var eventData in Events?.EventDataManager.ActiveEvents.Where(e => e.ID == eventId && e.eventState == state).ToList() ?? [])
        {
            eventData.Countdown()?.ForceFinish();
        }
    }

    // The local-event steps: the finish time as a span, the track, then the trigger quest's check. False when the time does not parse.
    private bool StartLocalEvent(EventData eventData)
    {
        if (Events is not { } events || Player is not { } player)
        {
            return false;
        }
        var track = player.RewardTrackDataController.EventRewardTrackData(eventData.ID ?? string.Empty);
        // Only a span is accepted here; a calendar date gives false, unlike in StartEventByID.
        if (Span(eventData.EventFinishTime) is not { } span)
        {
            Logging.LogError(CantParse);
            return false;
        }
        eventData.FinishTime = span.Ticks;
        eventData.EventRewardTrackData = track ?? eventData.EventRewardTrackData;
        events.CheckLocalEventsForActive(eventData.TriggerQuestID, null, false);
        events.NotifyAllObservers();
        return true;
    }

    /// <summary>
    /// Reads with fixed culture rules, so the result does not depend on the machine: "1.12:00:00"
    /// is 36 hours. Null or unreadable text gives null instead of an exception.
    /// </summary>
    private static TimeSpan? Span(string? text) =>
        TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var span) ? span : null;

    /// <summary>
    /// Makes one balloon call per list entry with its amount: the Egypt list makes five calls for
    /// seven pieces.
    /// </summary>
    private void Hand((string Figure, int Amount)[] figures)
    {
        foreach (var (figure, amount) in figures)
        {
            services.Balloons?.BalloonSpawn(figure, amount);
        }
    }
}
