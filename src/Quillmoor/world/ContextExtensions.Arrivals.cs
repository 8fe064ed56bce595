using Microsoft.Xna.Framework;
using QMR.Components;

public static partial class ContextExtensions
{
    /// <summary>
    /// A new item at <paramref name="position"/> that placement moves to the nearest cell marked for placement; the
    /// caller marks the cells first.
    /// </summary>
    public static GameEntity CreateEntityAtClosestCell(this GameContext context, EntityData entityData, Vector2 position,
        FigureSourceType figureSource)
    {
        var entity = context.CreateEntity();
        entity.AddTilePosition(position);
        entity.AddEntityType(entityData.EntityType!);
        entity.AddEntityName(entityData.Name!);
        entity.AddEntityLayer(entityData.Layer);
        entity.AddPathToTexture(entityData.TextureLocation!);
        entity.AddEntityData(entityData);
        entity.isSearchingForFreeCell = true;
        if (figureSource != FigureSourceType.None)
        {
            entity.AddFigureSource(figureSource);
        }
        return entity;
    }
}
