/// <summary>The speed-up popup shows a working figure of the field, so it is looked at over a loaded level.</summary>
public sealed class ActionPopupSample : PreviewSample<ActionPopup>
{
    public override string? CannotShowAlone => "it shows a figure at work on the loaded level";

    protected override void Fill(ActionPopup view, UiServices services)
    {
    }
}
