/// <summary>The preview's CurrencyShopPopup: it needs the running game.</summary>
public sealed class CurrencyShopPopupSample : PreviewSample<CurrencyShopPopup>
{
    public override string? CannotShowAlone => "its lots are the loaded currency shops' configuration";

    protected override void Fill(CurrencyShopPopup view, UiServices services) => view.Init(ShopType.SoftForHard, false);
}
