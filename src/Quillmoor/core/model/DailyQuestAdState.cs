/// <summary>Whether the ad of a daily quest was watched and its bonus claimed.</summary>
public enum DailyQuestAdState
{
    Ready = 0,
    Watched = 1,
    Claimed = 2,
}
