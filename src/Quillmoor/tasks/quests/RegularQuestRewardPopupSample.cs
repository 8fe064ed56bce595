using QMR.DataManagement;

/// <summary>
/// The preview's finished quest waiting for its collection: the home's shipped quest for a wrench, its one merge
/// done, with its experience and its coins.
/// </summary>
public sealed class RegularQuestRewardPopupSample : PreviewSample<RegularQuestRewardPopup>
{
    protected override void Fill(RegularQuestRewardPopup view, UiServices services)
    {
        var quest = PreviewContent.Quest("Home", RegularQuestPopupSample.Quest);
        var goal = quest.PredicateData!.PredicateValue!;
        goal.AmountOfActions = goal.GoalScore;
        view.Init(new TaskServices { World = PreviewContent.World(), Configs = PreviewContent.Configs }, quest, null);
    }
}
