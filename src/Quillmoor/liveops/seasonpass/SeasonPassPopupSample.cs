/// <summary>The preview's season pass: a running season with 150 points on a track of three milestones.</summary>
public sealed class SeasonPassPopupSample : PreviewSample<SeasonPassPopup>
{
    /// <summary>
    /// Init reads the running season's track and score, so the track is registered, the season
    /// started and the points added before the view is filled.
    /// </summary>
    protected override void Fill(SeasonPassPopup view, UiServices services)
    {
        var rewards = LiveOpsPreview.Rewards();
        var season = new SeasonPassData { rewardTrackId = "Preview_Season", ProductID = "com.quillmoor.seasonpass.1", Duration = "6.00:00:00" };
        // Each tuple is goal, Soft amount and Hard amount: (100, 300, 5) gives 300 Soft and 5 Hard
        // at 100 points.
        rewards.Services.Player()!.RewardTrackDataController.SetStaticTracks([new RewardTrackData
        {
            ID = season.rewardTrackId,
            MilestoneData = [.. new[] { (100, 300, 5), (200, 500, 10), (400, 900, 20) }.Select(m => new MilestoneData
            {
                Goal = m.Item1,
                MilestoneReward = [new MilestoneRewardData { ItemID = nameof(ConsumableType.Soft), ItemAmount = m.Item2, DropRate = 1 }],
                _secondReward = [new MilestoneRewardData { ItemID = nameof(ConsumableType.Hard), ItemAmount = m.Item3, DropRate = 1 }],
            })],
        }]);
        rewards.SeasonPass.InitPredicates(null, [season]);
        rewards.SeasonPass.StartSeason();
        // 150 lies between the goals 100 and 200, so one of the three milestones is reached and
        // the next goal is 200.
        rewards.SeasonPass.AddPoints(150);
        view.Init(rewards, false, false, false);
    }
}
