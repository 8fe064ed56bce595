using QMR.DataManagement;

/// <summary>The preview's discount banner: the shipped winter sale of the money shop.</summary>
public sealed class LiveOpsFigureShopEventPopupSample : PreviewSample<LiveOpsFigureShopEventPopup>
{
    public const string Event = "WinterCoinSale";

    protected override void Fill(LiveOpsFigureShopEventPopup view, UiServices services) => view.Init(Event, false, PreviewContent.Configs.LiveOpsConfig);
}
