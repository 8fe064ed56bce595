using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Input;

/// <summary>What an action's callback gets: the action, the phase, and the value at that moment.</summary>
public readonly record struct InputActionContext(InputAction Action, InputActionPhase Phase, Vector2 Value)
{
    /// <summary>The value as a <see cref="Vector2"/>, a float (its x) or a bool (pressed).</summary>
    public T ReadValue<T>() => InputAction.Convert<T>(Value);

    public bool ReadValueAsButton() => Value.X > 0.5f;
}
