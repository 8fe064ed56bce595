using Quillmoor.Ecs;

/// <summary>One part of a multi-cell figure; nothing uses it yet.</summary>
[Game(88)]
public sealed class LongFigurePartDataComponent : IComponent
{
    public LongFigurePartData LongFigurePartData;
}
