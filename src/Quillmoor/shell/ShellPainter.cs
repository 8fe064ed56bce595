/*
 * Paints whole screens in canvas coordinates: widths and centring follow the canvas, while most
 * vertical positions are fixed numbers. The loading and level screens start with the sky, which
 * covers the canvas, and later calls paint over earlier ones. A notice only dims what is there, so
 * it must be drawn after the screen it belongs to. No state is kept between frames; what changes
 * comes in as arguments.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Hosting;

namespace QMR;

/// <summary>Draws the screens of the scene flow: the loading screen, the reached level and the notices.</summary>
public sealed class ShellPainter(ReferenceCanvas canvas, Texture logo, Font font, Font bold)
{
    private static readonly Color SkyTop = new(118, 176, 214);
    private static readonly Color SkyBottom = new(250, 224, 186);
    private static readonly Color Ink = new(70, 44, 32);
    private static readonly Color BarBack = new(90, 62, 48);
    private static readonly Color BarFill = new(120, 200, 90);
    private static readonly Color Grass = new(126, 184, 92);
    private const int LogoSize = 512;

    /// <summary>The paper colour of a notice panel.</summary>
    public static readonly Color NoticeBack = new(253, 244, 228);

    public void DrawLoadingScreen(Painter painter, LoadingScreen screen, float time)
    {
        Sky(painter);
        // The sine swings between -1 and 1, so the logo's top moves between 548 and 572, one full
        // cycle per 3.14 units of time.
        var bob = (int)(MathF.Sin(time * 2f) * 12f);
        painter.DrawTexture(logo, new Rectangle((canvas.Width - LogoSize) / 2, 560 + bob, LogoSize, LogoSize), Color.White);
        Centered(painter, bold, 120f, "Quillmoor", 1180f, Ink);

        var bar = new Rectangle(140, 1500, canvas.Width - 280, 56);
        painter.FillRectangle(bar, BarBack);
        var inner = new Rectangle(bar.X + 6, bar.Y + 6, bar.Width - 12, bar.Height - 12);
        // Fill is used as a share from 0 to 1 and is not clamped here. On a canvas 1080 wide the
        // inner bar is 788 wide, so 0.5 fills 394.
        painter.FillRectangle(new Rectangle(inner.X, inner.Y, (int)(inner.Width * screen.Fill), inner.Height), BarFill);
        Centered(painter, bold, 40f, screen.PercentText, bar.Y + 4, Color.White);
        Centered(painter, font, 44f, screen.InfoLabel, bar.Bottom + 30, Ink);
    }

    public void DrawLevel(Painter painter, string levelScreen, int frames)
    {
        Sky(painter);
        painter.FillRectangle(new Rectangle(0, 1100, canvas.Width, canvas.Height - 1100), Grass);
        painter.DrawTexture(logo, new Rectangle((canvas.Width - LogoSize) / 2, 560, LogoSize, LogoSize), Color.White);
        painter.FillRectangle(new Rectangle(0, 0, canvas.Width, 150), new Color(60, 40, 30, 200));
        painter.DrawText(bold, 56f, levelScreen.Length == 0 ? "Home" : levelScreen, new Vector2(40, 42), Color.White);
        var status = $"systems running: {frames} frames";
        painter.DrawText(font, 36f, status, new Vector2(40, canvas.Height - 90), Ink);
    }

    public void DrawNotice(Painter painter, ShellNotice notice)
    {
        painter.FillRectangle(new Rectangle(0, 0, canvas.Width, canvas.Height), new Color(0, 0, 0, 140));
        // Made a list because the lines are counted for the panel's height before they are drawn.
        var lines = Wrap(notice.Text.Length > 0 ? notice.Text : notice.Popup, 34).ToList();
        // The 100 is a margin of 50 above and below; 110 and 58 must match the steps of y further
        // down. A title with three lines gives 100 + 110 + 174 = 384, while one line without a
        // title gives 158 and is raised to 300.
        var height = 100 + (notice.Title.Length > 0 ? 110 : 0) + lines.Count * 58;
        var panel = new Rectangle(90, 700, canvas.Width - 180, Math.Max(300, height));
        painter.FillRectangle(panel, NoticeBack);
        var y = panel.Y + 50f;
        if (notice.Title.Length > 0)
        {
            Centered(painter, bold, 60f, notice.Title, y, Ink);
            y += 110f;
        }
        foreach (var line in lines)
        {
            Centered(painter, font, 42f, line, y, Ink);
            y += 58f;
        }
    }

    private void Sky(Painter painter)
    {
        const int bands = 32;
        // Rounded up so the bands reach the bottom edge: a height of 1000 gives bands of 32,
        // covering 1024, where 31 would leave 8 rows unpainted.
        var bandHeight = (int)MathF.Ceiling(canvas.Height / (float)bands);
        for (var i = 0; i < bands; i++)
        {
            // Dividing by bands - 1 makes the last band exactly SkyBottom.
            var color = Color.Lerp(SkyTop, SkyBottom, i / (float)(bands - 1));
            painter.FillRectangle(new Rectangle(0, i * bandHeight, canvas.Width, bandHeight), color);
        }
    }

    private void Centered(Painter painter, Font face, float size, string text, float y, Color color)
    {
        if (text.Length == 0)
        {
            return;
        }
        var extent = Painter.MeasureText(face, size, text);
        painter.DrawText(face, size, text, new Vector2((canvas.Width - extent.X) / 2f, y), color);
    }

    /// <summary>
    /// Fills lines greedily, counting characters and not drawn width. Line breaks in the text are
    /// kept, runs of spaces shrink to one, and a word longer than the width stays whole on its own
    /// line.
    /// </summary>
    private static IEnumerable<string> Wrap(string text, int width)
    {
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // The 1 is the joining space: at width 34, a line of 28 takes a word of 5 but not
                // one of 6.
                if (line.Length > 0 && line.Length + 1 + word.Length > width)
                {
                    yield return line;
                    line = word;
                }
                else
                {
                    line = line.Length == 0 ? word : line + " " + word;
                }
            }
            // An empty paragraph yields an empty line, which Centered skips but DrawNotice still
            // gives its 58 of height.
            yield return line;
        }
    }
}
