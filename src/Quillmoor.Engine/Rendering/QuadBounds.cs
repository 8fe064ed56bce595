namespace Quillmoor.Engine.Rendering;

/// <summary>An axis-aligned box in output pixels, edges inclusive of what a quad may touch.</summary>
public readonly record struct QuadBounds(float MinX, float MinY, float MaxX, float MaxY)
{
    public bool IsEmpty => MaxX <= MinX || MaxY <= MinY;
}
