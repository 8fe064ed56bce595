/// <summary>The absorber popup shows an absorber of the field, so it is looked at over a loaded level.</summary>
public sealed class AbsorberPopupSample : PreviewSample<AbsorberPopup>
{
    public override string? CannotShowAlone => "it shows an absorber standing on the loaded level";

    protected override void Fill(AbsorberPopup view, UiServices services)
    {
    }
}
