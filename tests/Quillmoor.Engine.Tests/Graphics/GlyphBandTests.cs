using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;

namespace Quillmoor.Engine.Tests.Graphics;

/// <summary>
/// The fonts' glyphs go into one band of the first sheet, a quarter of its width: the sprites are placed beside it, and
/// the glyph atlas over the sheet gives the glyphs the band's pixels and none of the sprites' round it.
/// </summary>
public sealed class GlyphBandTests
{
    [Fact]
    public void A_sprite_placed_after_the_band_lies_beside_it_on_its_rows_and_not_below_it()
    {
        var sheets = new SheetSet(SheetSet.Side);
        Assert.True(sheets.TryReserveBand(GlyphBand.Width, GlyphBand.Rows, out var sheet, out var band));
        Assert.True(sheets.TryPlace(200, 100, 2, () => new byte[204 * 104 * 4], out var beside, out var region));

        // The white block's box (8 pixels square) sits in the corner; the band rests right of it.
        Assert.Equal(new Rectangle(8, 0, 1024, 256), band);
        Assert.Same(sheet, beside);
        Assert.Equal(new Rectangle(1034, 2, 200, 100), region);
        // The sheet reaches the band's rows only: across the whole width, below it, it would have reached 368.
        Assert.Equal(256, sheet.Bottom);
    }

    public static TheoryData<int, int> Bands => new()
    {
        { 0, 0 },
        { 8, 0 },
        { 0, 36 },
        { 8, 36 },
        { 1034, 104 },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void Glyphs_fill_the_band_and_only_the_band_wherever_it_lies(int left, int top)
    {
        var band = new Rectangle(left, top, GlyphBand.Width, GlyphBand.Rows);
        var atlas = GlyphBand.Over(band, null);
        var placed = new List<Rectangle>();
        int x = 0, y = 0;
        while (placed.Count < 1000 && atlas.AddRect(100, 50, ref x, ref y))
        {
            placed.Add(new Rectangle(x, y, 100, 50));
        }

        // Ten glyphs a row across 1,024 pixels, five rows down 256: fifty, each inside the band, none over another.
        Assert.Equal(50, placed.Count);
        Assert.All(placed, glyph => Assert.True(band.Contains(glyph), $"{glyph} lies outside the band {band}"));
        Assert.All(placed, glyph => Assert.Single(placed, other => other.Intersects(glyph)));
    }
}
