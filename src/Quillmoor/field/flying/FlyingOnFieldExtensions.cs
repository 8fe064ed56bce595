using Microsoft.Xna.Framework;

namespace Root.Extensions;

/// <summary>Creates the small collectable rewards shown over the field.</summary>
public static class FlyingOnFieldExtensions
{
    public const string NameSuffix = "_FlyingReward";
    public const string EntityTypeName = "FlyingFieldObjects";

    /// <summary>
    /// A reward the player taps to collect; when the lifetime runs out it is collected as if tapped, so
    /// <paramref name="onClick"/> is expected to collect it and mark the entity for destruction.
    /// </summary>
    public static GameEntity CreateFlyingReward(this GameContext context, string entityName, string pathToTexture,
        Action<GameEntity>? onClick, float timerDuration, Vector2 position)
    {
        var entity = context.CreateEntity();
        entity.AddEntityName(entityName + NameSuffix);
        entity.AddEntityType(EntityTypeName);
        entity.AddPathToTexture(pathToTexture);
        entity.AddLocalTimer(onClick == null ? null! : () => onClick(entity), timerDuration);
        entity.AddFlyingReward(position);
        entity.AddReactiveOnField(_ => { }, _ => onClick?.Invoke(entity));
        return entity;
    }
}
