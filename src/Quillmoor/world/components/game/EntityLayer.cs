using Quillmoor.Ecs;

/// <summary>The layer number of the object's view.</summary>
[Game(47)]
public sealed class EntityLayer : IComponent
{
    public int Layer;
}
