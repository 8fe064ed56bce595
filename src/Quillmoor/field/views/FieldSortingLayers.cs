/// <summary>
/// The sorting layers of the field, back to front, and the layer each placed entity draws in. Within a layer the
/// <see cref="LayerSorter"/> orders by height; the layer decides first. The layers' names that the UI's effects draw
/// in too sit in the core's part of the class.
/// </summary>
public static partial class FieldSortingLayers
{
    /// <summary>Back to front. A name not listed draws as "Default", which stands among the figures.</summary>
    public static readonly string[] BackToFront =
    [
        Background, "Tile", "Shadow", FigureUnderSector, "Sector", Highlight, ContextExtensions.PalletSortingLayer, "Wall", "WallULR",
        Figure, "Salesman", "Butler", Quillmoor.Engine.Graphics.SortingLayers.Default, Effects, LowRoof, "Roof", "Mist",
        WorldViewComponents.IconsLayer, ContextExtensions.FlyingFieldObjectsType, MovingFigure,
    ];

    /// <summary>
    /// The layer an entity draws in: its type's layer, or under the sector's cover while a closed sector holds it; a
    /// character or a delivery always among the figures; a wall piece in the layer its record names; a low roof in
    /// the low roofs' layer.
    /// </summary>
    public static string Of(GameEntity entity)
    {
        var type = entity.hasEntityType ? entity.entityType.Type : Quillmoor.Engine.Graphics.SortingLayers.Default;
        var layer = entity.hasLockedBySector ? FigureUnderSector : type;
        if (type is "Character" or "Delivery")
        {
            layer = Figure;
        }
        else if (type == "Wall" && entity.hasEntityData && entity.entityData.EntityData is WallData wall)
        {
            layer = wall.wallLayer.ToString();
        }
        if (entity.hasRoofData && entity.roofData.RoofData is { LowRoof: true })
        {
            layer = LowRoof;
        }
        return layer;
    }
}
