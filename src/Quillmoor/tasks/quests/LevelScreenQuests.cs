/// <summary>What the level screen offers the quests: its quest list, the quest banner and the daily quests' popup.</summary>
public static class LevelScreenQuests
{
    /// <summary>The screen's list of running regular quests, if it has one.</summary>
    public static RegularQuestViewController? QuestList(this LevelScreen screen) =>
        screen.SceneObject.GetComponentInChildren<RegularQuestViewController>(includeInactive: true);

    public static void ShowNewQuest(this LevelScreen screen, List<RegularQuestData> quests, bool hasDelay) =>
        screen.QuestList()?.ShowNewQuest(quests, hasDelay);

    public static void AppearQuests(this LevelScreen screen) => screen.QuestList()?.AppearQuests();

    public static void DissolveQuests(this LevelScreen screen) => screen.QuestList()?.DissolveQuests();

    /// <summary>The rows of the quest list, newest first.</summary>
    public static IReadOnlyList<RegularQuestItemView> RegularQuestsViews(this LevelScreen screen) =>
        screen.QuestList()?.ItemViews ?? [];

    public static void ShowRegularQuestSmallView(this LevelScreen screen, RegularQuestData quest) => Banner(screen)?.Init(quest);

    public static void CheckRegularQuestSmallViewOnFinish(this LevelScreen screen, string id) => Banner(screen)?.CheckQuestFinish(id);

    /// <summary>The daily quests' button: the popup, whose closing refreshes the button's badge.</summary>
    public static void OpenDailyQuestPopup(this LevelScreen screen, TaskServices tasks)
    {
        if (screen.MenuNavigationController is not { } navigation)
        {
            return;
        }
        navigation.ShowPopup<DailyQuestPopup>(() => DailyQuestHud.Refresh(screen, tasks), true, false, false, 4, false).Init(tasks);
    }

    private static RegularQuestLevelScreenView? Banner(LevelScreen screen) =>
        screen.SceneObject.GetComponentInChildren<RegularQuestLevelScreenView>(includeInactive: true);
}
