using Microsoft.Xna.Framework;

namespace QMR.Tests.Areas;

/// <summary>How a mist currency turns toward the mist it flies to: its flight animation, or its picture's turn and flips.</summary>
public sealed class MistFlightTests
{
    public static TheoryData<float, float, int> Flights => new()
    {
        // the way to the mist (x, y): the flight played
        { 1f, 1f, 1 },
        { 1f, -1f, 1 },
        { 0f, 1f, 2 },
        { 0.5f, 1f, 2 },
        { -1f, 1f, 3 },
        { -1f, 0f, 4 },
        { -1f, -1f, 5 },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void An_animated_currency_plays_the_flight_of_its_direction(float x, float y, int flight) =>
        Assert.Equal(flight, CollectMistCurrencySystem.SelectFlyAnim(new Vector2(x, y)));

    [Theory]
    // Just either side of the bounds of the second flight, straight up being 0 and right positive.
    [InlineData(0.651f, 1)]
    [InlineData(0.649f, 2)]
    [InlineData(-0.769f, 2)]
    [InlineData(-0.771f, 3)]
    [InlineData(-1.821f, 5)]
    public void The_lower_bound_of_each_flight_belongs_to_it(float angle, int flight) =>
        Assert.Equal(flight, CollectMistCurrencySystem.SelectFlyAnim(new Vector2(MathF.Sin(angle), MathF.Cos(angle))));

    public static TheoryData<float, float, float, bool, bool> Turns => new()
    {
        // the way to the mist (x, y): rotation, flipped sideways, flipped upside down
        { 1f, 0f, 0f, false, false },
        { 0f, 1f, 90f, false, false },
        { -1f, 0f, 360f, true, false },
        { -1f, -1f, -5f, true, false },
        { 1f, -1f, 145f, true, true },
        { 0f, 0f, 0f, false, false },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_still_currency_turns_and_flips_toward_the_mist(float x, float y, float rotation, bool flipX, bool flipY)
    {
        var turn = CollectMistCurrencySystem.RotateCurrencyToMist(new Vector2(x, y));

        Assert.Equal(rotation, turn.Rotation, 3);
        Assert.Equal((flipX, flipY), (turn.FlipX, turn.FlipY));
    }
}
