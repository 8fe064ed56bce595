using Microsoft.Xna.Framework;
using Quillmoor.Engine.Mathematics;

/// <summary>The box around everything placed on the field, which keeps the camera over the level.</summary>
public sealed class FieldBounds
{
    private Vector2 _min = new(float.MaxValue);
    private Vector2 _max = new(float.MinValue);

    public bool IsEmpty => _min.X > _max.X;

    /// <summary>The box; a unit box at the origin while nothing is placed.</summary>
    public Rect Rect => IsEmpty ? new Rect(-0.5f, -0.5f, 1f, 1f) : Rect.FromMinMax(_min, _max);

    public void Include(Rect box)
    {
        if (!float.IsFinite(box.X) || !float.IsFinite(box.Y) || !float.IsFinite(box.XMax) || !float.IsFinite(box.YMax))
        {
            return;
        }
        _min = Vector2.Min(_min, box.Min);
        _max = Vector2.Max(_max, box.Max);
    }

    public void Clear()
    {
        _min = new Vector2(float.MaxValue);
        _max = new Vector2(float.MinValue);
    }
}
