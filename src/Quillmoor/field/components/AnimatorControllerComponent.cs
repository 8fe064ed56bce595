using Quillmoor.Ecs;
using Quillmoor.Engine.Animation;

/// <summary>The idle-animation set-up of an animated object.</summary>
[Game(10)]
public sealed class AnimatorControllerComponent : IComponent
{
    public string AnimationName;
    public Animator Animator;
    public QMR.Root.Controller.AnimatorController animatorController;
    public int IdleCount;
}
