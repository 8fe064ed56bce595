using Quillmoor.Engine.Scene;

/// <summary>
/// The mine vehicle drives to its side parking place the first time it is placed and stays parked on later loads; in
/// the development scene it stands where it was put.
/// </summary>
public static class MineVehicleSetup
{
    public const string MineVehicleID = "HouseEntrance_Cars_N_66";
    public const string SideParkingRootID = "SideParking";

    public static void Run(GameContext context, GameEntity entity, SceneObject view, SceneType scene)
    {
        if (!entity.hasEntityData || entity.entityData.EntityData.EntityID != MineVehicleID)
        {
            return;
        }
        if (view.GetComponent<LayerSorter>() is { } sorter)
        {
            // The car moves: it keeps sorting itself, by its top edge.
            sorter.RunOnlyOnce = false;
            sorter.SortingSelector = SortingOrigin.Top;
        }
        var data = entity.entityData.EntityData;
        if (data.IsSpawned)
        {
            return;
        }
        view.SetActive(false);
        if (!context.hasLevelView)
        {
            return;
        }
        if (scene == SceneType.DevelopmentScene)
        {
            view.SetActive(true);
            return;
        }
        // The drive ends with the record's IsSpawned set, so it happens once.
        if (context.FieldLevel()?.VehicleRootController is not { } vehicles)
        {
            view.SetActive(true);
            return;
        }
        vehicles.MoveCarToDestinationPoint(entity, SideParkingRootID, data.EntityID!, false, () => data.IsSpawned = true, Microsoft.Xna.Framework.Vector2.Zero);
    }
}
