using Quillmoor.Ecs;

/// <summary>The bar view of a mist area.</summary>
[Game(97)]
public sealed class MistBarComponent : IComponent
{
    public MistBarView MistBarView;
}
