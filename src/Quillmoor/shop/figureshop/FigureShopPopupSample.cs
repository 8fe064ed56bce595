/// <summary>The preview's FigureShopPopup: it needs the running game.</summary>
public sealed class FigureShopPopupSample : PreviewSample<FigureShopPopup>
{
    public override string? CannotShowAlone => "its lots are the player's rolled figure shop";

    protected override void Fill(FigureShopPopup view, UiServices services) => view.Init(new ShopServices());
}
