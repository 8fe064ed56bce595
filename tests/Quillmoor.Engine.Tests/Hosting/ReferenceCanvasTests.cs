/*
 * Checks how the portrait canvas is fitted into a window with its aspect kept, and how a window
 * point is taken back through that same fit into canvas units.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Engine.Tests.Hosting;

public class ReferenceCanvasTests
{
    /// <summary>
    /// The canvas is 1080 by 1920. A window 1080 high scales it by 0.5625, so 607.5 rounds to 608
    /// wide and leaves (1920 - 608) / 2 = 656 on the left.
    /// </summary>
    public static TheoryData<int, int, Rectangle> Windows => new()
    {
        // Same aspect: fills the window.
        { 540, 960, new Rectangle(0, 0, 540, 960) },
        // Wider window: bars left and right.
        { 1920, 1080, new Rectangle(656, 0, 608, 1080) },
        // Taller window: bars top and bottom.
        { 540, 1200, new Rectangle(0, 120, 540, 960) },
        { 0, 100, Rectangle.Empty },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Fits_the_canvas_centred_with_bars(int width, int height, Rectangle expected)
    {
        Assert.Equal(expected, ReferenceCanvas.Portrait.Fit(width, height));
    }

    [Fact]
    public void Maps_window_points_back_into_canvas_units()
    {
        var canvas = ReferenceCanvas.Portrait;
        // 960 lies 304 pixels into the 608 wide fit, half way, which is 540 of 1080.
        Assert.Equal(new Vector2(540, 960), canvas.WindowToCanvas(new Vector2(960, 540), 1920, 1080));
        Assert.Equal(Vector2.Zero, canvas.WindowToCanvas(new Vector2(656, 0), 1920, 1080));
        Assert.Equal(new Vector2(1080, 1920), canvas.WindowToCanvas(new Vector2(540, 960), 540, 960));
    }
}
