namespace Quillmoor.Engine.Input;

/// <summary>
/// The keyboard as the game sees it, read from one frame of raw input at a time: the developer's key and the text
/// typed into whichever field has asked for it.
/// </summary>
public sealed class KeyboardEvents
{
    private bool _developerKeyWasDown;

    /// <summary>F12 went down this frame.</summary>
    public event Action? DeveloperKeyPressed;

    /// <summary>One typed character; backspace arrives as '\b' and enter as '\r'.</summary>
    public event Action<char>? CharacterTyped;

    public void Process(in InputSample sample)
    {
        var pressed = sample.DeveloperKeyDown && !_developerKeyWasDown;
        _developerKeyWasDown = sample.DeveloperKeyDown;
        if (pressed)
        {
            DeveloperKeyPressed?.Invoke();
        }
        if (sample.Typed is { } typed)
        {
            foreach (var c in typed)
            {
                CharacterTyped?.Invoke(c);
            }
        }
    }
}
