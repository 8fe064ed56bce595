using QMR.DataManagement;

/// <summary>The preview's double-amount banner: the shipped days of doubled gem packs.</summary>
public sealed class LiveOpsX2ShopEventPopupSample : PreviewSample<LiveOpsX2ShopEventPopup>
{
    public const string Event = "DoubleGemDays";

    protected override void Fill(LiveOpsX2ShopEventPopup view, UiServices services) => view.Init(Event, false, PreviewContent.Configs.LiveOpsConfig);
}
