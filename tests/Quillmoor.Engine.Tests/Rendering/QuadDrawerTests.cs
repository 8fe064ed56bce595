using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Tests.Rendering;

public class QuadDrawerTests
{
    // A bar's fill drawn 64 by 24 with borders of 12 all round: its borders meet, it has no middle of its own.
    public static TheoryData<float, float, int> SlicedCases => new()
    {
        // the rect's width and height, and the quads that cover it
        { 200f, 48f, 9 },
        { 200f, 24f, 6 },
        { 24f, 24f, 4 },
    };

    [Theory]
    [MemberData(nameof(SlicedCases))]
    public void A_nine_slice_whose_borders_meet_still_covers_its_whole_rect(float width, float height, int quads)
    {
        var target = new RecordingTarget();
        var texture = Texture.Blank(64, 24);
        var border = new Thickness(12f);

        QuadDrawer.DrawSliced(target, texture, new Rectangle(0, 0, 64, 24), border, border, new Rect(0f, 0f, width, height), Affine.Identity, Color.White);

        Assert.Equal(quads, target.Quads.Count);
        Assert.Equal(width * height, target.Quads.Sum(q => (q.Box.Right - q.Box.Left) * (q.Box.Bottom - q.Box.Top)), 2);
    }
}
