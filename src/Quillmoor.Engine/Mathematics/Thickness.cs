namespace Quillmoor.Engine.Mathematics;

/// <summary>Four edge widths (nine-slice borders, layout padding), in pixels or canvas units.</summary>
public readonly record struct Thickness(float Left, float Bottom, float Right, float Top)
{
    public Thickness(float all)
        : this(all, all, all, all)
    {
    }

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
