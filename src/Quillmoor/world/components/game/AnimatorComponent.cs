using Quillmoor.Engine.Animation;

using Quillmoor.Ecs;

/// <summary>The animator of the object's view.</summary>
[Game(9)]
public sealed class AnimatorComponent : IComponent
{
    public Animator Animator;
}
