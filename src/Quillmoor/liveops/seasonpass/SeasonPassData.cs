/// <summary>One season's configuration; "SeasonPassData.json" holds a list of them, the first being the current season.</summary>
public class SeasonPassData
{
    public string rewardTrackId = "Open_chest_event_1";
    public List<EventQuestData> EventActions = new();
    public int EventADpoints = 100;
    public string EventADpointsTimer = "00:00:30";
    public string ProductID = "SeasonPass1";
    public string HintText = "Merge and get points";
    public string HintPath = "EventHints/SeasonPass";
    public string Duration = "00:02:00";
    public int ActivationPoints = 10000;
    public int HardPrice = 5;
}
