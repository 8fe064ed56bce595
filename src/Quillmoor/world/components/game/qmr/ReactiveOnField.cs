using Microsoft.Xna.Framework;

using Quillmoor.Ecs;

namespace QMR.Components;

/// <summary>Press and release actions that receive the touch position.</summary>
[Game(150)]
public sealed class ReactiveOnField : IComponent
{
    public Action<Vector2> OnPointerDown;
    public Action<Vector2> OnPointerUp;
}
