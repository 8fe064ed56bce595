namespace QMR.Tests.Events;

/// <summary>The time a local event has lost in its trigger quest's date window, with the windows that cannot form a date.</summary>
public sealed class EventLostTimeTests
{
    private static readonly EventData SixDays = new() { EventFinishTime = "6.00:00:00" };
    private static readonly EventData OneDay = new() { EventFinishTime = "1.00:00:00" };

    [Theory]
    // A window on the 15th reached on the 20th at 10:00, the event six days long: lost since the 15th.
    [InlineData("15", null, null, "2026-12-20 10:00", 6, "5.10:00:00")]
    // The same window with a one-day event has ended: the loss counts from the 15th of the month before.
    [InlineData("15", null, null, "2026-12-20 10:00", 1, "35.10:00:00")]
    // Reached before the 15th: the window of the month before.
    [InlineData("15", null, null, "2026-12-10 10:00", 6, "25.10:00:00")]
    // A window ahead gives a negative loss, which lengthens the announcement.
    [InlineData("24", "12", null, "2026-12-20 10:00", 6, "-3.14:00:00")]
    // Of several months the one that holds now counts, whatever the order they are written in.
    [InlineData("1", "3,12", null, "2026-12-20 10:00", 30, "19.10:00:00")]
    // Weekday windows count from the last turnover of the day.
    [InlineData("mo,tu", null, null, "2026-12-20 10:00", 6, "10:00:00")]
    public void The_loss_is_counted_from_the_start_of_the_window_that_holds_now(string day, string? month, string? year, string now, int days, string lost)
    {
        var window = new CheckDatePredicateValues { Day = day, Month = month, Year = year };
        var eventData = days == 6 ? SixDays : days == 1 ? OneDay : new EventData { EventFinishTime = days + ".00:00:00" };

        var result = EventLostTime.CalcLostEventTimeWithNoAnnounce(eventData, window, TimeSpan.Zero, Parse(now));

        Assert.Equal(TimeSpan.Parse(lost, System.Globalization.CultureInfo.InvariantCulture), result);
    }

    [Theory]
    [InlineData("31", "2")]
    [InlineData("15", "smarch")]
    [InlineData("0", null)]
    public void A_window_that_forms_no_date_counts_as_no_window(string day, string? month)
    {
        var window = new CheckDatePredicateValues { Day = day, Month = month };
        var now = Parse("2026-12-20 10:00");

        var result = EventLostTime.CalcLostEventTimeWithNoAnnounce(OneDay, window, TimeSpan.Zero, now);

        Assert.Equal(EventLostTime.CalcEventTimeWithNoCheckDate(OneDay, TimeSpan.Zero, now), result);
        Assert.Equal(TimeSpan.FromHours(10), result);
    }

    [Fact]
    public void A_trigger_quests_window_may_sit_in_its_pre_start_condition()
    {
        var window = new CheckDatePredicateValues { Day = "15" };
        var quest = new RegularQuestData { PreStartData = new PredicateData { PredicateValue = window } };

        Assert.Same(window, EventLostTime.GetCheckDatePredicate(quest));
    }

    [Fact]
    public void A_merge_data_event_waits_while_the_window_of_one_that_keeps_others_away_holds()
    {
        var now = Parse("2026-12-16 10:00");
        var keeper = new EventData { ID = "K", EntityDataID = "Pack", IsForceSkipForAnotherMergeEvents = true, TriggerQuestID = "QK", EventFinishTime = "3.00:00:00" };
        var other = new EventData { ID = "O", EntityDataID = "Other", EventFinishTime = "2.00:00:00" };
        var quest = new QuestData { ID = "QK", PredicateData = new PredicateData { PredicateValue = new CheckDatePredicateValues { Day = "15,16", Month = "12" } } };

        Assert.False(EventLostTime.IsMergeDataEventAllowed(other, [keeper, other], [quest], now));
        Assert.True(EventLostTime.IsMergeDataEventAllowed(keeper, [keeper, other], [quest], now));
        Assert.True(EventLostTime.IsMergeDataEventAllowed(other, [keeper, other], [quest], Parse("2026-12-01 10:00")));
    }

    private static DateTime Parse(string text) => DateTime.SpecifyKind(DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Local);
}
