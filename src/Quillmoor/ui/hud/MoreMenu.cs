using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The home HUD's "More" button and the small panel of the rarer buttons it opens. The buttons keep their names,
/// actions and badges; pressing one closes the panel. The More button shows while any of its buttons is revealed and
/// carries a badge while any of them does.
/// </summary>
public sealed class MoreMenu : Component
{
    /// <summary>The names of the buttons the panel holds, in its order; buttons that other features add are taken in when they come.</summary>
    public static readonly string[] ButtonNames =
    [
        nameof(HudFeature.Inbox), nameof(HudFeature.Fortune), nameof(HudFeature.PiggyBank), nameof(HudFeature.SeasonPass),
        nameof(HudFeature.CurrentTravel), nameof(HudFeature.AdWaterfall), nameof(HudFeature.MonthlyPack),
    ];

    public const string ButtonName = "More";
    public const string PanelName = "MorePanel";
    public const int Columns = 4;
    public const float CellWidth = 175f;
    public const float CellHeight = 200f;
    public const float Padding = 20f;

    private readonly List<UIButton> _held = [];
    private Transform _screen = null!;
    private RectTransform _panel = null!;
    private SceneObject _badge = null!;

    public UIButton Button { get; private set; } = null!;

    public SceneObject Panel => _panel.SceneObject;

    public bool IsOpen => _panel.SceneObject.ActiveSelf;

    /// <summary>The buttons the panel holds now, revealed or not.</summary>
    public IReadOnlyList<UIButton> Held => _held;

    public static MoreMenu Build(UiLook look, Transform screen, Vector2 position)
    {
        var button = UiKit.IconButton(look, screen, ButtonName, "ui/Icon_Menu", new Vector2(0f, 1f), HudLayout.SideButtonSize, position, "More");
        button.SceneObject.Tag = UIButton.PointerTag;
        // The menu lives on the screen, not on its button: it hides and shows the button, and must go on running.
        var menu = screen.SceneObject.AddComponent<MoreMenu>();
        menu.Button = button;
        menu._screen = screen;
        menu._badge = UiKit.Badge(look, button.Transform);
        menu._badge.SetActive(false);
        var panel = UiKit.Panel(look, screen, PanelName, "ui/Panel_Blue", new Vector2(0f, 1f), new Vector2(CellWidth, CellHeight),
            position + new Vector2(HudLayout.SideButtonSize + 20f, 0f));
        menu._panel = panel.SceneObject.RectTransform!;
        panel.SceneObject.SetActive(false);
        button.Clicked += menu.Toggle;
        menu.TakeIn();
        return menu;
    }

    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
            return;
        }
        _panel.SceneObject.SetActive(true);
        // The panel lies over the other buttons of the screen.
        _panel.SetAsLastSibling();
        Arrange();
        // Where each button shows, in canvas pixels from the top-left: players' scripts and tests tap them there.
        var places = _held.Where(IsRevealed).Select((b, i) => FormattableString.Invariant($"{b.SceneObject.Name} at {CellCentre(i, b).X:0},{CellCentre(i, b).Y:0}"));
        Logging.Log("HUD: the More panel opened with " + string.Join("; ", places));
    }

    public void Close() => _panel.SceneObject.SetActive(false);

    /// <summary>
    /// What a pointer at <paramref name="target"/> points at: the More button while the target waits in the closed
    /// panel, so the player is shown the way to it; the target itself otherwise.
    /// </summary>
    public static Transform StandIn(Transform target)
    {
        for (var parent = target.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.SceneObject.Name == PanelName)
            {
                return !parent.SceneObject.ActiveSelf && parent.Parent?.Children.FirstOrDefault(c => c.SceneObject.Name == ButtonName) is { } more
                    ? more
                    : target;
            }
        }
        return target;
    }

    /// <summary>
    /// Whether a held button shows to the player: active, and revealed by the tutorial, which leaves a hidden one's
    /// pictures see-through. Its icon tells, as the button's back takes the tints of its pressed and disabled states.
    /// </summary>
    public static bool IsRevealed(UIButton button) =>
        !button.IsDestroyed && button.SceneObject.ActiveSelf && ((Icon(button) ?? button.TargetGraphic)?.Color.A ?? 255) > 0;

    // The button's first picture, its icon.
    private static Image? Icon(UIButton button)
    {
        foreach (var image in button.UIElements)
        {
            if (image is not null)
            {
                return image;
            }
        }
        return null;
    }

    // Runs every frame: plain loops over the held buttons, so a steady frame makes no garbage.
    protected override void LateUpdate()
    {
        TakeIn();
        var shown = false;
        var badge = false;
        foreach (var button in _held)
        {
            if (IsRevealed(button))
            {
                shown = true;
                badge |= button.SceneObject.GetComponent<LevelScreenButtonView>() is { BadgeShown: true };
            }
        }
        Button.SceneObject.SetActive(shown || IsOpen);
        _badge.SetActive(badge);
        if (IsOpen)
        {
            Arrange();
        }
    }

    // Buttons of the panel's names that stand on the screen itself are moved into the panel.
    private void TakeIn()
    {
        var taken = false;
        foreach (var name in ButtonNames)
        {
            if (Holds(name) || OnScreen(name)?.SceneObject.GetComponent<UIButton>() is not { } button)
            {
                continue;
            }
            button.Transform.SetParent(_panel, worldPositionStays: false);
            button.Clicked += Close;
            _held.Add(button);
            taken = true;
        }
        if (taken)
        {
            _held.Sort((a, b) => Array.IndexOf(ButtonNames, a.SceneObject.Name).CompareTo(Array.IndexOf(ButtonNames, b.SceneObject.Name)));
        }
    }

    private bool Holds(string name)
    {
        foreach (var button in _held)
        {
            if (button.SceneObject.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    private Transform? OnScreen(string name)
    {
        var children = _screen.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.Name == name)
            {
                return children[i];
            }
        }
        return null;
    }

    /// <summary>The canvas point, from the top-left, of the middle of the revealed button at that place of the panel.</summary>
    public Vector2 CellCentre(int index, UIButton button)
    {
        var panel = new Vector2(_panel.AnchoredPosition.X, -_panel.AnchoredPosition.Y);
        var size = button.SceneObject.RectTransform!.SizeDelta;
        return panel + new Vector2(Padding + ((index % Columns) * CellWidth) + ((CellWidth - Padding) / 2f), Padding + ((index / Columns) * CellHeight) + (size.Y / 2f));
    }

    // The revealed buttons in rows of four from the panel's top-left; the panel is as large as they need.
    private void Arrange()
    {
        var shown = _held.Where(IsRevealed).ToList();
        var rows = Math.Max(1, (shown.Count + Columns - 1) / Columns);
        var columns = Math.Clamp(shown.Count, 1, Columns);
        _panel.SizeDelta = new Vector2((columns * CellWidth) + Padding, (rows * CellHeight) + Padding);
        for (var i = 0; i < shown.Count; i++)
        {
            var rect = shown[i].SceneObject.RectTransform!;
            var size = rect.SizeDelta;
            var cell = new Vector2(Padding + ((i % Columns) * CellWidth) + ((CellWidth - Padding - size.X) / 2f), -(Padding + ((i / Columns) * CellHeight)));
            rect.Place(new Vector2(0f, 1f), size, cell);
        }
    }
}
