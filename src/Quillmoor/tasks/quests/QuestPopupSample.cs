/// <summary>The preview's quest list: two quests of a made-up player that are not among the home's regular ones.</summary>
public sealed class QuestPopupSample : PreviewSample<QuestPopup>
{
    protected override void Fill(QuestPopup view, UiServices services) =>
        view.Init(PreviewQuests.Of(quests => quests.ActiveQuests.AddRange(
        [
            PreviewQuests.Merge<QuestData>("Event_Merge", "Merge figures 10 times", "Soft", 100, done: 4, goal: 10),
            PreviewQuests.Merge<QuestData>("Event_Bolts", "Merge three bolts", "Hard", 5, done: 0, goal: 1),
        ])));
}
