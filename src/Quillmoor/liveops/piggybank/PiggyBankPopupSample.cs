/// <summary>The preview's piggy bank, filling: eight merges have dropped 40 of its 100 gems in.</summary>
public sealed class PiggyBankPopupSample : PreviewSample<PiggyBankPopup>
{
    protected override void Fill(PiggyBankPopup view, UiServices services)
    {
        var rewards = LiveOpsPreview.Rewards();
        // The track with the piggy's ID is registered before the bank is initialised, enabled and
        // given its merges.
        rewards.Services.Player()!.RewardTrackDataController.SetStaticTracks([new RewardTrackData { ID = PiggyBankController.PiggyBankRTId }]);
        rewards.PiggyBank.InitPredicates(null, new PiggyBankData
        {
            MainText = "Every merge drops gems into the piggy bank. Once it is full, break it to keep them all.",
            MaxHardValue = 100,
            HardValueForAction = 5,
        });
        rewards.PiggyBank.Enable();
        for (var merge = 0; merge < 8; merge++)
        {
            // Each call stands for one merge: 8 times 5 gives 40.
            rewards.PiggyBank.CompleteEventAction(null);
        }
        // Started is passed directly, so the preview has the OK button and neither the buy button
        // nor a countdown.
        view.Init(rewards, QMR.DataManagement.PiggyBankState.Started, false, false);
    }
}
