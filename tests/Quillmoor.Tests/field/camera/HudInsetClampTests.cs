using Microsoft.Xna.Framework;
using Quillmoor.Engine.Mathematics;

namespace QMR.Tests.Field.FieldCamera;

/// <summary>
/// The camera's clamp with the HUD's insets: each edge of the field can be brought out from under the HUD to the
/// border of the free middle, and no further; without insets it keeps the view inside the field as before.
/// </summary>
public sealed class HudInsetClampTests
{
    private static readonly Rect Field = new(-10f, -5f, 40f, 30f);
    private const float Size = 7.6f;
    private const float Aspect = 1080f / 1920f;

    // One canvas pixel in field units at that size.
    private const float Unit = Size * 2f / 1920f;

    [Theory]
    [InlineData(-1000f, 0f)]
    [InlineData(1000f, 0f)]
    [InlineData(0f, -1000f)]
    [InlineData(0f, 1000f)]
    public void A_field_edge_comes_out_to_the_inner_border_of_the_hud_over_it(float x, float y)
    {
        var insets = HudLayout.FieldInsets;
        var point = CameraBoundsClamp.Clamp(new Vector2(x, y), Field, Size, Aspect, insets, 1920f);
        var halfWidth = Size * Aspect;
        // Where the field's edge stands on the canvas, from the canvas's own edge on that side.
        if (x < 0f)
        {
            Assert.Equal(insets.Left, (Field.X - (point.X - halfWidth)) / Unit, 2);
        }
        else if (x > 0f)
        {
            Assert.Equal(insets.Right, (point.X + halfWidth - Field.XMax) / Unit, 2);
        }
        else if (y < 0f)
        {
            Assert.Equal(insets.Bottom, (Field.Y - (point.Y - Size)) / Unit, 2);
        }
        else
        {
            Assert.Equal(insets.Top, (point.Y + Size - Field.YMax) / Unit, 2);
        }
    }

    [Fact]
    public void Without_insets_the_view_stays_inside_the_field()
    {
        var point = CameraBoundsClamp.Clamp(new Vector2(1000f, -1000f), Field, Size, Aspect, ViewInsets.None, 1920f);

        Assert.Equal(CameraBoundsClamp.Clamp(new Vector2(1000f, -1000f), Field, Size, Aspect), point);
        Assert.Equal(Field.XMax - (Size * Aspect), point.X, 4);
        Assert.Equal(Field.Y + Size, point.Y, 4);
    }

    [Fact]
    public void A_field_smaller_than_the_free_middle_centres_in_it()
    {
        var small = new Rect(0f, 0f, 2f, 2f);
        var insets = new ViewInsets(100f, 300f, 400f, 200f);

        var point = CameraBoundsClamp.Clamp(new Vector2(50f, 50f), small, Size, Aspect, insets, 1920f);

        // The free middle's centre lies (300 - 100) / 2 pixels left of the view's and (400 - 200) / 2 below it: so does the field's.
        Assert.Equal(1f + (100f * Unit), point.X, 4);
        Assert.Equal(1f + (100f * Unit), point.Y, 4);
    }
}
