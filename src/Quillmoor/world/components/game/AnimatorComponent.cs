using Quillmoor.Ecs;
using Quillmoor.Engine.Animation;

/// <summary>The animator of the object's view.</summary>
[Game(9)]
public sealed class AnimatorComponent : IComponent
{
    public Animator Animator;
}
