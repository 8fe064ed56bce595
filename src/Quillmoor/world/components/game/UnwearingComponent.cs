using Quillmoor.Ecs;

/// <summary>A clothes figure that the mannequin popup is taking off.</summary>
[Game(155)]
public sealed class UnwearingComponent : IComponent
{
}
