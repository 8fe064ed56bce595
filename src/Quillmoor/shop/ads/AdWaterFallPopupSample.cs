/*
 * Fills the popup with fixed lots that show each row state in the order a part-played ladder would
 * have them.
 */
using QMR.DataManagement;

/// <summary>The preview's ladder: a claimed step, one to claim, one to watch and two still closed.</summary>
public sealed class AdWaterFallPopupSample : PreviewSample<AdWaterFallPopup>
{
    protected override void Fill(AdWaterFallPopup view, UiServices services)
    {
        // Init comes first because it builds rows from the player's ladder; SettupLots then
        // replaces them with the sample steps.
        view.Init(new ShopServices());
        view.SettupLots(
        [
            Step(AdLotStatus.Collected, ConsumableType.Soft, 50),
            Step(AdLotStatus.ReadyToClaim, ConsumableType.Energy, 10),
            Step(AdLotStatus.ReadyToWatchAd, ConsumableType.Hard, 5),
            Step(AdLotStatus.Default, ConsumableType.Soft, 150),
            Step(AdLotStatus.Default, ConsumableType.Hard, 15),
        ]);
    }

    /// <summary>
    /// Consumable lots take their picture from the consumable type, so no figure id is needed.
    /// </summary>
    private static AdLot Step(AdLotStatus status, ConsumableType type, int amount) =>
        new() { _adLotStatus = status, _lot = new DataLot { lotType = LotType.ConsumableLot, _consumableType = type, _quantity = amount } };
}
