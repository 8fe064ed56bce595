/// <summary>Which place a level screen is the HUD of; features that show only at home or away ask this.</summary>
public enum HudPlace
{
    Home,

    /// <summary>A travel's location or an event's grounds: one screen serves both.</summary>
    Travel,

    FriendHome,
}
