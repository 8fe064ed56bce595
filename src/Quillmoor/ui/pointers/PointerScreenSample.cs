using Microsoft.Xna.Framework;

/// <summary>
/// The preview's pointers at the home screen's buttons: arrows at the two side columns and hands at the bottom row,
/// each turned from the middle of the screen towards its button (the canvas counts up from its bottom).
/// </summary>
public sealed class PointerScreenSample : PreviewSample<PointerScreen>
{
    public static List<PointerData> AtButtons(string? id = null)
    {
        var pointers = new List<PointerData>();
        foreach (var y in new[] { 1445f, 1237f, 1026f })
        {
            pointers.Add(new PointerData { UI = true, Position = new Vector2(115f, y), _pointerID = id is null ? null : id + "L" + y });
            pointers.Add(new PointerData { UI = true, Position = new Vector2(964f, y), _pointerID = id is null ? null : id + "R" + y });
        }
        foreach (var x in new[] { 160f, 350f, 539f, 729f, 919f })
        {
            pointers.Add(new PointerData { UI = true, UseHand = true, Position = new Vector2(x, 166f), _pointerID = id is null ? null : id + "B" + x });
        }
        return pointers;
    }

    protected override void Fill(PointerScreen view, UiServices services) => view.Init(AtButtons(), default, null);
}
