using Quillmoor.Ecs;

/// <summary>The view of an absorber's level stars.</summary>
[Game(2)]
public sealed class AbsorberStarsComponent : IComponent
{
    public AbsorberStarsView AbsorberStarsView;
}
