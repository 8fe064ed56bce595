using Quillmoor.Ecs;
using Quillmoor.Engine.Scene;

/// <summary>The callout shown above an absorber.</summary>
[Game(1)]
public sealed class AbsorberReward : IComponent
{
    public SceneObject Callout;
}
