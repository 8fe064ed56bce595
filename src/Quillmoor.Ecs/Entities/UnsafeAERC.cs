namespace Quillmoor.Ecs;

/// <summary>
/// A reference count that only counts; cheaper than <see cref="SafeAERC"/> but checks nothing. Once an entity of the
/// runtime is initialised with it, the entity keeps the count in its own object (every group, collector and system
/// that takes or lets go of the entity changes it) and this one reads it from there.
/// </summary>
public sealed class UnsafeAERC : IAERC
{
    private int _count;
    private Entity? _entity;

    /// <inheritdoc />
    public int retainCount => _entity?.ownRetainCount ?? _count;

    /// <inheritdoc />
    public void Retain(object owner)
    {
        if (_entity != null)
        {
            _entity.Retain(owner);
        }
        else
        {
            _count++;
        }
    }

    /// <inheritdoc />
    public void Release(object owner)
    {
        if (_entity != null)
        {
            _entity.Release(owner);
        }
        else
        {
            _count--;
        }
    }

    /// <summary>Hands the count to <paramref name="entity"/>; false when another entity holds it already.</summary>
    internal bool CountIn(Entity entity)
    {
        if (_entity != null && !ReferenceEquals(_entity, entity))
        {
            return false;
        }

        entity.ownRetainCount = _count;
        _entity = entity;
        return true;
    }
}
