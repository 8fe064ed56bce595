using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// Places boxes one at a time, in the order they come, on shelves across a sheet of fixed width: a box goes on the
/// shelf with room left on it whose height wastes least over the box's, else on the last shelf (which grows to it),
/// else on a new shelf below; none when the sheet has no room left.
/// </summary>
internal sealed class ShelfPacker(int width, int height)
{
    private readonly List<Shelf> _shelves = [];

    /// <summary>The rows the placed boxes reach down to.</summary>
    public int Bottom { get; private set; }

    public bool TryPlace(int boxWidth, int boxHeight, out Point at)
    {
        at = default;
        if (boxWidth <= 0 || boxHeight <= 0 || boxWidth > width || boxHeight > height)
        {
            return false;
        }
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Used + boxWidth <= width && boxHeight <= shelf.Height && (best < 0 || shelf.Height < _shelves[best].Height))
            {
                best = i;
            }
        }
        if (best < 0 && _shelves.Count > 0)
        {
            var last = _shelves[^1];
            if (last.Used + boxWidth <= width && last.Y + boxHeight <= height)
            {
                best = _shelves.Count - 1;
            }
        }
        if (best < 0)
        {
            var y = _shelves.Count == 0 ? 0 : _shelves[^1].Y + _shelves[^1].Height;
            if (y + boxHeight > height)
            {
                return false;
            }
            _shelves.Add(new Shelf(y, boxHeight, 0));
            best = _shelves.Count - 1;
        }
        var chosen = _shelves[best];
        at = new Point(chosen.Used, chosen.Y);
        _shelves[best] = chosen with { Height = Math.Max(chosen.Height, boxHeight), Used = chosen.Used + boxWidth };
        Bottom = Math.Max(Bottom, chosen.Y + Math.Max(chosen.Height, boxHeight));
        return true;
    }

    private readonly record struct Shelf(int Y, int Height, int Used);
}
