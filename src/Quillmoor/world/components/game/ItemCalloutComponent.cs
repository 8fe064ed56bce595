using Quillmoor.Ecs;
using Quillmoor.Engine.Scene;

/// <summary>The material callout shown above the object.</summary>
[Game(75)]
public sealed class ItemCalloutComponent : IComponent
{
    public SceneObject ItemCallout;
}
