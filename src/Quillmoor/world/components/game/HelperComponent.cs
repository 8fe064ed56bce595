using Quillmoor.Ecs;

/// <summary>The hired helper.</summary>
[Game(68)]
public sealed class HelperComponent : IComponent
{
    public HelperData HelperData;
}
