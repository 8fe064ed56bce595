/// <summary>The preview's confirmation: the settings' question before an account is deleted.</summary>
public sealed class ConfirmationPopupSample : PreviewSample<ConfirmationPopup>
{
    protected override void Fill(ConfirmationPopup view, UiServices services) =>
        view.Init(null, SettingsPopup.ResetProgrePopupText, isColorReversed: true);
}
