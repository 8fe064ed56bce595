/// <summary>A float range, used for the camera's zoom sizes.</summary>
public sealed class ISRange
{
    public ISRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public float min;

    public float max;

    public float length => max - min;

    public float sum => min + max;
}
