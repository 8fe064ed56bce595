/// <summary>
/// The preview's ad-locked figure: the home's shipped tulip, a figure of the third level, with half an hour left to
/// keep it, priced by its level as the shipped configuration has it.
/// </summary>
public sealed class ADLockPopupSample : PreviewSample<ADLockPopup>
{
    public const string Figure = "House_Rose_3_729";

    protected override void Fill(ADLockPopup view, UiServices services)
    {
        var world = QMR.DataManagement.PreviewContent.World();
        var data = (FigureData)world.game.GetEntityData(Figure)!;
        var figure = world.game.CreateEntity();
        figure.AddEntityData(new FigureData { EntityID = Figure, FigureLvl = data.FigureLvl, TextureLocation = data.TextureLocation, IsADLock = true });
        figure.AddFigureParameters(data.FigureName!, Figure, data.BranchName!, data.FigureLvl, false);
        figure.AddADLock(TimeSpan.FromMinutes(30));
        PreviewCountdown.Start(figure, Figure + AddADFigureSystem.TimerSuffix, TimeSpan.FromMinutes(30));
        view.Init(ShopPreview.Services(), figure, null);
    }
}
