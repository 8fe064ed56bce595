/// <summary>The preview's butler, charged in his station and ready to be sent to work.</summary>
public sealed class ButlerMainPopupSample : PreviewSample<ButlerMainPopup>
{
    protected override void Fill(ButlerMainPopup view, UiServices services) =>
        view.Init(new CharacterServices { Butler = new ButlerController { CurrentButlerState = ButlerState.FinishCharging } });
}
