/// <summary>The preview's figure shop: the shipped tabs rolled for a made-up player with some coins and gems.</summary>
public sealed class FigureShopPopupSample : PreviewSample<FigureShopPopup>
{
    protected override void Fill(FigureShopPopup view, UiServices services) =>
        view.Init(new ShopServices { Configs = QMR.DataManagement.PreviewContent.Configs, Player = QMR.DataManagement.PreviewPlayer.Create() });
}
