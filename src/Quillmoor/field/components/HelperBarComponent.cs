using Quillmoor.Ecs;

/// <summary>The hired helper's bar view.</summary>
[Game(67)]
public sealed class HelperBarComponent : IComponent
{
    public HelperBarView HelperBar;
}
