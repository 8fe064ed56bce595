namespace Quillmoor.Ecs;

/// <summary>A system with a step that runs every frame.</summary>
public interface IExecuteSystem : ISystem
{
    void Execute();
}
