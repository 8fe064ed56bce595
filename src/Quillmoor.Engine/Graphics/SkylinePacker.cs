using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// Places boxes one at a time, in the order they come, on a sheet of fixed width: the sheet keeps the outline of what
/// is placed seen from below (its skyline, a run of flat steps across the width), and a box goes where its top stays
/// lowest, the leftmost such place when several are as low; none when the sheet has no room left. A short box settles
/// into the gap beside a tall one instead of lengthening a row, so the boxes of a scene reach far fewer rows than on
/// rows of shelves, and every row of a sheet is device memory.
/// </summary>
internal sealed class SkylinePacker(int width, int height)
{
    // The steps from left to right, together exactly as wide as the sheet; no two neighbours at the same height.
    private readonly List<Step> _steps = [new Step(0, 0, width)];

    /// <summary>The rows the placed boxes reach down to.</summary>
    public int Bottom { get; private set; }

    /// <summary>The pixels of the boxes placed so far, against the rows they reach: how much of the sheet is slack.</summary>
    public long Area { get; private set; }

    public bool TryPlace(int boxWidth, int boxHeight, out Point at)
    {
        at = default;
        if (boxWidth <= 0 || boxHeight <= 0 || boxWidth > width || boxHeight > height)
        {
            return false;
        }
        var bestTop = int.MaxValue;
        for (var i = 0; i < _steps.Count && _steps[i].X + boxWidth <= width; i++)
        {
            var y = RestingHeight(i, boxWidth);
            if (y + boxHeight <= height && y + boxHeight < bestTop)
            {
                (bestTop, at) = (y + boxHeight, new Point(_steps[i].X, y));
            }
        }
        if (bestTop == int.MaxValue)
        {
            return false;
        }
        Raise(at.X, boxWidth, bestTop);
        Bottom = Math.Max(Bottom, bestTop);
        Area += (long)boxWidth * boxHeight;
        return true;
    }

    // The height a box as wide as given rests at when its left edge is on step i: the highest step under it.
    private int RestingHeight(int first, int boxWidth)
    {
        var y = 0;
        var end = _steps[first].X + boxWidth;
        for (var j = first; j < _steps.Count && _steps[j].X < end; j++)
        {
            y = Math.Max(y, _steps[j].Y);
        }
        return y;
    }

    // Lays a new step at height top over [x, x + span), cutting the steps it covers and joining equal neighbours.
    private void Raise(int x, int span, int top)
    {
        var end = x + span;
        var laid = new List<Step>(_steps.Count + 2);
        foreach (var step in _steps)
        {
            var stepEnd = step.X + step.Width;
            if (stepEnd <= x || step.X >= end)
            {
                Add(laid, step);
                continue;
            }
            if (step.X < x)
            {
                Add(laid, step with { Width = x - step.X });
            }
            if (step.X <= x)
            {
                Add(laid, new Step(x, top, span));
            }
            if (stepEnd > end)
            {
                Add(laid, new Step(end, step.Y, stepEnd - end));
            }
        }
        _steps.Clear();
        _steps.AddRange(laid);
    }

    private static void Add(List<Step> steps, Step step)
    {
        if (steps.Count > 0 && steps[^1].Y == step.Y)
        {
            steps[^1] = steps[^1] with { Width = steps[^1].Width + step.Width };
            return;
        }
        steps.Add(step);
    }

    private readonly record struct Step(int X, int Y, int Width);
}
