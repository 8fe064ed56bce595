/// <summary>The preview's offer of the shelf's extra place at the shipped price.</summary>
public sealed class OpenNewShelfSlotPopupSample : PreviewSample<OpenNewShelfSlotPopup>
{
    /// <summary>The extra place's price in the shipped configuration.</summary>
    public const int ShippedPrice = 50;

    protected override void Fill(OpenNewShelfSlotPopup view, UiServices services) => view.Init(ShippedPrice, () => { });
}
