using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// What the bot sees of the UI: the popup in front and the buttons a finger can reach, each with the words on it.
/// A button counts as seen only when a tap at its middle would reach it (nothing drawn over it).
/// </summary>
public sealed class BotScreen(UiEventSystem ui, SceneRuntime runtime, BotGame game)
{
    private readonly List<Selectable> _selectables = [];
    private readonly List<Label> _labels = [];

    /// <summary>A button in reach: where to tap it and what it says (its labels, else its object's name).</summary>
    public readonly record struct SeenButton(Selectable Button, Vector2 At, string Text);

    public MenuNavigationController? Navigator => game.Navigator;

    /// <summary>The popup shown in front, when one is.</summary>
    public Popup? FrontPopup() => Navigator?.FrontPopup();

    /// <summary>Whether a popup is sliding in or out.</summary>
    public bool Moving() =>
        Navigator?.KnownPopups.Any(p => p.IsActive && p.TransitionState is ShowableTransitionState.Showing or ShowableTransitionState.Hiding) == true;

    /// <summary>The buttons a tap reaches, inside <paramref name="under"/> when given.</summary>
    public List<SeenButton> Buttons(SceneObject? under = null)
    {
        var seen = new List<SeenButton>();
        foreach (var canvas in runtime.Canvases.ToList())
        {
            if (!canvas.SceneObject.ActiveInHierarchy || (under is not null && !IsOn(under, canvas.SceneObject)))
            {
                continue;
            }
            ui.LayOut(canvas);
            _selectables.Clear();
            (under ?? canvas.SceneObject).GetComponentsInChildren(_selectables);
            foreach (var button in _selectables)
            {
                if (!button.IsInteractable || !button.SceneObject.ActiveInHierarchy || button.SceneObject.RectTransform is not { } rect
                    || !IsOn(button.SceneObject, canvas.SceneObject))
                {
                    continue;
                }
                var at = canvas.CanvasToScreenPoint(rect.CanvasRect.Center);
                if (at.X < 0 || at.Y < 0 || at.X > 1080 || at.Y > 1920 || !Reaches(at, button))
                {
                    continue;
                }
                seen.Add(new SeenButton(button, at, TextOf(button.SceneObject)));
            }
            if (under is not null)
            {
                break;
            }
        }
        return seen;
    }

    /// <summary>
    /// Whether the popup takes the pointer: a tap on its panel or the screen's middle lands in it. A toast that lets
    /// taps through stands in nobody's way.
    /// </summary>
    public bool Blocks(Popup popup)
    {
        var points = new List<Vector2> { new(540f, 960f), new(540f, 400f), new(540f, 1500f) };
        if (popup.MainPanel is { } panel && popup.SceneObject.GetComponentInParent<Canvas>() is { } canvas)
        {
            points.Insert(0, canvas.CanvasToScreenPoint(panel.CanvasRect.Center));
        }
        return points.Any(point => ui.Raycast(point, out _) is { } hit && IsOn(hit.SceneObject, popup.SceneObject));
    }

    /// <summary>The work callouts open over the field's figures.</summary>
    public IEnumerable<AssembledDisassembledWorldPopup> WorkCallouts() =>
        game.World?.GetGroup(GameMatcher.OpenedPopup).GetEntities().Select(e => e.openedPopup.PopupController).OfType<AssembledDisassembledWorldPopup>()
            .Where(c => c.SceneObject.ActiveInHierarchy) ?? [];

    /// <summary>The buttons of the callouts shown over the field's figures, on the canvas of the world views.</summary>
    public List<SeenButton> CalloutButtons()
    {
        var found = new List<SeenButton>();
        foreach (var canvas in runtime.Canvases.ToList())
        {
            if (canvas.SortOrder == WorldViewCanvas.SortOrder && canvas.SceneObject.ActiveInHierarchy)
            {
                // The callouts' anchors are named after them ("CalloutUI"); the locks' and bars' views on this canvas are no callouts.
                found.AddRange(Buttons(canvas.SceneObject).Where(b => Ancestors(b.Button.SceneObject).Any(n => n.Name.StartsWith("Callout", StringComparison.Ordinal))));
            }
        }
        return found;
    }

    /// <summary>The full-screen animation a tap at the point lands on, if one covers it.</summary>
    public FullscreenAnimationView? Covering(Vector2 at)
    {
        return ui.Raycast(at, out _) is { } hit
            ? Ancestors(hit.SceneObject).Select(n => n.GetComponent<FullscreenAnimationView>()).FirstOrDefault(v => v is not null)
            : null;
    }

    /// <summary>What a tap at the point lands on: the path of the top-most graphic there, for the bot's reports.</summary>
    public string Under(Vector2 at)
    {
        return ui.Raycast(at, out _) is { } hit ? string.Join(" < ", Ancestors(hit.SceneObject).Take(4).Select(n => n.Name)) : "the field";
    }

    /// <summary>Whether a tap at the point reaches the button: the top-most graphic there belongs to it.</summary>
    public bool Reaches(Vector2 at, Component button)
    {
        var hit = ui.Raycast(at, out _);
        for (var node = hit?.SceneObject; node is not null; node = node.Transform.Parent?.SceneObject)
        {
            if (node == button.SceneObject)
            {
                return true;
            }
            if (node.GetComponent<Selectable>() is not null)
            {
                return false;
            }
        }
        return false;
    }

    /// <summary>The words on an object and below it, in one line.</summary>
    public string TextOf(SceneObject node)
    {
        _labels.Clear();
        node.GetComponentsInChildren(_labels);
        var words = string.Join(" ", _labels.Select(l => l.Text).Where(t => t.Length > 0));
        return words.Length > 0 ? words : node.Name;
    }

    private static IEnumerable<SceneObject> Ancestors(SceneObject node)
    {
        for (var at = node; at is not null; at = at.Transform.Parent?.SceneObject)
        {
            yield return at;
        }
    }

    private static bool IsOn(SceneObject node, SceneObject root) => Ancestors(node).Contains(root);
}
