/// <summary>The preview's PiggyBankPopup: it needs the running game.</summary>
public sealed class PiggyBankPopupSample : PreviewSample<PiggyBankPopup>
{
    public override string? CannotShowAlone => "it shows the running piggy bank's points and the store's price";

    protected override void Fill(PiggyBankPopup view, UiServices services) => view.Init(new LiveOpsRewards(new LiveOpsServices()), QMR.DataManagement.PiggyBankState.Started, false, false);
}
