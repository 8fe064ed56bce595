namespace Quillmoor.Ecs;

/// <summary>Marks a system; a system implements one or more of the step interfaces.</summary>
public interface ISystem
{
}
