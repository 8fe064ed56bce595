/// <summary>The preview's avatar choice: the configured avatars with the first one described.</summary>
public sealed class AvatarsPopupSample : PreviewSample<AvatarsPopup>
{
    protected override void Fill(AvatarsPopup view, UiServices services) => view.Init();
}
