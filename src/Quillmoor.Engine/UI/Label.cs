using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Mathematics;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Text in a rect: size, colour, alignment, wrapping, best fit between a minimum and a maximum size, and
/// an outline. Lines are worked out again only when the text, the font settings or the rect change.
/// </summary>
public sealed class Label : Graphic, ILayoutSource
{
    private readonly List<string> _lines = [];
    private readonly List<string> _scratch = [];
    private readonly List<(int Codepoint, Rectangle Bounds)> _boxes = [];
    private readonly List<LabelGlyph> _glyphs = [];
    private (string Text, float Size, float Width, float Height, bool Wrap, bool BestFit, int Min, int Max, Font? Font) _laidOut;
    private float _fittedSize;

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text { get; set; } = "";

    public Font? Font { get; set; }

    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at the rect's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Picks the largest size between <see cref="MinSize"/> and <see cref="MaxSize"/> that fits the rect.</summary>
    public bool BestFit { get; set; }

    public int MinSize { get; set; } = 10;

    public int MaxSize { get; set; } = 60;

    /// <summary>Line distance as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>When set, the label draws letter by letter wherever the placer puts each one.</summary>
    public IGlyphPlacer? GlyphPlacer { get; set; }

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or the best fit.</summary>
    public float DrawnSize
    {
        get
        {
            Refresh();
            return _fittedSize;
        }
    }

    /// <summary>The lines as drawn.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Refresh();
            return _lines;
        }
    }

    public float PreferredWidth
    {
        get
        {
            if (Font is null)
            {
                return 0;
            }
            var widest = 0f;
            foreach (var paragraph in Text.Split('\n'))
            {
                widest = MathF.Max(widest, Font.Measure(paragraph, FontSize).X);
            }
            return MathF.Ceiling(widest);
        }
    }

    public float PreferredHeight
    {
        get
        {
            if (Font is null)
            {
                return 0;
            }
            Refresh();
            return MathF.Ceiling(TextLayout.Height(Font, _fittedSize, _lines.Count, LineSpacing));
        }
    }

    protected internal override void Draw(UiPass pass, float alpha)
    {
        if (Font is null || Text.Length == 0)
        {
            return;
        }
        Refresh();
        var toScreen = pass.ToScreen(RectTransform);
        var pixels = toScreen.Scale.X;
        var color = DrawColor(Color, alpha);
        var outline = DrawColor(OutlineColor, alpha * (Color.A / 255f));
        if (GlyphPlacer is { } placer)
        {
            DrawPlaced(pass, placer, toScreen, pixels, color, outline);
            return;
        }
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var (left, top, _) = LinePlace(i);
            var at = toScreen.TransformPoint(new Vector2(left, top));
            if (OutlineWidth > 0f)
            {
                var o = OutlineWidth * pixels;
                for (var k = 0; k < 8; k++)
                {
                    pass.Target.DrawText(Font, _fittedSize, line, at + OutlineOffset(k, o), outline, pixels);
                }
            }
            pass.Target.DrawText(Font, _fittedSize, line, at, color, pixels);
        }
    }

    /// <summary>Fills <paramref name="glyphs"/> with the letters as the label lays them out, and returns the text's layout.</summary>
    public LabelTextInfo GetGlyphs(List<LabelGlyph> glyphs)
    {
        glyphs.Clear();
        if (Font is null || Text.Length == 0)
        {
            return default;
        }
        Refresh();
        var ascent = Font.Ascent(_fittedSize);
        float x0 = float.PositiveInfinity, x1 = float.NegativeInfinity;
        var index = 0;
        for (var i = 0; i < _lines.Count; i++)
        {
            var (left, top, width) = LinePlace(i);
            x0 = MathF.Min(x0, left);
            x1 = MathF.Max(x1, left + width);
            Font.Glyphs(_lines[i], _fittedSize, _boxes);
            foreach (var (codepoint, bounds) in _boxes)
            {
                var letter = char.ConvertFromUtf32(codepoint);
                var visible = bounds.Width > 0 && !(letter.Length == 1 && char.IsWhiteSpace(letter[0]));
                var mid = new Vector2(left + ((bounds.Left + bounds.Right) / 2f), top - ascent);
                glyphs.Add(new LabelGlyph(index++, i, letter, mid, visible));
            }
        }
        return new LabelTextInfo(index, _lines.Count, x0 <= x1 ? x0 : 0f, x0 <= x1 ? x1 : 0f, ascent);
    }

    private void DrawPlaced(UiPass pass, IGlyphPlacer placer, Affine toScreen, float pixels, Color color, Color outline)
    {
        var font = Font!;
        var text = GetGlyphs(_glyphs);
        var ascent = text.Ascent;
        foreach (var glyph in _glyphs)
        {
            if (!glyph.Visible)
            {
                continue;
            }
            var m = placer.PlaceGlyph(glyph, text);
            // Local space is y up, the screen y down: a turn against the clock here is one with it there.
            var rotation = -MathF.Atan2(m.M12, m.M11);
            var scale = new Vector2(m.M11, m.M12).Length() * pixels;
            var at = toScreen.TransformPoint(new Vector2(m.Translation.X, m.Translation.Y));
            font.Glyphs(glyph.Text, _fittedSize, _boxes);
            var origin = _boxes.Count == 0 ? new Vector2(0f, ascent) : new Vector2((_boxes[0].Bounds.Left + _boxes[0].Bounds.Right) / 2f, ascent);
            if (OutlineWidth > 0f)
            {
                var o = OutlineWidth * pixels;
                for (var k = 0; k < 8; k++)
                {
                    pass.Target.DrawText(font, _fittedSize, glyph.Text, at + OutlineOffset(k, o), outline, scale, rotation, origin);
                }
            }
            pass.Target.DrawText(font, _fittedSize, glyph.Text, at, color, scale, rotation, origin);
        }
    }

    /// <summary>Top-left corner of line <paramref name="i"/> in local space, and its width.</summary>
    private (float Left, float Top, float Width) LinePlace(int i)
    {
        var font = Font!;
        var rect = RectTransform.Rect;
        var lineStep = font.LineHeight(_fittedSize) * LineSpacing;
        var blockHeight = TextLayout.Height(font, _fittedSize, _lines.Count, LineSpacing);
        var top = rect.YMax - ((rect.Height - blockHeight) * Alignment.Vertical());
        var width = font.Measure(_lines[i], _fittedSize).X;
        var left = rect.X + ((rect.Width - width) * Alignment.Horizontal());
        return (left, top - (i * lineStep), width);
    }

    private static Vector2 OutlineOffset(int k, float o)
    {
        var angle = k * MathF.PI / 4f;
        return new Vector2(MathF.Cos(angle) * o, MathF.Sin(angle) * o);
    }

    private void Refresh()
    {
        var rect = RectTransform.Rect;
        var key = (Text, FontSize, rect.Width, rect.Height, Wrap, BestFit, MinSize, MaxSize, Font);
        if (key == _laidOut)
        {
            return;
        }
        _laidOut = key;
        if (Font is null)
        {
            _lines.Clear();
            _fittedSize = FontSize;
            return;
        }
        _fittedSize = BestFit ? TextLayout.BestFit(Font, Text, rect.Width, rect.Height, Wrap, MinSize, MaxSize, LineSpacing, _scratch) : FontSize;
        TextLayout.Wrap(Font, _fittedSize, Text, rect.Width, Wrap, _lines);
    }
}
