namespace Quillmoor.Ecs;

/// <summary>A reference count that only counts; cheaper than <see cref="SafeAERC"/> but checks nothing.</summary>
public sealed class UnsafeAERC : IAERC
{
    private int _count;

    /// <inheritdoc />
    public int retainCount => _count;

    /// <inheritdoc />
    public void Retain(object owner) => _count++;

    /// <inheritdoc />
    public void Release(object owner) => _count--;
}
