using Quillmoor.Ecs;

/// <summary>The parts of a multi-cell figure by part number.</summary>
[Game(89)]
public sealed class LongFigurePartsComponent : IComponent
{
    public Dictionary<int, LongFigurePartData> LongFigureParts;
}
