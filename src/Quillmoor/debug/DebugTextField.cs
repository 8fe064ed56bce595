using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;

namespace DebugFuncs;

/// <summary>
/// A one-line text field of the developer panel: a click gives it the keyboard, typed characters go into it,
/// backspace takes the last one off and enter submits. Only one field has the keyboard at a time.
/// </summary>
public sealed class DebugTextField : Quillmoor.Engine.Scene.Component, IPointerClickHandler
{
    private static DebugTextField? _focused;
    private static KeyboardEvents? _keyboard;
    private Label? _label;
    private string _text = string.Empty;

    /// <summary>The field that has the keyboard, or none.</summary>
    public static DebugTextField? Focused => _focused;

    public string Text => _text;

    /// <summary>The new text after each edit.</summary>
    public event Action<string>? Edited;

    /// <summary>Enter was pressed in the field.</summary>
    public event Action? Submitted;

    /// <summary>Hands the window's keyboard to the panel's fields; typing reaches the field that has the focus.</summary>
    public static void Listen(KeyboardEvents keyboard)
    {
        if (_keyboard is not null)
        {
            _keyboard.CharacterTyped -= OnTyped;
        }
        _keyboard = keyboard;
        keyboard.CharacterTyped += OnTyped;
    }

    public void Bind(Label label)
    {
        _label = label;
        Refresh();
    }

    public void OnPointerClick(PointerEventData data) => Focus();

    public void Focus()
    {
        var previous = _focused;
        _focused = this;
        previous?.Refresh();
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

    protected override void OnDisable()
    {
        if (_focused == this)
        {
            _focused = null;
        }
    }

    private static void OnTyped(char c)
    {
        if (_focused is { } field && field.SceneObject.ActiveInHierarchy)
        {
            field.Type(c);
        }
    }

    private void Refresh()
    {
        if (_label is not null)
        {
            _label.Text = _focused == this ? _text + "|" : _text;
        }
    }
}
