using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// A one-line text field: a click gives it the keyboard, typed characters go into it, backspace takes the last one
/// off and enter submits. Only one field of a UI has the keyboard at a time (its <see cref="TextFocus"/>), and a field
/// that is not shown takes no typing.
/// </summary>
public class TextField : Component, IPointerClickHandler
{
    private Label? _label;
    private string _text = string.Empty;

    /// <summary>Whether this field has its UI's keyboard.</summary>
    public bool HasFocus => TextFocus.Of(SceneObject)?.Focused == this;

    public string Text => _text;

    /// <summary>The new text after each edit.</summary>
    public event Action<string>? Edited;

    /// <summary>Enter was pressed in the field.</summary>
    public event Action? Submitted;

    /// <summary>A white box whose label shows the text and, with the focus, a caret.</summary>
    public static T Build<T>(UiLook look, Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, float fontSize = 34f)
        where T : TextField, new()
    {
        var node = UiKit.Node(parent, name, anchor, size, position);
        UiKit.Image(node, Color.White, look.Sprite("ui/Slot"), sliced: true, raycast: true).BorderScale = 1.5f;
        var label = UiKit.Text(look, node.Transform, "Text", string.Empty, fontSize, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0.5f),
            size - new Vector2(30f, 10f), Vector2.Zero);
        var field = node.AddComponent<T>();
        field.Bind(label);
        return field;
    }

    public void Bind(Label label)
    {
        _label = label;
        Refresh();
    }

    public void OnPointerClick(PointerEventData data) => Focus();

    /// <summary>Takes the keyboard of the UI the field lies in; a field outside every UI has none to take.</summary>
    public void Focus() => TextFocus.Of(SceneObject)?.Give(this);

    /// <summary>Empties the field without reporting an edit.</summary>
    public void Clear()
    {
        _text = string.Empty;
        Refresh();
    }

    /// <summary>Takes one typed character: printable ones are added, '\b' removes, '\r' submits.</summary>
    public void Type(char c)
    {
        if (c == '\r' || c == '\n')
        {
            Submitted?.Invoke();
            return;
        }
        if (c == '\b')
        {
            if (_text.Length == 0)
            {
                return;
            }
            _text = _text[..^1];
        }
        else if (!char.IsControl(c))
        {
            _text += c;
        }
        else
        {
            return;
        }
        Refresh();
        Edited?.Invoke(_text);
    }

    protected override void OnDisable() => TextFocus.Of(SceneObject)?.Release(this);

    internal void Refresh()
    {
        if (_label is not null)
        {
            _label.Text = HasFocus ? _text + "|" : _text;
        }
    }
}
