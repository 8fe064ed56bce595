using Quillmoor.Ecs;

/// <summary>The item view paths that the object's popup or callout shows.</summary>
[Game(76)]
public sealed class ItemsViewComponent : IComponent
{
    public List<string> pathToView;
}
