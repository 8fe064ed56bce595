using Quillmoor.Ecs;

/// <summary>A figure that is assembled over time: its assembly record.</summary>
[Game(13), WorldPopup(0)]
public sealed class AssembledDataComponent : IComponent
{
    public AssembledData AssembledData;
}
