/// <summary>The unique level components a level's view sets when its level is loaded.</summary>
public static partial class ContextExtensions
{
    /// <summary>Sets the unique level components of a home or travel level; season data is set only once.</summary>
    public static void CreateLevelViewEntity(this GameContext context, LevelViewController viewController, LevelData levelData,
        Dictionary<string, EntityData> allFigureData, Dictionary<string, EntityData>? eventsData)
    {
        context.SetLevelView(viewController);
        context.SetAllFigureData(allFigureData);
        context.SetLevelData(levelData);
        if (eventsData != null && !context.hasSeasonEventData)
        {
            context.SetSeasonEventData(eventsData, levelData.SeasonEvenEntityData!);
        }
    }

    /// <summary>Sets the unique level components of a friend's level, which never shows season data.</summary>
    public static void CreateFriendLevelViewEntity(this GameContext context, LevelViewController viewController, LevelData levelData,
        Dictionary<string, EntityData> allFigureData)
    {
        context.SetLevelView(viewController);
        context.SetLevelData(levelData);
        context.SetAllFigureData(allFigureData);
    }
}
