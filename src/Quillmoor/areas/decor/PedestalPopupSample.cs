using QMR.DataManagement;

/// <summary>The preview's list of a pedestal: the decor it takes, as the home's shipped definitions draw it.</summary>
public sealed class PedestalPopupSample : PreviewSample<PedestalPopup>
{
    protected override void Fill(PedestalPopup view, UiServices services)
    {
        var pedestal = PreviewContent.World().game.CreateEntity();
        pedestal.AddPedestalParameters(
            [new FigureOnPlatformData { FigureID = "HouseEntrance_DecorAmphora_N_1701" }, new FigureOnPlatformData { FigureID = "HouseEntrance_DecorWindChime_N_1702" }],
            "Stone", null!, false);
        view.Init(pedestal);
    }
}
