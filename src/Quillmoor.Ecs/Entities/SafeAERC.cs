namespace Quillmoor.Ecs;

/// <summary>
/// A reference count that remembers its owners, so that retaining twice by one owner or releasing by an
/// owner that never retained is caught at once instead of corrupting the count.
/// </summary>
public sealed class SafeAERC : IAERC
{
    private readonly IEntity _entity;
    private readonly HashSet<object> _owners = new(ReferenceEqualityComparer.Instance);

    public SafeAERC(IEntity entity)
    {
        _entity = entity;
    }

    /// <inheritdoc />
    public int retainCount => _owners.Count;

    /// <summary>The owners holding the entity now.</summary>
    public IReadOnlyCollection<object> owners => _owners;

    /// <inheritdoc />
    public void Retain(object owner)
    {
        if (!_owners.Add(owner))
        {
            throw new EcsException(
                "Entity " + _entity + " is already retained by " + owner + "!",
                "The entity must be released by this owner first.");
        }
    }

    /// <inheritdoc />
    public void Release(object owner)
    {
        if (!_owners.Remove(owner))
        {
            throw new EcsException(
                "Entity " + _entity + " is not retained by " + owner + "!",
                "An owner can only release entities that it retained before.");
        }
    }
}
