using Quillmoor.Engine.Graphics;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Breaks text into lines that fit a width (at spaces, or inside a word that is too long on its own) and
/// finds the largest size between a minimum and a maximum at which it fits a box.
/// </summary>
public static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/> with the lines of <paramref name="text"/>; no wrapping when <paramref name="wrap"/> is false.</summary>
    public static void Wrap(Font font, float size, string text, float width, bool wrap, List<string> lines)
    {
        lines.Clear();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap || font.Measure(paragraph, size).X <= width)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (font.Measure(candidate, size).X <= width)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0)
                {
                    lines.Add(line);
                }
                line = BreakLongWord(font, size, word, width, lines);
            }
            lines.Add(line);
        }
    }

    /// <summary>The height <paramref name="lineCount"/> lines take.</summary>
    public static float Height(Font font, float size, int lineCount, float lineSpacing = 1f) =>
        lineCount == 0 ? 0 : font.LineHeight(size) * (1 + ((lineCount - 1) * lineSpacing));

    /// <summary>The largest whole size in [min, max] at which the text fits the box (min when none does).</summary>
    public static float BestFit(Font font, string text, float width, float height, bool wrap, int min, int max, float lineSpacing, List<string> scratch)
    {
        int low = Math.Max(1, min), high = Math.Max(low, max), best = low;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            if (Fits(font, mid, text, width, height, wrap, lineSpacing, scratch))
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        return best;
    }

    private static bool Fits(Font font, float size, string text, float width, float height, bool wrap, float lineSpacing, List<string> scratch)
    {
        Wrap(font, size, text, width, wrap, scratch);
        if (Height(font, size, scratch.Count, lineSpacing) > height)
        {
            return false;
        }
        foreach (var line in scratch)
        {
            if (font.Measure(line, size).X > width)
            {
                return false;
            }
        }
        return true;
    }

    private static string BreakLongWord(Font font, float size, string word, float width, List<string> lines)
    {
        var rest = word;
        while (rest.Length > 1 && font.Measure(rest, size).X > width)
        {
            var cut = rest.Length - 1;
            while (cut > 1 && font.Measure(rest[..cut], size).X > width)
            {
                cut--;
            }
            lines.Add(rest[..cut]);
            rest = rest[cut..];
        }
        return rest;
    }
}
