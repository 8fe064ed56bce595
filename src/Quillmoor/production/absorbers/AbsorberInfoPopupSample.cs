/// <summary>The popup shows an absorber of the field, so it is looked at over a loaded level.</summary>
public sealed class AbsorberInfoPopupSample : PreviewSample<AbsorberInfoPopup>
{
    public override string? CannotShowAlone => "it shows an absorber standing on the loaded level";

    protected override void Fill(AbsorberInfoPopup view, UiServices services)
    {
    }
}
