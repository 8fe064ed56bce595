/// <summary>The preview's WheelOfFortunePopup: it needs the running game.</summary>
public sealed class WheelOfFortunePopupSample : PreviewSample<WheelOfFortunePopup>
{
    public override string? CannotShowAlone => "the wheel's sectors are the running wheel controller's saved lots";

    protected override void Fill(WheelOfFortunePopup view, UiServices services) => view.Init(new LiveOpsRewards(new LiveOpsServices()));
}
