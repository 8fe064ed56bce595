/// <summary>The player's shelf record, its location and which figures may be parked on it.</summary>
public static class ShelfRules
{
    /// <summary>Under this key the shelf is queued for the backend.</summary>
    public const string UploadKey = "ShelfData";

    public const string AssistantId = "Universal_Assistant_5_8";

    /// <summary>The player's shelf record, made when the save had none; its changes queue the upload.</summary>
    public static ShelfDataManager? Manager()
    {
        if (Controllers.Player is not { } player)
        {
            return null;
        }
        var manager = player.PlayerData.ShelfDataManager ??= new ShelfDataManager();
        manager.Changed ??= m => Controllers.SaveManager?.Cloud?.AddUploadingInternalObject(UploadKey, m);
        return manager;
    }

    public static string Location() => Controllers.Player?.CurrentLocation ?? "Home";

    /// <summary>Whether a field figure may go on the shelf: no assistant, pet, figure with items to collect, garden bed or ad-locked figure.</summary>
    public static bool CheckCanPlace(GameEntity entity)
    {
        var id = entity.hasFigureParameters ? entity.figureParameters.FigureId : null;
        return id != AssistantId && !entity.hasPet && !entity.hasLeftItemsToCollect && !entity.hasGardenBedData && !entity.hasADLock;
    }

    /// <summary>Whether the shelf takes one more new item now.</summary>
    public static bool HasRoom() => Manager() is { } manager && !manager.IsAllSlotsFilled(Location());
}
