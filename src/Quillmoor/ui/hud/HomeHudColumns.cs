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
    private string _lastLogged = string.Empty;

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
            foreach (var button in Active(events).OrderByDescending(b => b.AnchoredPosition.Y))
            {
                _entries.Add((button, HudLayout.TimedButtonStep, HudLayout.TimedButtonHeight, events.AnchoredPosition));
            }
        }
        if (Child(screen, "Offers") is { SceneObject.ActiveSelf: true } offers)
        {
            // The offers' column is put at the column's first free place; its buttons stand in it from its top.
            var first = _entries.Count;
            foreach (var button in Active(offers).OrderByDescending(b => b.AnchoredPosition.Y))
            {
                _entries.Add((button, HudLayout.TimedButtonStep, HudLayout.TimedButtonHeight, Vector2.Zero));
            }
            var tops = Tops();
            // Its buttons stand in its middle across: the column is a feature button wide, so it stands that much further out.
            var x = -HudLayout.SideMargin + ((offers.SizeDelta.X - HudLayout.SideButtonSize) / 2f);
            offers.AnchoredPosition = new Vector2(x, first < tops.Length && !float.IsNaN(tops[first]) ? -tops[first] : offers.AnchoredPosition.Y);
            for (var i = first; i < _entries.Count; i++)
            {
                _entries[i] = _entries[i] with { Parent = offers.AnchoredPosition };
            }
        }
        var placed = Tops();
        for (var i = 0; i < _entries.Count; i++)
        {
            var (rect, _, _, parent) = _entries[i];
            var top = placed[i];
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
        LogWhenMoved(placed);
    }

    // The column's places go to the log when they change, as canvas points of the buttons' middles from the top-left:
    // players' scripts and tests tap them there.
    private void LogWhenMoved(float[] tops)
    {
        var places = _entries.Select((e, i) => (e.Rect, Top: tops[i])).Where(e => !float.IsNaN(e.Top) && e.Rect.SceneObject.ActiveSelf)
            .Select(e => FormattableString.Invariant($"{e.Rect.SceneObject.Name} at {1080f - HudLayout.SideMargin - (HudLayout.SideButtonSize / 2f):0},{e.Top + (HudLayout.SideButtonSize / 2f):0}"));
        var line = string.Join("; ", places);
        if (line != _lastLogged)
        {
            _lastLogged = line;
            Logging.Log("HUD right column: " + line);
        }
    }

    private float[] Tops() =>
        HudLayout.Stack(_entries.Select(e => (e.Step, e.Height)).ToList(), HudLayout.ColumnTop + (2f * HudLayout.ButtonStep), HudLayout.ColumnBottom);

    private static RectTransform? Child(Transform parent, string name) =>
        parent.Children.FirstOrDefault(c => c.SceneObject.Name == name && !c.SceneObject.IsDestroyed) as RectTransform;

    private static IEnumerable<RectTransform> Active(RectTransform parent) =>
        parent.Children.OfType<RectTransform>().Where(c => c.SceneObject.ActiveSelf && !c.SceneObject.IsDestroyed);
}
