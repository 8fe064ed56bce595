/// <summary>The garden bed popup shows a bed of the field, so it is looked at over a loaded level.</summary>
public sealed class GardenBedPopupSample : PreviewSample<GardenBedPopup>
{
    public override string? CannotShowAlone => "it shows a garden bed standing on the loaded level";

    protected override void Fill(GardenBedPopup view, UiServices services)
    {
    }
}
