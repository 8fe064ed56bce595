/*
 * Checks static helpers that turn raw values into display text, sizes, keys and look-up results,
 * mostly by calling one helper and comparing the plain return value. Helpers that also log are run
 * under a LogCapture opened before the call, so the test can check both the result and the exact
 * messages. The later tests cover letter placement on a circle, vector comparison, travel
 * look-ups, date rule parsing and one-shot listeners. No state is shared between the tests.
 */
using System.Globalization;
using HelperExt;
using Microsoft.Xna.Framework;

namespace QMR.Tests.Shell;

public sealed class FormatHelpersTests
{
    /// <summary>
    /// Two units are kept, starting at the largest non-zero one, and the rest is cut off without
    /// rounding. One day and 30 minutes gives "01d 00h": hours follow days even when zero, and the
    /// minutes are lost. Below an hour the pair is minutes and seconds, so 59 seconds still shows
    /// "00m".
    /// </summary>
    [Theory]
    [InlineData(1, 0, 30, 0, "01d 00h")]
    [InlineData(0, 2, 5, 0, "02h 05m")]
    [InlineData(0, 0, 0, 59, "00m 59s")]
    [InlineData(0, 0, 5, 9, "05m 09s")]
    [InlineData(12, 3, 0, 0, "12d 03h")]
    public void Time_spans_show_their_two_largest_components(int days, int hours, int minutes, int seconds, string text)
    {
        Assert.Equal(text, ExtensionMethods.GetConvertedTimeFormat(new TimeSpan(days, hours, minutes, seconds)));
    }

    /// <summary>
    /// Bad text falls back to a zero span instead of throwing. The exact error list also proves
    /// that the valid "1.02:00:00", one day and two hours, logs nothing.
    /// </summary>
    [Fact]
    public void A_time_text_that_does_not_parse_shows_zero_and_is_logged()
    {
        using var log = new LogCapture();

        Assert.Equal("00m 00s", ExtensionMethods.GetConvertedTimeFormat("abc"));
        Assert.Equal("01d 02h", ExtensionMethods.GetConvertedTimeFormat("1.02:00:00"));
        Assert.Equal(["No parse abc"], log.Errors);
    }

    /// <summary>
    /// The keys are irregular ("june" and "sept" have four letters), so each is fed back through
    /// ParseMonthNameToNumber to keep writer and reader in step. 0 and 13 lie just outside the
    /// range and give an empty key plus one error.
    /// </summary>
    [Theory]
    [InlineData(1, "jan")]
    [InlineData(6, "june")]
    [InlineData(9, "sept")]
    [InlineData(12, "dec")]
    [InlineData(0, "")]
    [InlineData(13, "")]
    public void Month_numbers_become_the_keys_the_date_rules_read_back(int month, string key)
    {
        using var log = new LogCapture();

        Assert.Equal(key, ExtensionMethods.ConvertMonthFromIntToStringFormat(month));
        Assert.Equal(key.Length == 0 ? ["Value - " + month + " Out of month range"] : [], log.Errors);
        if (key.Length > 0)
        {
            Assert.Equal(month, DataTimeExtenstions.ParseMonthNameToNumber(key));
        }
    }

    /// <summary>
    /// Digits and both separators survive in their order, while letters, currency signs and spaces
    /// go. Null is accepted and gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("US$ 1,99", "1,99")]
    [InlineData("12.345,00 €", "12.345,00")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Price_texts_keep_their_number(string? input, string number)
    {
        Assert.Equal(number, ExtensionMethods.RemoveSymbols(input));
    }

    /// <summary>
    /// The ratio need not be exact: 1000 by 590 is about 1.695, which is named 5:3 (1.667) and not
    /// 16:9 (1.778).
    /// </summary>
    [Theory]
    [InlineData(1920, 1200, "16:10")]
    [InlineData(2340, 1080, "19.5:9")]
    [InlineData(1920, 1080, "16:9")]
    [InlineData(1280, 800, "16:10")]
    [InlineData(1024, 768, "4:3")]
    [InlineData(960, 640, "3:2")]
    [InlineData(1000, 590, "5:3")]
    public void Screen_shapes_are_named_by_their_ratio(int width, int height, string name)
    {
        using var log = new LogCapture();

        Assert.Equal(name, ExtensionMethods.GetAspectRatio(width, height));
        Assert.StartsWith("Aspect Ratio:", Assert.Single(log.All));
    }

    /// <summary>
    /// At 90 and 270 degrees the bounds swap sides before the fit. A 100 by 50 box then offers 50
    /// across, scaled by 0.9 to 45, and aspect 2 gives a height of 22.5. In the last row the height
    /// is the limit: 100 high at aspect 0.5 is 50 wide.
    /// </summary>
    [Theory]
    [InlineData(2f, 100, 100, 0.9f, 0, 90, 45)]
    [InlineData(2f, 100, 50, 0.9f, 90, 45, 22.5f)]
    [InlineData(2f, 100, 50, 0.9f, 270, 45, 22.5f)]
    [InlineData(0.5f, 100, 100, 1f, 0, 50, 100)]
    public void Pictures_fit_their_bounds_keeping_their_aspect(float aspect, float w, float h, float scale, float rotation, float fitW, float fitH)
    {
        var (width, height) = ExtensionMethods.FitToBounds(aspect, w, h, scale, rotation);

        Assert.Equal(fitW, width, 3);
        Assert.Equal(fitH, height, 3);
    }

    /// <summary>
    /// The smaller of the two side ratios wins: 50/200 = 0.25 against 50/100 = 0.5 gives 50 by 25.
    /// Factors above one are allowed, so a 400 box doubles the 200 by 100 size.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 50, 25)]
    [InlineData(400, 400, 400, 200)]
    public void A_native_size_scales_to_just_fit(float width, float height, float fitW, float fitH)
    {
        Assert.Equal((fitW, fitH), ExtensionMethods.ScaleToFit(200, 100, width, height));
    }

    [Theory]
    [InlineData(0.5f, 0, 0f, 10f, 0f)]
    [InlineData(0f, 0, -7.0711f, 7.0711f, 45f)]
    [InlineData(1f, 0, 7.0711f, 7.0711f, -45f)]
    [InlineData(0.5f, 1, 0f, 8f, 0f)]
    public void Letters_follow_the_top_of_the_circle_with_the_defaults(float position, int line, float x, float y, float turnDegrees)
    {
        var matrix = RadialCurveMath.LetterMatrix(10, 90, -90, 360, false, position, 20, 2, line);

        var centre = Vector2.Transform(Vector2.Zero, matrix);
        var up = Vector2.TransformNormal(Vector2.UnitY, matrix);

        Assert.Equal(x, centre.X, 3);
        Assert.Equal(y, centre.Y, 3);
        Assert.Equal(turnDegrees, MathHelper.ToDegrees(MathF.Atan2(-up.X, up.Y)), 2);
    }

    /// <summary>
    /// By plain distance (0, 1) would win with 1 against 1.5, so a vertical offset must cost more
    /// than a horizontal one. On a tie the earlier point is kept, and an empty array gives the zero
    /// vector, not the point asked about.
    /// </summary>
    [Fact]
    public void The_perspective_distance_weights_the_vertical_axis()
    {
        Vector2[] points = [new(0, 1), new(1.5f, 0)];
        Vector2[] tie = [new(1, 0), new(-1, 0)];

        Assert.Equal(new Vector2(1.5f, 0), points.GetClosestCell(Vector2.Zero));
        Assert.Equal(new Vector2(1, 0), tie.GetClosestCell(Vector2.Zero));
        Assert.Equal(Vector2.Zero, Array.Empty<Vector2>().GetClosestCell(new Vector2(5, 5)));
    }

    /// <summary>
    /// The difference is tested per axis and includes the limit: both axes are off by exactly 0.5,
    /// although the straight distance is about 0.71. The values 0.125 and 2.5 are exact in binary,
    /// so they are true halves and show rounding to the even neighbour.
    /// </summary>
    [Fact]
    public void Vectors_compare_within_a_difference_and_round_halves_to_even()
    {
        Assert.True(new Vector2(1, 1).Approximately(new Vector2(1.5f, 0.5f), 0.5f));
        Assert.False(new Vector2(1, 1).Approximately(new Vector2(1.6f, 1), 0.5f));
        Assert.Equal(new Vector3(0.12f, 2.5f, -2.5f), ExtensionMethods.Round(new Vector3(0.125f, 2.5f, -2.5f), 2));
        Assert.Equal(new Vector3(0, 2, -2), ExtensionMethods.Round(new Vector3(0.125f, 2.5f, -2.5f), 0));
    }

    [Fact]
    public void Currencies_without_an_icon_are_an_argument_error()
    {
        Assert.Equal("Currency/NewHardIcon", ExtensionMethods.GetConsumableTexturePath(ConsumableType.Hard));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ExtensionMethods.GetConsumableTexturePath(ConsumableType.Keys));
        Assert.Equal("consumableType", error.ParamName);
    }

    /// <summary>
    /// Names match by case, so "dunes" finds nothing and gives null. A group without members gives
    /// an empty sequence instead.
    /// </summary>
    [Fact]
    public void Travel_look_ups_take_the_first_match_in_order()
    {
        var configs = new TravelConfigs
        {
            TravelDataConfigs =
            {
                ["Beach"] = new TravelDataConfig { TravelName = "Beach", TravelGroup = "Summer" },
                ["Dunes"] = new TravelDataConfig { TravelName = "Dunes", TravelGroup = "Summer" },
                ["Peak"] = new TravelDataConfig { TravelName = "Peak", TravelGroup = "Winter" },
            },
        };

        Assert.Equal("Dunes", configs.GetTravelData("Dunes")!.TravelName);
        Assert.Null(configs.GetTravelData("dunes"));
        Assert.Equal(["Beach", "Dunes"], configs.GetTravelGroupData("Summer").Select(t => t.TravelName));
        Assert.Empty(configs.GetTravelGroupData("Autumn"));
    }

    /// <summary>
    /// Entries are trimmed and unknown days or weekdays are dropped, but an unknown month becomes
    /// 0: "jun" is not the key "june". The results are sorted here, so no order is promised by the
    /// parsers.
    /// </summary>
    [Fact]
    public void Date_rule_lists_parse_months_days_and_weekdays()
    {
        Assert.Equal([1, 3, 6], "Jan, 3 ,june".GetMonthNumbers().Order());
        Assert.Equal([0], "jun".GetMonthNumbers());
        Assert.Equal([1, 15], "1,15,x".GetDaysInMonthNumbers().Order());
        Assert.Equal([DayOfWeek.Monday, DayOfWeek.Saturday], "Mo, Sa, sun".GetDaysOfWeek().Order());
    }

    /// <summary>
    /// Firing with no listener is harmless, and a listener is dropped after it has run. One that
    /// throws stays in the list, because the exception leaves the method before the list is
    /// cleared.
    /// </summary>
    [Fact]
    public void Animation_listeners_fire_once()
    {
        var listener = new AnimationListener();
        var calls = 0;
        listener.ActivateAnimationEvent();
        listener.SubscribeOnEventFired(() => calls++);

        listener.ActivateAnimationEvent();
        listener.ActivateAnimationEvent();

        Assert.Equal(1, calls);
        listener.SubscribeOnEventFired(() => throw new InvalidOperationException());
        Assert.Throws<InvalidOperationException>(listener.ActivateAnimationEvent);
        Assert.Single(listener._listeners);
    }
}
