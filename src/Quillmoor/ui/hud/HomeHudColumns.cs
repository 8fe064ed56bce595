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

    private readonly List<(RectTransform Rect, float Step, float Height, float ParentTop)> _entries = [];

    /// <summary>The tops of the column's timed entries, in canvas pixels from the top, as placed in the last frame.</summary>
    public IReadOnlyList<(string Name, float Top)> Placed => _placed;

    private readonly List<(string Name, float Top)> _placed = [];

    protected override void LateUpdate() => Arrange();

    /// <summary>Puts the column's buttons in line now.</summary>
    public void Arrange()
    {
        _entries.Clear();
        _placed.Clear();
        var screen = Transform;
        if (Child(screen, nameof(HudFeature.Sale)) is { SceneObject.ActiveSelf: true } sale)
        {
            _entries.Add((sale, HudLayout.ButtonStep, HudLayout.SideButtonSize, 0f));
        }
        if (Child(screen, "EventButtons") is { SceneObject.ActiveSelf: true } events)
        {
            foreach (var button in Active(events).OrderByDescending(b => b.AnchoredPosition.Y))
            {
                _entries.Add((button, HudLayout.TimedButtonStep, HudLayout.TimedButtonStep - 10f, events.AnchoredPosition.Y));
            }
        }
        if (Child(screen, "Offers") is { SceneObject.ActiveSelf: true } offers)
        {
            // The offers' column is put at the column's first free place; its buttons stand in it from its top.
            var first = _entries.Count;
            foreach (var button in Active(offers).OrderByDescending(b => b.AnchoredPosition.Y))
            {
                _entries.Add((button, HudLayout.TimedButtonStep, HudLayout.TimedButtonStep - 10f, float.NaN));
            }
            var tops = Tops();
            offers.AnchoredPosition = new Vector2(-HudLayout.SideMargin, first < tops.Length && !float.IsNaN(tops[first]) ? -tops[first] : offers.AnchoredPosition.Y);
            for (var i = first; i < _entries.Count; i++)
            {
                _entries[i] = _entries[i] with { ParentTop = offers.AnchoredPosition.Y };
            }
        }
        var placed = Tops();
        for (var i = 0; i < _entries.Count; i++)
        {
            var (rect, _, _, parentTop) = _entries[i];
            var top = placed[i];
            // A button that finds no place under the column's foot waits, unseen, until one above it goes.
            rect.LocalScale = float.IsNaN(top) ? Vector2.Zero : new Vector2(TimedButtonScale);
            if (float.IsNaN(top))
            {
                continue;
            }
            var x = rect.Parent == screen ? -HudLayout.SideMargin : rect.AnchoredPosition.X;
            rect.AnchoredPosition = new Vector2(x, -top - parentTop);
            _placed.Add((rect.SceneObject.Name, top));
        }
    }

    private float[] Tops() =>
        HudLayout.Stack(_entries.Select(e => (e.Step, e.Height)).ToList(), HudLayout.ColumnTop + (2f * HudLayout.ButtonStep), HudLayout.ColumnBottom);

    private static RectTransform? Child(Transform parent, string name) =>
        parent.Children.FirstOrDefault(c => c.SceneObject.Name == name && !c.SceneObject.IsDestroyed) as RectTransform;

    private static IEnumerable<RectTransform> Active(RectTransform parent) =>
        parent.Children.OfType<RectTransform>().Where(c => c.SceneObject.ActiveSelf && !c.SceneObject.IsDestroyed);
}
