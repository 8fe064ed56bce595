/// <summary>The preview's reward window: coins, gems and a figure for the fair's main goal.</summary>
public sealed class EventRewardPopupSample : PreviewSample<EventRewardPopup>
{
    protected override void Fill(EventRewardPopup view, UiServices services) =>
        view.Init(services.Look.Find("figures/Flower/Flower_5"), new EventData
        {
            ID = "Sample",
            MainGoalRewards = [new MainGoalReward { RewardID = "Soft", RewardAmount = 500 }, new MainGoalReward { RewardID = "Hard", RewardAmount = 20 },
                new MainGoalReward { RewardID = "Keys", RewardAmount = 3 }],
        }, null);
}
