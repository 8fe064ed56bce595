/// <summary>The preview's daily quests: three of the day's quests of a made-up player, one done and waiting to be collected.</summary>
public sealed class DailyQuestPopupSample : PreviewSample<DailyQuestPopup>
{
    protected override void Fill(DailyQuestPopup view, UiServices services) =>
        view.Init(PreviewQuests.Of(quests => quests._activeTasks.AddRange(
        [
            PreviewQuests.Merge<RegularQuestData>("Daily_Merge", "Merge figures 5 times", "Soft", 50, done: 2, goal: 5),
            PreviewQuests.Merge<RegularQuestData>("Daily_Bolts", "Merge three bolts", "Hard", 5, done: 1, goal: 1, QuestState.WaitingForCollect),
            PreviewQuests.Merge<RegularQuestData>("Daily_Roses", "Merge roses 3 times", "Soft", 30, done: 0, goal: 3),
        ])));
}
