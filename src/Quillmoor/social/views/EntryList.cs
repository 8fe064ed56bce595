using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>
/// The player rows of a social list in a scrolled area: as many rows as the list has players, made when first
/// needed and kept for the next filling, so a list of any length is reached by scrolling.
/// </summary>
public sealed class EntryList
{
    private readonly List<EntryView> _rows = [];
    private readonly UiLook _look;
    private readonly float _width;

    private EntryList(UiLook look, ScrollList list, float width)
    {
        _look = look;
        List = list;
        _width = width;
    }

    public ScrollList List { get; }

    /// <summary>Every row made so far, shown or not.</summary>
    public IReadOnlyList<EntryView> Rows => _rows;

    /// <summary>A list of rows <paramref name="width"/> wide in an area of <paramref name="size"/> whose top is at <paramref name="position"/>.</summary>
    public static EntryList Build(UiLook look, Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, float width) =>
        new(look, ScrollList.Build(look, parent, name, anchor, size, position, EntryView.Height), width);

    /// <summary>The row at <paramref name="slot"/>, made when the list has none there yet.</summary>
    public EntryView Row(int slot)
    {
        while (_rows.Count <= slot)
        {
            _rows.Add(EntryView.Build(_look, List.Content, _rows.Count, _width, 0f));
        }
        return _rows[slot];
    }

    /// <summary>Shows the first <paramref name="count"/> rows in their places and hides the others.</summary>
    public void ShowFirst(int count)
    {
        for (var i = count; i < _rows.Count; i++)
        {
            _rows[i].Hide();
        }
        for (var i = 0; i < count && i < _rows.Count; i++)
        {
            _rows[i].MoveToSlot(i);
        }
        List.SetCount(count);
    }

    /// <summary>Shows only the rows the filter keeps, one under the other with no gaps, and hides the rest.</summary>
    public int ShowWhere(Func<EntryView, bool> keep)
    {
        var slot = 0;
        foreach (var row in _rows)
        {
            if (row.Root.ActiveSelf && keep(row))
            {
                row.MoveToSlot(slot++);
            }
            else
            {
                row.Root.SetActive(false);
            }
        }
        List.SetCount(slot);
        return slot;
    }

    public void HideAll() => ShowFirst(0);
}
