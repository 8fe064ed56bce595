using Microsoft.Xna.Framework;
using QMR.Components;

/// <summary>
/// The entity world's helpers for creating and looking up field objects. They run on the main thread and keep
/// no index: every look-up walks one group of the game context.
/// </summary>
public static partial class ContextExtensions
{
    /// <summary>A new entity at the record's own position. The record is shared, not copied, so the level data sees its changes.</summary>
    public static GameEntity CreateEntity(this GameContext context, EntityData entityData, bool isLoading)
    {
        var entity = context.CreateEntity();
        entity.AddTilePosition(new Vector2(entityData.PositionX, entityData.PositionY));
        entity.AddEntityType(entityData.EntityType!);
        entity.AddEntityName(entityData.Name!);
        entity.AddEntityLayer(entityData.Layer);
        entity.AddPathToTexture(entityData.TextureLocation!);
        entity.AddEntityData(entityData);
        entity.itsDropOnLoad = isLoading;
        return entity;
    }

    /// <summary>A new entity at a given position, remembering where a figure came from unless that is none.</summary>
    public static GameEntity CreateEntity(this GameContext context, EntityData entityData, Vector2 position, bool isLoading,
        FigureSourceType figureSource)
    {
        var entity = context.CreateEntity();
        entity.AddTilePosition(position);
        entity.AddEntityType(entityData.EntityType!);
        entity.AddEntityName(entityData.Name!);
        if (figureSource != FigureSourceType.None)
        {
            entity.AddFigureSource(figureSource);
        }
        entity.AddEntityLayer(entityData.Layer);
        entity.AddPathToTexture(entityData.TextureLocation!);
        entity.AddEntityData(entityData);
        entity.itsDropOnLoad = isLoading;
        return entity;
    }

    /// <summary>Adds the press and release callbacks, or swaps both in an existing component.</summary>
    public static void AddReactiveOnField(this GameEntity entity, Action<Vector2> onPointerDown, Action<Vector2> onPointerUp)
    {
        if (entity.hasReactiveOnField)
        {
            entity.reactiveOnField.OnPointerDown = onPointerDown;
            entity.reactiveOnField.OnPointerUp = onPointerUp;
            return;
        }
        entity.AddReactiveOnField(onPointerDown, onPointerUp);
    }

    /// <summary>Marks a figure of its branch's highest level; never clears the mark.</summary>
    public static void MaxLevelSettup(this GameEntity entity, FigureData figureData)
    {
        if (figureData.MaxLevel)
        {
            entity.isMaxLevel = true;
        }
    }
}
