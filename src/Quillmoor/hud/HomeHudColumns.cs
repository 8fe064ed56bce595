using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The home HUD's right column under the daily quests and the journal: the sale, the events' buttons and the offers'
/// buttons, stacked one under another as they come and go, a side button wide, and never into the bottom row.
/// Other features add these buttons at places of their own; the column puts them in line every frame.
/// </summary>
public sealed class HomeHudColumns : Component
{
    /// <summary>The scale that brings a feature's 150-pixel button to the column's width.</summary>
    public const float TimedButtonScale = HudLayout.SideButtonSize / 150f;

    private readonly List<(RectTransform Rect, float Step, float Height, Vector2 Parent)> _entries = [];

    /// <summary>The tops of the column's timed entries, in canvas pixels from the top, as placed in the last frame.</summary>
    public IReadOnlyList<(string Name, float Top)> Placed => _placed;

    private readonly List<(string Name, float Top)> _placed = [];

    // The column runs every frame: what it works with is kept and refilled, so a steady frame makes no garbage.
    private readonly List<RectTransform> _buttons = [];
    private readonly List<(float Step, float Height)> _sizes = [];
    private readonly List<float> _tops = [];
    private readonly List<(string Name, float Top)> _shown = [];
    private readonly List<(string Name, float Top)> _logged = [];

    protected override void LateUpdate() => Arrange();

    /// <summary>Puts the column's buttons in line now.</summary>
    public void Arrange()
    {
        _entries.Clear();
        _placed.Clear();
        var screen = Transform;
        // The sale keeps its place whether it shows or not, so the events' buttons stand where the player knows them.
        if (Child(screen, nameof(HudFeature.Sale)) is { } sale)
        {
            _entries.Add((sale, HudLayout.ButtonStep, HudLayout.SideButtonSize, Vector2.Zero));
        }
        if (Child(screen, "EventButtons") is { SceneObject.ActiveSelf: true } events)
        {
            foreach (var button in Active(events))
            {
                _entries.Add((button, HudLayout.TimedButtonStep, HudLayout.TimedButtonHeight, events.AnchoredPosition));
            }
        }
        if (Child(screen, "Offers") is { SceneObject.ActiveSelf: true } offers)
        {
            // The offers' column is put at the column's first free place; its buttons stand in it from its top.
            var first = _entries.Count;
            foreach (var button in Active(offers))
            {
                _entries.Add((button, HudLayout.TimedButtonStep, HudLayout.TimedButtonHeight, Vector2.Zero));
            }
            Stack();
            // Its buttons stand in its middle across: the column is a feature button wide, so it stands that much further out.
            var x = -HudLayout.SideMargin + ((offers.SizeDelta.X - HudLayout.SideButtonSize) / 2f);
            offers.AnchoredPosition = new Vector2(x, first < _tops.Count && !float.IsNaN(_tops[first]) ? -_tops[first] : offers.AnchoredPosition.Y);
            for (var i = first; i < _entries.Count; i++)
            {
                _entries[i] = _entries[i] with { Parent = offers.AnchoredPosition };
            }
        }
        Stack();
        for (var i = 0; i < _entries.Count; i++)
        {
            var (rect, _, _, parent) = _entries[i];
            var top = _tops[i];
            // A button that finds no place under the column's foot waits, unseen, until one above it goes.
            rect.LocalScale = float.IsNaN(top) ? Vector2.Zero : new Vector2(TimedButtonScale);
            if (float.IsNaN(top))
            {
                continue;
            }
            // The offers' buttons keep their place across in their column; the others come to the column's edge.
            var x = rect.Parent?.SceneObject.Name == "Offers" ? rect.AnchoredPosition.X : -HudLayout.SideMargin - parent.X;
            rect.AnchoredPosition = new Vector2(x, -top - parent.Y);
            _placed.Add((rect.SceneObject.Name, top));
        }
        LogWhenMoved();
    }

    // The column's places go to the log when they change, as canvas points of the buttons' middles from the top-left:
    // players' scripts and tests tap them there. Only a change builds the line.
    private void LogWhenMoved()
    {
        _shown.Clear();
        for (var i = 0; i < _entries.Count; i++)
        {
            if (!float.IsNaN(_tops[i]) && _entries[i].Rect.SceneObject.ActiveSelf)
            {
                _shown.Add((_entries[i].Rect.SceneObject.Name, _tops[i]));
            }
        }
        if (_shown.SequenceEqual(_logged))
        {
            return;
        }
        _logged.Clear();
        _logged.AddRange(_shown);
        Log();
    }

    // Apart from the check above: the line's closure would otherwise be made on every call, changed or not.
    private void Log()
    {
        var x = 1080f - HudLayout.SideMargin - (HudLayout.SideButtonSize / 2f);
        var places = _logged.Select(p => FormattableString.Invariant($"{p.Name} at {x:0},{p.Top + (HudLayout.SideButtonSize / 2f):0}"));
        Logging.Log("HUD right column: " + string.Join("; ", places));
    }

    private void Stack()
    {
        _sizes.Clear();
        foreach (var entry in _entries)
        {
            _sizes.Add((entry.Step, entry.Height));
        }
        HudLayout.Stack(_sizes, HudLayout.ColumnTop + (2f * HudLayout.ButtonStep), HudLayout.ColumnBottom, _tops);
    }

    private static RectTransform? Child(Transform parent, string name)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.Name == name && !children[i].SceneObject.IsDestroyed)
            {
                return children[i] as RectTransform;
            }
        }
        return null;
    }

    // The parent's shown buttons from the top down as the features placed them, those at one height in their order
    // among the children, in the kept list (read before the next call refills it).
    private List<RectTransform> Active(RectTransform parent)
    {
        _buttons.Clear();
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform { SceneObject.ActiveSelf: true, SceneObject.IsDestroyed: false } child)
            {
                continue;
            }
            // A handful of buttons: an insertion keeps equal heights in order, as a stable sort would.
            var at = _buttons.Count;
            while (at > 0 && _buttons[at - 1].AnchoredPosition.Y < child.AnchoredPosition.Y)
            {
                at--;
            }
            _buttons.Insert(at, child);
        }
        return _buttons;
    }
}
