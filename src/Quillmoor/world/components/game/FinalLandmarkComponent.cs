using Quillmoor.Ecs;

/// <summary>A figure created on its platform as the platform's final figure.</summary>
[Game(59)]
public sealed class FinalLandmarkComponent : IComponent
{
}
