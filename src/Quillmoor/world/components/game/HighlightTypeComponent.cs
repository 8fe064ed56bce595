using Quillmoor.Ecs;

/// <summary>The highlight that a tile shows.</summary>
[Game(71)]
public sealed class HighlightTypeComponent : IComponent
{
    public TileHighlightType HighlightType;
}
