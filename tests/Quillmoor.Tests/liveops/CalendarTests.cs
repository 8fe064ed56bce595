/*
 * Takes the daily calendar through claims, restarts and broken streaks on a clock the tests move
 * by hand. LocalClock.Use reads _now through a lambda, so a new value in the field counts at once
 * for every controller. Home prepares a player with two calendars and the hallway already open,
 * and Loaded plays one home load, from Init to the queued popups. Restart followed by a new
 * controller plays the next run of the game with the same player's progress.
 */
using QMR.DataManagement;

namespace QMR.Tests.LiveOps;

public class CalendarTests
{
    private DateTime _now = new(2026, 12, 1, 9, 0, 0);

    /// <summary>
    /// The tests choose their hours around these values: a new reward after 20 hours, a broken
    /// streak after 48, and 20 gems to keep it. Changing one of them means changing the times and
    /// amounts in the tests too.
    /// </summary>
    private static CalendarData Month() => new()
    {
        ID = "Month", NextRewardCooldown = "20:00:00", ResetProgressCooldown = "48:00:00", PlayerMinLevel = 1, SaveProgressCost = 20,
        CalendarDays = [.. Enumerable.Range(1, 14).Select(d => new CalendarItemData { Day = d, ItemId = "Soft", ItemAmount = 10 })],
    };

    private static (LiveOpsFixture, CalendarController) Home()
    {
        var fixture = new LiveOpsFixture();
        fixture.Player.CalendarData.CalendarData = [Month(), Month()];
        fixture.Player.OpenedSectors.Add(CalendarController.HallwaySector);
        return (fixture, Loaded(fixture));
    }

    private static CalendarController Loaded(LiveOpsFixture fixture)
    {
        var calendar = new CalendarController(fixture.Services, () => null) { ShowPopup = (_, _, _) => { } };
        calendar.Init();
        calendar.CheckForCalendarAction();
        // The queue is walked as a copy, so a show that changes it cannot break the loop, and it
        // is emptied afterwards so that a later load meets only its own entries.
        foreach (var (show, _) in fixture.Queued.ToList())
        {
            show();
        }
        fixture.Queued.Clear();
        return calendar;
    }

    [Fact]
    public void The_first_home_load_of_a_day_opens_the_calendar_and_its_day_is_claimed_once()
    {
        using var clock = LocalClock.Use(() => _now);
        var shown = 0;
        var (fixture, _) = Home();
        using var __ = fixture;
        fixture.Restart();
        var calendar = new CalendarController(fixture.Services, () => null) { ShowPopup = (_, _, _) => shown++ };
        calendar.Init();
        calendar.CheckForCalendarAction();
        fixture.Queued.Single().Show();
        Assert.Equal(1, shown);
        Assert.True(calendar.CanClaim);
        Assert.True(calendar.OnRewardClaimButtonClick(firstReward: true));
        Assert.False(calendar.OnRewardClaimButtonClick(firstReward: false));
        // The first claim sets the index to 0 and ends IsFirstReward. The refused second claim
        // leaves both as they were.
        Assert.Equal((0, false), (calendar.Model!.LastCollectedRewardIndex, calendar.Model.IsFirstReward));

        // A restart the same day neither opens the calendar nor lets the day be claimed again.
        _now = _now.AddHours(2);
        fixture.Restart();
        var later = Loaded(fixture);
        Assert.False(later.CanClaim);
        Assert.False(later.OnRewardClaimButtonClick(false));

        // The next day the next day of the streak waits.
        _now = _now.AddHours(19);
        // The claim now lies 2 + 19 = 21 hours back, past the 20 of NextRewardCooldown and short
        // of the 48 that break the streak, so the index goes from 0 to 1.
        fixture.Restart();
        var tomorrow = Loaded(fixture);
        Assert.True(tomorrow.CanClaim);
        Assert.True(tomorrow.OnRewardClaimButtonClick(tomorrow.Model!.IsFirstReward));
        Assert.Equal(1, tomorrow.Model.LastCollectedRewardIndex);
    }

    [Fact]
    public void A_player_away_past_the_reset_time_is_asked_to_keep_the_streak_for_gems_or_start_over()
    {
        using var clock = LocalClock.Use(() => _now);
        var (fixture, calendar) = Home();
        using var _ = fixture;
        calendar.OnRewardClaimButtonClick(true);
        // Forty-nine hours is one more than ResetProgressCooldown allows, so this load ends in the
        // request state, and claims are refused until the player has chosen.
        _now = _now.AddHours(49);
        fixture.Restart();
        var away = Loaded(fixture);
        Assert.Equal(CalendarState.RequestingForResetProgress, away._calendarState);
        Assert.False(away.OnRewardClaimButtonClick(false));

        // Exactly the SaveProgressCost is given, so paying leaves 0. The streak then goes on where
        // it stopped: the next claim takes index 1 instead of starting again at 0.
        fixture.Give(ConsumableType.Hard, 20);
        away.OnSaveProgressClicked(true);
        Assert.Equal(0, fixture.Quantity(ConsumableType.Hard));
        Assert.True(away.CanClaim);
        Assert.True(away.OnRewardClaimButtonClick(false));
        Assert.Equal(1, away.Model!.LastCollectedRewardIndex);
    }

    [Fact]
    public void Without_the_gems_the_streak_stays_broken_and_starting_over_moves_to_the_next_calendar()
    {
        using var clock = LocalClock.Use(() => _now);
        var (fixture, calendar) = Home();
        using var _ = fixture;
        calendar.OnRewardClaimButtonClick(true);
        _now = _now.AddHours(49);
        fixture.Restart();
        var opened = 0;
        var away = new CalendarController(fixture.Services, () => null) { OpenHardShop = () => opened++ };
        away.Init();
        away.CheckForCalendarAction();
        // The player has no gems here, so the click opens the gem shop once and the request stays
        // open, which still leaves starting over as a choice.
        away.OnSaveProgressClicked(true);
        Assert.Equal((1, CalendarState.RequestingForResetProgress), (opened, away._calendarState));
        // Starting over moves from calendar 0 to calendar 1, which is why Home supplies two, and
        // the next claim counts as a first reward again.
        away.OnResetProgressClicked();
        Assert.Equal((1, true), (away.Model!.CurrentActiveCalendarIndex, away.Model.IsFirstReward));
    }

    [Fact]
    public void The_calendar_waits_ten_minutes_after_the_hallway_opens_in_this_run()
    {
        using var clock = LocalClock.Use(() => _now);
        var fixture = new LiveOpsFixture();
        using var _ = fixture;
        fixture.Player.CalendarData.CalendarData = [Month()];
        var calendar = new CalendarController(fixture.Services, () => null);
        calendar.Init();
        // This check finds the hallway closed, and the one after the sector is added sees it open,
        // which starts the wait. In the other tests the hallway is open before the first check, so
        // the calendar comes without delay.
        calendar.CheckForCalendarAction();
        fixture.Player.OpenedSectors.Add(CalendarController.HallwaySector);
        calendar.CheckForCalendarAction();
        // The limit itself still counts as waiting: at exactly ten minutes nothing is queued, one
        // second later the calendar is.
        _now = _now.AddMinutes(10);
        calendar.CheckForCalendarAction();
        Assert.Empty(fixture.Queued);
        _now = _now.AddSeconds(1);
        calendar.CheckForCalendarAction();
        Assert.Single(fixture.Queued);
    }

    /// <summary>
    /// Hours may pass 23, so 48:00:00 is read as 172,800 seconds. A form with days or with only two
    /// parts is refused, as is empty text, and the span is then zero.
    /// </summary>
    [Theory]
    [InlineData("20:00:00", true, 20 * 3600)]
    [InlineData("48:00:00", true, 48 * 3600)]
    [InlineData("1.00:00:00", false, 0)]
    [InlineData("20:00", false, 0)]
    [InlineData("", false, 0)]
    public void Cooldowns_are_hours_minutes_and_seconds(string text, bool parses, int seconds)
    {
        Assert.Equal(parses, CalendarController.TryParseCooldown(text, out var span));
        Assert.Equal(seconds, (int)span.TotalSeconds);
    }
}
