namespace Quillmoor.Ecs;

/// <summary>A system with a step that runs once before the first frame.</summary>
public interface IInitializeSystem : ISystem
{
    void Initialize();
}
