using Quillmoor.Ecs;

/// <summary>A tile's number.</summary>
[Game(140)]
public sealed class TileIDComponent : IComponent
{
    public int TileID;
}
