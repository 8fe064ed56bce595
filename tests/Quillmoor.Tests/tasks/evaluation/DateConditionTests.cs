/*
 * Checks date conditions on two levels. DateWindow.Contains is given the time directly and decides
 * whether it falls on a listed weekday or in a window that starts on a given day. The CheckDate
 * condition reads the fixture's Now and adds a marker, kept in the values record, that lets it
 * hold once per window. Tests of the marker must therefore reuse one record between checks.
 */
using static QMR.Tests.Tasks.Evaluation.EvaluationFixture;

namespace QMR.Tests.Tasks.Evaluation;

public sealed class DateConditionTests : IDisposable
{
    private readonly EvaluationFixture _fixture = new();

    private bool Check(PredicateData condition, GameEntity? entity = null, string? action = null, EntityData? data = null, object? payload = null) =>
        _fixture.Check(condition, entity, action, data, payload);

    public void Dispose() => _fixture.Dispose();

    private static DateTime At(int year, int month, int day, int hour = 12) => new(year, month, day, hour, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Columns are day, month, year, length in days, the time tested and the expected answer. Day
    /// "25" with length 10 runs from 25 June 00:00 to 5 July 00:00, the end included, so one hour
    /// later is outside. On 4 July the 25th of that month is still ahead, so the window of the
    /// month before counts; for "31" on 1 July that fails, as June has no such day.
    /// </summary>
    public static TheoryData<string?, string?, string?, int, DateTime, bool> Windows => new()
    {
        // Weekdays: 2026-06-13 is a Saturday, 2026-06-15 a Monday; nothing else is read.
        { "sa, Su", "dec", "1999", 0, At(2026, 6, 13), true },
        { "sa,su", null, null, 0, At(2026, 6, 14), true },
        { "sa,su", null, null, 0, At(2026, 6, 15), false },
        { "sa,25", null, null, 10, At(2026, 6, 25), false },
        // Days of the current month, found also after the month turned.
        { "25", null, null, 10, At(2026, 6, 24, 23), false },
        { "25", null, null, 10, At(2026, 6, 25, 0), true },
        { "25", null, null, 10, At(2026, 7, 4), true },
        { "25", null, null, 10, At(2026, 7, 5, 0), true },
        { "25", null, null, 10, At(2026, 7, 5, 1), false },
        { "25", null, null, 10, At(2027, 1, 3), true },
        { "31", null, null, 3, At(2026, 7, 1), false },
        { "x", null, null, 1, At(2026, 6, 10, 13), true },
        { "", null, null, 1, At(2026, 6, 10), false },
        { null, null, null, 1, At(2026, 6, 10), false },
        // A month given: no retry one month earlier.
        { "1", "dec", null, 31, At(2026, 12, 31, 23), true },
        { "1", "Dec", "", 31, At(2026, 11, 30), false },
        { "1", "12,1", "2025", 31, At(2026, 12, 5), false },
        { "1", "12", "2025", 31, At(2025, 12, 5), true },
        { "25", "nov", null, 10, At(2026, 12, 4), true },
        { "1", "smarch", null, 31, At(2026, 1, 5), false },
        { "31", "june", null, 2, At(2026, 7, 1), false },
        { "29", "feb", "2028", 1, At(2028, 2, 29), true },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_date_test_reads_weekdays_or_a_window_from_a_day(string? day, string? month, string? year, int length, DateTime now, bool inside)
    {
        var values = new CheckDatePredicateValues { Day = day, Month = month, Year = year, CountDaysAfter = length };

        Assert.Equal(inside, DateWindow.Contains(values, now));
    }

    [Fact]
    public void A_window_of_no_length_lasts_a_day_and_keeps_that_length()
    {
        // With the length left unset, the window runs from 10 June to 11 June 00:00, and the
        // record holds 1 afterwards.
        var values = new CheckDatePredicateValues { Day = "10" };

        Assert.True(DateWindow.Contains(values, At(2026, 6, 11, 0)));
        Assert.Equal(1, values.CountDaysAfter);
    }

    [Fact]
    public void A_date_condition_holds_once_per_window_and_again_after_a_day_outside_it()
    {
        var values = new CheckDatePredicateValues { Day = "sa,su" };
        var condition = Condition(PredicateType.CheckDate, values);
        var results = new List<bool>();
        // The 13th is a Saturday and holds once; its repeat and Sunday the 14th belong to the same
        // window. Monday the 15th is outside and resets the marker, so Saturday the 20th holds
        // again and the 21st does not.
        foreach (var day in new[] { 13, 13, 14, 15, 20, 21 })
        {
            _fixture.Now = At(2026, 6, day);
            results.Add(Check(condition));
        }

        Assert.Equal(new[] { true, false, false, false, true, false }, results);
    }

    [Fact]
    public void A_marker_other_than_zero_or_one_holds_without_change()
    {
        // All seven weekdays are listed, so the date is always inside and only the marker decides:
        // 5 lets the condition hold and stays 5.
        var values = new CheckDatePredicateValues { Day = "mo,tu,we,th,fr,sa,su", AmountOfActions = 5 };

        Assert.True(Check(Condition(PredicateType.CheckDate, values)));
        Assert.Equal(5, values.AmountOfActions);
    }
}
