namespace Quillmoor.Benchmarks.Ecs;

/// <summary>The plain reference for the entity benchmarks: an object with two component-like fields.</summary>
public sealed class PlainRecord
{
    public PlainPosition? Position;
    public PlainName? Name;
    public bool Changed;
}

public sealed class PlainPosition
{
    public float X;
    public float Y;
}

public sealed class PlainName
{
    public string? Id;
}
