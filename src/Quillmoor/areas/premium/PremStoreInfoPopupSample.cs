using QMR.DataManagement;

/// <summary>The preview's shop lot: three of the home's shipped figures, each with its amount and level.</summary>
public sealed class PremStoreInfoPopupSample : PreviewSample<PremStoreInfoPopup>
{
    protected override void Fill(PremStoreInfoPopup view, UiServices services) =>
        view.Init(
        [
            (services.Look.Sprite("figures/Flower/Flower_1"), 3, 1, null),
            (services.Look.Sprite("figures/Plant/Plant_1"), 2, 1, null),
            (services.Look.Sprite("figures/Lamp/Lamp_1"), 1, 2, null),
        ], PreviewContent.World().game);
}
