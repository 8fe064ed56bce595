using Quillmoor.Ecs;

/// <summary>A figure that covers several cells: its width and height in cells.</summary>
[Game(87)]
public sealed class LongEntityComponent : IComponent
{
    public int Width;
    public int Height;
}
