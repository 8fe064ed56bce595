using Quillmoor.Ecs;

/// <summary>The button shown on an ad-locked figure.</summary>
[Game(3)]
public sealed class ActionButtonComponent : IComponent
{
    public UIButton Button;
}
