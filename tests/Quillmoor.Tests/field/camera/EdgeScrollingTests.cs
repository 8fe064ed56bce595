using Microsoft.Xna.Framework;

namespace QMR.Tests.Field.FieldCamera;

public sealed class EdgeScrollingTests
{
    private static readonly Vector2 Screen = new(1000, 2000);
    private const float Speed = 2f;

    public static TheoryData<float, float, float, float> Cases => new()
    {
        // Away from every edge nothing scrolls.
        { 500, 1000, 0, 0 },
        // Right zone starts at 915: zero at its border, the depth past it beyond.
        { 915, 1000, 0, 0 },
        { 965, 1000, -100, 0 },
        // Left zone ends at 85, but its depth counts from 200 px: not zero at the border.
        { 85, 1000, 230, 0 },
        { 0, 1000, 400, 0 },
        // Top zone (pointer y < 370): the view goes up, which is a downward drag.
        { 500, 170, 0, 400 },
        // Bottom zone (y > 1630 from the top, strictly): the view goes down.
        { 500, 1630, 0, 0 },
        { 500, 1830, 0, -400 },
        // A corner scrolls on both axes.
        { 1000, 2000, -170, -740 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pan_grows_with_the_pointers_depth_into_an_edge_zone(float x, float y, float dx, float dy)
    {
        var direction = EdgeScrolling.Direction(new Vector2(x, y), Screen, Speed);
        Assert.Equal(dx, direction.X, 2);
        Assert.Equal(dy, direction.Y, 2);
    }

    // A HUD of 300 px at the top, 100 px at the bottom, 50 px at the left and none at the right.
    private static readonly ViewInsets Hud = new(50f, 0f, 300f, 100f);

    public static TheoryData<float, float, float, float> HudCases => new()
    {
        // The top zone ends where the HUD does (300, not 370), the bottom one at 1900, not 1630.
        { 500, 310, 0, 0 },
        { 500, 200, 0, 200 },
        { 500, 1880, 0, 0 },
        { 500, 1950, 0, -100 },
        // The left zone is the HUD's 50 px, its depth still counted from 200 px; the open right side keeps its 85 px.
        { 60, 1000, 0, 0 },
        { 40, 1000, 320, 0 },
        { 965, 1000, -100, 0 },
    };

    [Theory]
    [MemberData(nameof(HudCases))]
    public void Under_a_HUD_each_zone_reaches_no_further_in_than_the_HUD_at_its_side(float x, float y, float dx, float dy)
    {
        var direction = EdgeScrolling.Direction(new Vector2(x, y), Screen, Speed, Hud);
        Assert.Equal(dx, direction.X, 2);
        Assert.Equal(dy, direction.Y, 2);
    }
}
