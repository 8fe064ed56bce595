using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace DebugFuncs;

/// <summary>
/// The panel's list of options, one per entry in creation order, always open and scrolled; the field above it narrows
/// the list to the options whose label holds the typed text. Choosing an option reports its index.
/// </summary>
public sealed class DebugDropdown : Component
{
    public const float OptionHeight = 72f;
    private const float FilterHeight = 100f;

    private readonly List<string> _options = [];
    private readonly List<CustomButton> _buttons = [];
    private UiLook _look = null!;
    private RectTransform _content = null!;
    private float _width;

    public IReadOnlyList<string> Options => _options;

    public DebugTextField Filter { get; private set; } = null!;

    /// <summary>The index of the option chosen.</summary>
    public event Action<int>? ValueChanged;

    public static DebugDropdown Build(UiLook look, Transform parent, Vector2 size, Vector2 position)
    {
        var node = UiKit.Node(parent, "Dropdown", new Vector2(0f, 1f), size, position);
        var dropdown = node.AddComponent<DebugDropdown>();
        dropdown._look = look;
        dropdown._width = size.X;
        dropdown.Filter = DebugPanel.TextField(look, node.Transform, "Filter", new Vector2(0.5f, 1f), new Vector2(size.X, FilterHeight - 10f),
            Vector2.Zero);
        dropdown.Filter.Edited += _ => dropdown.Relayout();
        var list = QuestWidgets.VerticalList(look, node.Transform, "Options", new Vector2(0.5f, 1f), new Vector2(size.X, size.Y - FilterHeight),
            new Vector2(0f, -FilterHeight));
        dropdown._content = list.Content;
        return dropdown;
    }

    public void AddOption(string label)
    {
        var index = _options.Count;
        _options.Add(label);
        var button = UiKit.TextButton<CustomButton>(_look, _content, "Option" + index, "ui/Button_Grey", label, new Vector2(0.5f, 1f),
            new Vector2(_width - 10f, OptionHeight - 6f), Vector2.Zero);
        button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.FontSize = 30f;
        button.Clicked += () => Choose(index);
        _buttons.Add(button);
        Relayout();
    }

    /// <summary>The option under this index was chosen, as a click on it does.</summary>
    public void Choose(int index)
    {
        if (index >= 0 && index < _options.Count)
        {
            ValueChanged?.Invoke(index);
        }
    }

    /// <summary>The first listed option whose label is the given text.</summary>
    public int IndexOf(string label) => _options.IndexOf(label);

    /// <summary>The button of an option, for a look at where it lies.</summary>
    public CustomButton OptionButton(int index) => _buttons[index];

    private void Relayout()
    {
        var filter = Filter.Text.Trim();
        var y = 0f;
        for (var i = 0; i < _buttons.Count; i++)
        {
            var shown = filter.Length == 0 || _options[i].Contains(filter, StringComparison.OrdinalIgnoreCase);
            _buttons[i].SceneObject.SetActive(shown);
            if (shown)
            {
                _buttons[i].SceneObject.RectTransform!.AnchoredPosition = new Vector2(0f, -y - 3f);
                y += OptionHeight;
            }
        }
        _content.SizeDelta = new Vector2(_content.SizeDelta.X, y);
        _content.AnchoredPosition = Vector2.Zero;
    }
}
