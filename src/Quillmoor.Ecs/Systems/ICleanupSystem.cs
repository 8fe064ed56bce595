namespace Quillmoor.Ecs;

/// <summary>A system with a step that runs every frame after every system has executed.</summary>
public interface ICleanupSystem : ISystem
{
    void Cleanup();
}
