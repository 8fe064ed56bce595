/// <summary>What the figure shop's slots need of the game to make their lots: the player's level, the opened journal and the random draw.</summary>
public interface IFigureShopSource
{
    int PlayerLevel { get; }

    /// <summary>The definitions of the journal items the player has opened in a category, in journal order.</summary>
    IEnumerable<FigureData> OpenedFigures(JournalCategory category);

    /// <summary>Whether the id (an entity id or a figure name) is among the player's locked items.</summary>
    bool IsLocked(string? id);

    /// <summary>Whether the entity id is on the list of figures no shop or offer gives.</summary>
    bool IsException(string? entityId);

    /// <summary>Whether a figure can be obtained now.</summary>
    bool IsActualized(string figureId);

    /// <summary>A uniform integer in [0, count).</summary>
    int RandomIndex(int count);
}
