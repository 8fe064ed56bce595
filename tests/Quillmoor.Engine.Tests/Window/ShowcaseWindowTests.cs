using Quillmoor.Engine.Graphics;

namespace Quillmoor.Engine.Tests.Window;

/// <summary>Opens a real window (a virtual screen on CI), renders the showcase scene and reads its pixels.</summary>
[Collection(WindowCollection.Name)]
public class ShowcaseWindowTests
{
    [Fact]
    public void The_showcase_renders_sorted_sprites_a_sliced_image_a_button_wrapped_text_a_clipped_scroll_view_and_atlas_sprites_like_their_files()
    {
        var app = new ShowcaseApp();
        // Enough frames for the sheets to be fitted after the load, once the first frames after it have placed their boxes.
        var image = WindowShot.Take(app, "Showcase", frames: 24);
        // World: the camera spans 19.2 units over 1920 pixels, so a unit is 100 pixels; y = 5 is pixel row 460.
        AssertColour(ShowcaseApp.Background, image[540, 1500], "camera background");
        AssertColour(ShowcaseApp.Red, image[340 - 90, 460], "red square's own strip");
        AssertColour(ShowcaseApp.Green, image[440, 460], "green over red and blue");
        AssertColour(ShowcaseApp.Blue, image[440 + 95, 460], "blue strip beyond green");
        // The sliced image: frame corners keep 10 pixels, the centre stretches.
        AssertColour(ShowcaseApp.Frame, image[105, 105], "sliced frame");
        AssertColour(ShowcaseApp.Fill, image[400, 250], "sliced centre");
        AssertColour(ShowcaseApp.Frame, image[650, 395], "sliced bottom edge");
        AssertColour(ShowcaseApp.ButtonColour, image[850, 160], "button");
        // Wrapped text: dark pixels on at least two separate lines of the white box.
        var inkRows = Enumerable.Range(510, 380).Where(y => Enumerable.Range(110, 480).Any(x => image[x, y].R < 80)).ToList();
        Assert.True(inkRows.Count > 40, $"only {inkRows.Count} rows of text");
        var lines = inkRows.Where((y, i) => i == 0 || inkRows[i - 1] != y - 1).Count();
        Assert.True(lines >= 2, $"the text did not wrap: {lines} line(s) of ink");
        // Scroll view: items show inside the viewport, the mask hides them below it.
        AssertColour(ShowcaseApp.Item, image[850, 600], "scroll item");
        AssertColour(ShowcaseApp.Background, image[850, 830], "below the clipped view");
        AssertTwinsMatch(image);
        AssertWordsSurviveGrowth(image, app.Words);
    }

    // Glyphs drawn into the first sheet's band before its device texture grew, and after, show from the taller one.
    private static void AssertWordsSurviveGrowth(PixelImage image, GlyphBandWords words)
    {
        // The sheet grew under the first word's glyphs (the positive signal), which its device texture held by then.
        Assert.True(words.Rows.Before > 0 && words.Rows.After > words.Rows.Before, $"rows {words.Rows}");
        // It grew on the device: no read-back through managed memory, which leaves the sheet's size in large garbage.
        var sheet = SheetSet.Shared.First;
        Assert.True(sheet.CopiedOnDevice > 0, "the sheet never grew by a copy on the device");
        Assert.Equal(0, sheet.ReadBack);
        // It grew ahead of its boxes while the showcase loaded and was fitted to them once boxes stopped coming: what
        // follows is drawn from the fitted texture.
        Assert.Equal(1, sheet.Fitted);
        Assert.Equal(AtlasSheet.RowsFor(sheet.Bottom, 0, false, SheetSet.Side), sheet.Current!.Height);
        var before = Ink(image, GlyphBandWords.Before);
        Assert.True(before.Count > 200, $"only {before.Count} dark pixels in the word drawn first");
        // The word again, its glyphs from the taller texture, pixel for pixel as first drawn.
        var offset = GlyphBandWords.After.Y - GlyphBandWords.Before.Y;
        Assert.Equal(before, Ink(image, GlyphBandWords.After).Select(p => (p.X, p.Y - offset)).ToList());
        // A word whose glyphs were drawn into the taller texture.
        Assert.True(Ink(image, GlyphBandWords.Fresh).Count > 200, "the word drawn after the sheet grew does not show");
    }

    private static List<(int X, int Y)> Ink(PixelImage image, Microsoft.Xna.Framework.Rectangle box)
    {
        var ink = new List<(int X, int Y)>();
        for (var y = box.Top; y < box.Bottom; y++)
        {
            for (var x = box.Left; x < box.Right; x++)
            {
                if (image[x, y].R < 100)
                {
                    ink.Add((x, y));
                }
            }
        }
        return ink;
    }

    // Shipped sprites drawn from their pages look as drawn from their own files, scaled, turned, mirrored and sliced.
    private static void AssertTwinsMatch(PixelImage image)
    {
        var background = ShowcaseApp.Background;
        int compared = 0, drawn = 0, apart = 0;
        for (var y = AtlasTwins.Top; y < AtlasTwins.Bottom; y += 2)
        {
            for (var x = 0; x < AtlasTwins.Offset; x += 2)
            {
                var (r, g, b, _) = image[x, y];
                var (r2, g2, b2, _) = image[x + AtlasTwins.Offset, y];
                compared++;
                drawn += Math.Abs(r - background.R) + Math.Abs(g - background.G) + Math.Abs(b - background.B) > 12 ? 1 : 0;
                apart += Math.Max(Math.Abs(r - r2), Math.Max(Math.Abs(g - g2), Math.Abs(b - b2))) > 3 ? 1 : 0;
            }
        }
        Assert.True(drawn > compared / 8, $"only {drawn} of {compared} points show a sprite");
        Assert.True(apart < compared / 1000, $"{apart} of {compared} points differ between a sprite and its twin from the atlas");
    }

    private static void AssertColour(Microsoft.Xna.Framework.Color expected, (byte R, byte G, byte B, byte A) actual, string what) =>
        Assert.True(
            Math.Abs(expected.R - actual.R) < 12 && Math.Abs(expected.G - actual.G) < 12 && Math.Abs(expected.B - actual.B) < 12,
            $"{what}: expected {expected}, got {actual}");
}
