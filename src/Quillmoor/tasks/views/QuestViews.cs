/// <summary>The templates of the quest screens and popups, by the names the menu configuration uses.</summary>
public static class QuestViews
{
    public static void Register(ShowableTemplates templates, UiServices services)
    {
        templates.Register(nameof(AddRegularQuestPopup), p => AddRegularQuestPopup.Build(services, p));
        templates.Register(nameof(RegularQuestPopup), p => RegularQuestPopup.Build(services, p));
        templates.Register(nameof(RegularQuestRewardPopup), p => RegularQuestRewardPopup.Build(services, p));
        templates.Register(nameof(QuestPopup), p => QuestPopup.Build(services, p));
        templates.Register(nameof(DailyQuestPopup), p => DailyQuestPopup.Build(services, p));
    }
}
