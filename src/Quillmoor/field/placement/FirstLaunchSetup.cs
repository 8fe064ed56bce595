using QMR.DataManagement;
using Quillmoor.Engine.Scene;

/// <summary>
/// While the player's very first launch runs, the family car and the mother are hidden; the first-launch flow drives
/// them in later. On every later launch they stand on the field from the start.
/// </summary>
public static class FirstLaunchSetup
{
    public const string MomCarID = "HouseEntrance_Cars_N_364";
    public const string MotherID = "Mother";

    public static void Run(GameContext context, GameEntity entity, SceneObject view, Player? player)
    {
        if (player?.IsFirstLaunch != true || !entity.hasEntityData || string.IsNullOrEmpty(entity.entityData.EntityData.EntityID))
        {
            return;
        }
        var id = entity.entityData.EntityData.EntityID;
        if (id == MomCarID
            || (id == MotherID && context.GetGameEntityByID(MomCarID, GameMatcher.FigureParameters) is not null))
        {
            view.SetActive(false);
        }
    }
}
