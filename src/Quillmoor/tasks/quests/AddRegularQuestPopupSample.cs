using QMR.DataManagement;

/// <summary>The preview's new quest: the home's shipped quest for a wrench, just started, on its card.</summary>
public sealed class AddRegularQuestPopupSample : PreviewSample<AddRegularQuestPopup>
{
    protected override void Fill(AddRegularQuestPopup view, UiServices services)
    {
        var tasks = new TaskServices { World = PreviewContent.World(), Player = PreviewPlayer.Create() };
        view.Init(tasks, [(RegularQuestData)PreviewContent.Quest("Home", RegularQuestPopupSample.Quest)], null);
    }
}
