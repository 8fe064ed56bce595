/// <summary>The inventory lists the current player's holdings, so it is looked at over a loaded level.</summary>
public sealed class InventoryPopupSample : PreviewSample<InventoryPopup>
{
    public override string? CannotShowAlone => "it lists the inventory of the player of the loaded level";

    protected override void Fill(InventoryPopup view, UiServices services)
    {
    }
}
