using Quillmoor.Ecs;

namespace QMR.Components;

/// <summary>Press and release actions of the object's view.</summary>
[Game(149)]
public sealed class InputReactive : IComponent
{
    public Action OnPointerDown;
    public Action OnPointerUp;
}
