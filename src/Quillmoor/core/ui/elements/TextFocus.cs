using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scene;

/// <summary>
/// Which text field of one UI has the keyboard. It sits on the UI's canvas, and the fields under that canvas find it
/// there: each game's UI (each window) has its own, so a field focused in one never takes the focus or the typing of
/// another's. Typed characters from the keyboard it listens to reach its focused field while that field is shown.
/// </summary>
public sealed class TextFocus : Component
{
    private KeyboardEvents? _keyboard;

    /// <summary>The field that has the keyboard, or none.</summary>
    public TextField? Focused { get; private set; }

    /// <summary>The focus of the UI a field lies in, or none for a field outside every UI.</summary>
    public static TextFocus? Of(SceneObject field) => field.GetComponentInParent<TextFocus>();

    /// <summary>Hands the window's keyboard to this UI's fields; typing reaches the field that has the focus.</summary>
    public void Listen(KeyboardEvents keyboard)
    {
        _keyboard?.CharacterTyped -= OnTyped;
        _keyboard = keyboard;
        keyboard.CharacterTyped += OnTyped;
    }

    /// <summary>Gives the keyboard to <paramref name="field"/>; the field that had it shows its text without the caret.</summary>
    public void Give(TextField field)
    {
        var previous = Focused;
        Focused = field;
        previous?.Refresh();
        field.Refresh();
    }

    /// <summary>A field that goes out of sight lets go of the keyboard.</summary>
    public void Release(TextField field)
    {
        if (Focused == field)
        {
            Focused = null;
            field.Refresh();
        }
    }

    // A UI that goes away takes no more typing from the window.
    protected override void OnDestroy() => _keyboard?.CharacterTyped -= OnTyped;

    private void OnTyped(char c)
    {
        if (Focused is { } field && field.SceneObject.ActiveInHierarchy)
        {
            field.Type(c);
        }
    }
}
