/*
 * Checks the PopupTexts helpers as plain functions, with no UI fixture: wait texts, price texts
 * and the scroll offset of a reward track.
 */
namespace QMR.Tests.UI;

public class PopupTextsTests
{
    /// <summary>
    /// The lookup falls back to the key itself, so asking for a wrong key shows up in the compared
    /// text.
    /// </summary>
    private static readonly Dictionary<string, string> Texts = new()
    {
        [PopupTexts.AdLimitKey] = "Next ad in {0}",
        [PopupTexts.HoursAndMinutesKey] = "{0}h {1}m",
        [PopupTexts.MinutesAndSecondsKey] = "{0}m {1}s",
    };

    /// <summary>
    /// Hours and minutes are used while the hours part is above zero, otherwise minutes and
    /// seconds. A zero wait reads as 3h 0m, and 1 day 2 hours reads as 2h 0m because the day is not
    /// counted.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 5, 9, "Next ad in 2h 5m")]
    [InlineData(0, 0, 5, 9, "Next ad in 5m 9s")]
    [InlineData(0, 0, 0, 0, "Next ad in 3h 0m")]
    [InlineData(1, 2, 0, 0, "Next ad in 2h 0m")]
    public void The_ad_limit_wait_reads_in_hours_or_minutes(int days, int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, PopupTexts.AdLimitText(new TimeSpan(days, hours, minutes, seconds), k => Texts.GetValueOrDefault(k, k)));

    /// <summary>
    /// With "{1} {x}" string.Format would throw, yet the returned text must still contain the 5
    /// minutes.
    /// </summary>
    [Fact]
    public void A_translation_with_broken_placeholders_still_shows_the_wait() =>
        Assert.Contains("5", PopupTexts.AdLimitText(TimeSpan.FromMinutes(5), k => k == PopupTexts.AdLimitKey ? "{1} {x}" : "{0}m {1}s"));

    [Theory]
    [InlineData("$1,234.56", "USD", "1,234.56USD")]
    [InlineData("1.234,56 €", null, "1.234,56")]
    [InlineData(null, "EUR", "EUR")]
    public void A_price_keeps_its_digits_and_appends_the_code(string? price, string? code, string text) =>
        Assert.Equal(text, PopupTexts.PriceText(price, code));

    /// <summary>
    /// The offset stays within 0 and 400 - 1000 = -600, so a point near either end lands on that
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.9f, -600f)]
    public void A_reward_track_scrolls_the_point_into_view(float t, float x) =>
        Assert.Equal(x, PopupTexts.TrackScrollX(t, 400f, 1000f));
}
