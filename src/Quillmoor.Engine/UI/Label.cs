using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Text in a rect: size, colour, alignment, wrapping, best fit between a minimum and a maximum size, and
/// an outline. Lines are worked out again only when the text, the font settings or the rect change.
/// </summary>
public sealed class Label : Graphic, ILayoutSource
{
    private readonly List<string> _lines = [];
    private readonly List<string> _scratch = [];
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
        var rect = RectTransform.Rect;
        var toScreen = pass.ToScreen(RectTransform);
        var pixels = toScreen.Scale.X;
        var size = _fittedSize;
        var lineStep = Font.LineHeight(size) * LineSpacing;
        var blockHeight = TextLayout.Height(Font, size, _lines.Count, LineSpacing);
        var top = rect.YMax - ((rect.Height - blockHeight) * Alignment.Vertical());
        var color = DrawColor(Color, alpha);
        var outline = DrawColor(OutlineColor, alpha * (Color.A / 255f));
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var width = Font.Measure(line, size).X;
            var left = rect.X + ((rect.Width - width) * Alignment.Horizontal());
            var at = toScreen.TransformPoint(new Vector2(left, top - (i * lineStep)));
            if (OutlineWidth > 0f)
            {
                var o = OutlineWidth * pixels;
                for (var k = 0; k < 8; k++)
                {
                    var angle = k * MathF.PI / 4f;
                    pass.Target.DrawText(Font, size, line, at + new Vector2(MathF.Cos(angle) * o, MathF.Sin(angle) * o), outline, pixels);
                }
            }
            pass.Target.DrawText(Font, size, line, at, color, pixels);
        }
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
