namespace Quillmoor.Ecs;

/// <summary>Marks a class as a component kind. A component is plain data: public fields and no behaviour.</summary>
public interface IComponent
{
}
