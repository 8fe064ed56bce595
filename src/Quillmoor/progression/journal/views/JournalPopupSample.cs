using QMR.DataManagement;

/// <summary>
/// The preview's journal: the home's shipped figures of a made-up player who has found the first three tea things and
/// the first two baked ones.
/// </summary>
public sealed class JournalPopupSample : PreviewSample<JournalPopup>
{
    protected override void Fill(JournalPopup view, UiServices services)
    {
        var world = PreviewContent.World();
        var player = PreviewPlayer.Create();
        PreviewContent.FillJournal(player, world, ("Tea set", 3), ("Baking", 2));
        view.With(new ProgressionServices { World = world, Player = player, Configs = PreviewContent.Configs, Ui = services }).Init();
    }
}
