using QMR.DataManagement;
/// <summary>The player's shelf record, its location and which figures may be parked on it.</summary>
public static class ShelfRules
{
    /// <summary>Under this key the shelf is queued for the backend.</summary>
    public const string UploadKey = "ShelfData";

    public const string AssistantId = "Universal_Assistant_5_8";

    /// <summary>The player's shelf record, made when the save had none; its changes queue the upload through the player's hooks.</summary>
    public static ShelfDataManager? Manager(Player? player)
    {
        if (player is null)
        {
            return null;
        }
        var manager = player.PlayerData.ShelfDataManager ??= new ShelfDataManager();
        manager.Changed ??= m => player.Hooks.QueueUpload(UploadKey, m);
        return manager;
    }

    /// <summary>The location whose shelf the player sees now.</summary>
    public static string Location(Player? player) => player?.CurrentLocation ?? "Home";

    /// <summary>The figures on the shelf of the player's current location.</summary>
    public static List<FigureData> Figures(Player? player) => Manager(player)?.GetLocationShelfData(Location(player)) ?? [];

    /// <summary>Whether a field figure may go on the shelf: no assistant, pet, figure with items to collect, garden bed or ad-locked figure.</summary>
    public static bool CheckCanPlace(GameEntity entity)
    {
        var id = entity.hasFigureParameters ? entity.figureParameters.FigureId : null;
        return id != AssistantId && !entity.hasPet && !entity.hasLeftItemsToCollect && !entity.hasGardenBedData && !entity.hasADLock;
    }

    /// <summary>Whether the shelf takes one more new item now.</summary>
    public static bool HasRoom(Player? player) => Manager(player) is { } manager && !manager.IsAllSlotsFilled(Location(player));
}
