namespace Quillmoor.Ecs;

/// <summary>A system with a step that runs once when the system tree is taken down.</summary>
public interface ITearDownSystem : ISystem
{
    void TearDown();
}
