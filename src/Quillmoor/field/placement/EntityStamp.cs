/// <summary>
/// An entity as it was when a background step started: the world reuses entity objects, so an entity destroyed while
/// the step waited may stand for another one by the time the step goes on.
/// </summary>
public readonly record struct EntityStamp(GameEntity Entity, int CreationIndex)
{
    public static EntityStamp Of(GameEntity entity) => new(entity, entity.creationIndex);

    /// <summary>Whether the entity is still the one the step started with.</summary>
    public bool Lives => Entity.isEnabled && Entity.creationIndex == CreationIndex;
}
