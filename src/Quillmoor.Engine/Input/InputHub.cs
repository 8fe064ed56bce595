namespace Quillmoor.Engine.Input;

/// <summary>
/// What the host feeds each frame's input to: the pointer gestures and every registered action asset.
/// The UI gets the pointer before any of these; ask the UI event system whether it took it.
/// </summary>
public sealed class InputHub
{
    private readonly List<InputActionAsset> _assets = [];

    public PointerGestures Gestures { get; } = new();

    public KeyboardEvents Keyboard { get; } = new();

    /// <summary>The pointer a driver inside the game may press in place of the mouse.</summary>
    public InjectedPointer Injected { get; } = new();

    /// <summary>The last frame's raw input.</summary>
    public InputSample Current { get; private set; }

    public void Add(InputActionAsset asset)
    {
        if (!_assets.Contains(asset))
        {
            _assets.Add(asset);
        }
    }

    public bool Remove(InputActionAsset asset) => _assets.Remove(asset);

    public void Process(in InputSample sample, float unscaledDelta, bool takenByUi)
    {
        Current = sample;
        Gestures.Process(sample, unscaledDelta, takenByUi);
        Keyboard.Process(sample);
        for (var i = 0; i < _assets.Count; i++)
        {
            _assets[i].Process(sample);
        }
    }

    /// <summary>Ends gestures in progress (the window lost focus).</summary>
    public void Cancel() => Gestures.Cancel();
}
