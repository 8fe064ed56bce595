namespace Quillmoor.Ecs;

/// <summary>One slot's component in a column of <see cref="ComponentColumns"/>; empty when the slot's entity lacks it.</summary>
internal struct ComponentCell
{
    public IComponent? component;
}
