/// <summary>The preview's final-reward information: a chest with gems and a chest as the main prizes.</summary>
public sealed class InfoEventRewardPopupSample : PreviewSample<InfoEventRewardPopup>
{
    protected override void Fill(InfoEventRewardPopup view, UiServices services) =>
        view.Init(services.Look.Find("objects/Chest_Gold"), new EventData
        {
            ID = "Sample",
            EPEventFinalFigureInfo = "The tulip day's grand prize",
            EPEventFinalFigureRibbonInfo = "Reach the last mark of the track before the day is over to win these.",
            FPCharacter = "characters/Gardener",
            MainGoalRewards = [new MainGoalReward { RewardID = "Hard", RewardAmount = 10 }, new MainGoalReward { RewardID = "Soft", RewardAmount = 200 }],
        }, null);
}
