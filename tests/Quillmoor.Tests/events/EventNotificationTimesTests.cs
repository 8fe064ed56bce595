/*
 * Builds GameReminderSources over an EventDataController and checks the start, end and season
 * moments it hands on. Sources adds its events to the configured list, and Triggered also puts a
 * quest with a date window among the active quests. The clock reads _now, 20 May 2026 at 10:00, so
 * the expected dates can be worked out by hand. Running and announced events go into their own
 * saved lists after Sources returns, but before the moments are read.
 */
using System.Globalization;
using QMR.Tests.PlayerData;

namespace QMR.Tests.Events;

/// <summary>The event moments the reminders are planned for, as the game's reminder sources hand them to the planner.</summary>
public sealed class EventNotificationTimesTests : IDisposable
{
    private readonly PlayerFixture _fixture = new();
    private DateTime _now = At("2026-05-20 10:00");
    /// <summary>
    /// Hours between a season event's soon-end moment and its end: with 24, an end on 30 June at
    /// 00:00 gives 29 June at 00:00.
    /// </summary>
    private int _pushHours = 24;

    public void Dispose() => _fixture.Dispose();

    private static DateTime At(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    private GameReminderSources Sources(params EventData[] configured)
    {
        _fixture.Records.Events.EventData.AddRange(configured);
        var events = new EventDataController(new EventServices { Player = _fixture.Player }) { Clock = () => _now };
        events.Notices.SeasonEventPushHours = () => _pushHours;
        return new GameReminderSources(() => _fixture.Player, () => null, () => null, () => _now, () => events);
    }

    // An event started by a quest that waits for a date window.
    private EventData Triggered(string id, string? month, string? day, string? year = null, string? start = null)
    {
        // The quest has to be active under the very id that TriggerQuestID names; otherwise the
        // event gets no start.
        _fixture.Records.QuestData!.ActiveQuests.Add(new QuestData
        {
            ID = id + "_Quest",
            PredicateData = new PredicateData { PredicateValue = new CheckDatePredicateValues { Month = month, Day = day, Year = year } },
        });
        return new EventData { ID = id, EventName = id, EventType = "Simple", TriggerQuestID = id + "_Quest", StartTime = start };
    }

    [Fact]
    public void A_coming_event_starts_at_its_start_time_plus_its_announcement_days_and_running_or_past_ones_have_no_start()
    {
        // The plain "2" adds two days, so 22 May becomes 24 May. The span "1.00:00:00" of the next
        // event adds nothing, and its start stays on 23 May.
        var coming = new EventData { ID = "Coming", EventName = "Coming", StartTime = "2026-05-22 09:00:00", EventAnnounceTime = "2" };
        var spanAnnounce = new EventData { ID = "Span", EventName = "Span", StartTime = "2026-05-23 09:00:00", EventAnnounceTime = "1.00:00:00" };
        var past = new EventData { ID = "Past", EventName = "Past", StartTime = "2026-05-01 09:00:00" };
        var running = new EventData { ID = "Running", EventName = "Running", StartTime = "2026-06-01 09:00:00" };
        var sources = Sources(coming, spanAnnounce, past, running);
        // This event's start on 1 June lies ahead of the clock, so it is its place in ActiveEvents
        // that keeps it out of EventStarts.
        _fixture.Records.Events.ActiveEvents.Add(running);

        Assert.Equal(new Dictionary<string, DateTime> { ["Coming"] = At("2026-05-24 09:00"), ["Span"] = At("2026-05-23 09:00") },
            sources.EventStarts);
    }

    /// <summary>
    /// Today is left out when other weekdays are listed: "fr,we" on Wednesday 20 May gives Friday
    /// 22 May. For "8,5" with "10,15" both days of May are past, so the first month and first day
    /// listed make 10 August.
    /// </summary>
    [Theory]
    [InlineData("3,9", null, "2026-03-01 00:00")] // the first listed month stays although it is past
    [InlineData("9,3", null, "2026-09-01 00:00")]
    [InlineData("7", "25", "2026-07-25 00:00")] // one month and a day
    [InlineData(null, "15", "2026-06-15 00:00")] // this month, a day already past: next month
    [InlineData(null, "we", "2026-05-27 00:00")] // 20 May 2026 is a Wednesday: only today's weekday, 99 days on
    [InlineData(null, "fr,we", "2026-05-22 00:00")]
    [InlineData("5,8", "28,10", "2026-05-28 00:00")] // several months with this one: a listed day still ahead in it
    [InlineData("8,5", "10,15", "2026-08-10 00:00")] // nothing left in this month: the chosen month's first day listed
    public void A_quest_window_gives_the_start_by_its_months_and_days(string? month, string? day, string expected)
    {
        // The date in the "we" row is not used: midnight of 20 May plus 99 days is 27 August.
        var expectedMoment = day == "we" ? At("2026-05-20 00:00").AddDays(99) : At(expected);

        var sources = Sources(Triggered("Window", month, day));

        Assert.Equal(expectedMoment, sources.EventStarts["Window"]);
    }

    [Fact]
    public void A_window_with_a_year_or_a_trigger_quest_that_is_not_active_gives_no_start()
    {
        // Only the year rules this window out: its quest is active, and 1 July 2026 is still
        // ahead.
        var yearly = Triggered("Yearly", "7", "1", year: "2026");
        var inactive = new EventData { ID = "Inactive", EventName = "Inactive", TriggerQuestID = "Nobody" };

        Assert.Empty(Sources(yearly, inactive).EventStarts);
    }

    [Fact]
    public void A_season_event_has_its_end_start_and_soon_end_moments_ahead_and_an_unreadable_start_keeps_only_the_end()
    {
        var season = new EventData
        {
            ID = "Winter", EventName = "Winter", EventType = EventDataController.SeasonEventType,
            StartTime = "2026-06-01 00:00:00", EventFinishTime = "2026-06-30 00:00:00",
        };
        // "soon" is no date, and without a start the soon-end moment is dropped as well, although
        // the end on 10 July can be read.
        var broken = new EventData
        {
            ID = "Broken", EventName = "Broken", EventType = EventDataController.SeasonEventType,
            StartTime = "soon", EventFinishTime = "2026-07-10 00:00:00",
        };

        var sources = Sources(season, broken);

        // The order counts in this comparison: the events as configured, and within one event its
        // end, its start, then its soon end.
        Assert.Equal(
            [("Winter", NotificationType.SeasonEventEnd, At("2026-06-30 00:00")), ("Winter", NotificationType.SeasonEventStart, At("2026-06-01 00:00")),
                ("Winter", NotificationType.SeasonEventSoonEnd, At("2026-06-29 00:00")), ("Broken", NotificationType.SeasonEventEnd, At("2026-07-10 00:00"))],
            sources.SeasonEventPushes.Select(p => (p.EventName, p.notificationType, p.dateTime)));
        Assert.Equal(At("2026-06-01 00:00"), sources.SeasonEventStarts["Winter"]);
        // A season event's start is handed on through SeasonEventStarts and must not appear here a
        // second time.
        Assert.DoesNotContain("Winter", sources.EventStarts.Keys);
    }

    [Fact]
    public void A_running_event_ends_when_its_countdown_does()
    {
        // FinishTime is a length in ticks, not a date: 19 May 08:00 plus three days is 22 May
        // 08:00.
        var running = new EventData { ID = "Fair", EventName = "Fair", EventStartDate = At("2026-05-19 08:00"), FinishTime = TimeSpan.FromDays(3).Ticks };
        var sources = Sources(running);
        _fixture.Records.Events.ActiveEvents.Add(running);

        Assert.Equal(At("2026-05-22 08:00"), sources.EventEnds["Fair"]);
    }

    [Fact]
    public void An_event_announced_by_an_older_save_is_handed_on_with_the_end_of_its_countdown()
    {
        // Thirty hours from 19 May 08:00 end on 20 May at 14:00, four hours ahead of the clock.
        // The event is not configured, so it can be found only through the saved announced list.
        var announced = new EventData { ID = "Picnic", EventName = "Picnic", EventStartDate = At("2026-05-19 08:00"), FinishTime = TimeSpan.FromHours(30).Ticks };
        var sources = Sources();
        _fixture.Records.Events.AnouncedEvents.Add(announced);

        Assert.Equal(new Dictionary<string, DateTime> { ["Picnic"] = At("2026-05-20 14:00") }, sources.AnouncedEventEnds);
        Assert.Empty(sources.EventEnds);
    }
}
