using Quillmoor.Ecs;

/// <summary>A travel finishes; nothing sends it yet.</summary>
[Travel(0)]
public sealed class FinishTravelComponent : IComponent
{
}
