/// <summary>The preview's event popup: the garden fair announced, with its track and nothing gathered yet.</summary>
public sealed class EventPopupSample : PreviewSample<EventPopup>
{
    /// <summary>An event with a three-step track, as the shipped one looks.</summary>
    public static EventData Sample() => new()
    {
        ID = "Event_GardenFair", EventName = "Garden fair", EventType = EventDataController.SeasonEventType, eventState = EventState.Inactive,
        EPEventDescription = "Merge roses and plants to win the fair's prizes.", EPRewardTrackStar = "effects/Fx_Star",
        EPMainBanner = "figures/Fair/Fair_5", EventADpoints = 5,
        EventRewardTrackData = new RewardTrackData
        {
            ID = "Event_GardenFair", Score = 15,
            MilestoneData =
            [
                new MilestoneData { Goal = 5, SelectedReward = new MilestoneRewardData { ItemID = "Soft", ItemAmount = 50 } },
                new MilestoneData { Goal = 30, SelectedReward = new MilestoneRewardData { ItemID = "Hard", ItemAmount = 10 } },
                new MilestoneData { Goal = 60, SelectedReward = new MilestoneRewardData { ItemID = "Soft", ItemAmount = 200 } },
            ],
        },
    };

    protected override void Fill(EventPopup view, UiServices services) => view.Init(new EventServices(), Sample(), false);
}
