using QMR.DataManagement;

/// <summary>The preview's first mist of the home, as shipped, with four of its ten drops flown in.</summary>
public sealed class MistPopupSample : PreviewSample<MistPopup>
{
    public const string Mist = "Mist_1";

    protected override void Fill(MistPopup view, UiServices services)
    {
        var shipped = (MistData)PreviewContent.World().game.GetEntityData(Mist)!;
        view.Init(new MistData
        {
            Name = shipped.Name,
            CurrencyAmountToUnlock = shipped.CurrencyAmountToUnlock,
            PopupIconPath = shipped.PopupIconPath,
            CollectedCurrency = 4,
        });
    }
}
