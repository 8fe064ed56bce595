using Quillmoor.Engine.Scene;

namespace QMR.Arrivals;

/// <summary>A button drawn on the field: one bound action, replaced or cleared as a whole, run by a tap while the button shows.</summary>
public sealed class FieldButton : Component
{
    private Action? _action;

    public bool IsBound => _action is not null;

    public void Bind(Action? action) => _action = action;

    public void Unbind() => _action = null;

    /// <summary>A tap: runs the bound action when the button is shown; a hidden or unbound button does nothing.</summary>
    public bool Click()
    {
        if (_action is not { } action || !SceneObject.ActiveInHierarchy)
        {
            return false;
        }
        action();
        return true;
    }
}
