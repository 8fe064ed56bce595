using QMR.DataManagement;

/// <summary>
/// The preview's quest details: the home's shipped quest for a wrench, of a made-up player who has found the first
/// two tools, so the road of the tools shows with the wrench marked.
/// </summary>
public sealed class RegularQuestPopupSample : PreviewSample<RegularQuestPopup>
{
    public const string Quest = "Home_Q_6";

    protected override void Fill(RegularQuestPopup view, UiServices services)
    {
        var world = PreviewContent.World();
        var player = PreviewPlayer.Create();
        var quest = PreviewContent.Quest("Home", Quest);
        var branch = (world.game.GetEntityData(((IFigureId)quest.PredicateData!.PredicateValue!).GetFigureId) as FigureData)?.BranchName ?? string.Empty;
        PreviewContent.FillJournal(player, world, (branch, 2));
        view.Init(new TaskServices { World = world, Player = player }, quest);
    }
}
