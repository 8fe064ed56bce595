/// <summary>The jewel finish shows a working figure of the field, so it is looked at over a loaded level.</summary>
public sealed class HardFinishConfirmationPopupSample : PreviewSample<HardFinishConfirmationPopup>
{
    public override string? CannotShowAlone => "it finishes a figure at work on the loaded level";

    protected override void Fill(HardFinishConfirmationPopup view, UiServices services)
    {
    }
}
