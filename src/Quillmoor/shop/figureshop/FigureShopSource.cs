using QMR.DataManagement;

/// <summary>
/// The running game's answers to the figure shop's slots: the player's level and locked items, the opened journal as
/// the world's definitions name it, the exception list.
/// </summary>
public sealed class FigureShopSource(Player? player, Configs? configs, DropRules drops, GameContext? game) : IFigureShopSource
{
    public int PlayerLevel => player?.Stats.CurrentLevel ?? 1;

    public IEnumerable<FigureData> OpenedFigures(JournalCategory category) =>
        drops.Services.Journal.GetOpenedItems(category).Select(item => game?.GetEntityData(item.ItemID)).OfType<FigureData>();

    public bool IsLocked(string? id) => id is not null && player?.LockedItemsID.Contains(id) == true;

    public bool IsException(string? entityId) => entityId is not null && configs?.FigureExceptionConfig.FigureExceptions.Contains(entityId) == true;

    public bool IsActualized(string figureId) => drops.IsItemActualized(figureId);

    public int RandomIndex(int count) => ExtensionMethods.Random.Range(0, count);
}
