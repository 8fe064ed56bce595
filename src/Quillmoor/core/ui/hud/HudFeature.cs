/// <summary>The features behind the level screen's buttons that other subsystems open.</summary>
public enum HudFeature
{
    Sale,
    Leaderboard,
    Avatar,
    Journal,
    FigureShop,
    DailyQuests,
    Inbox,
    TravelHub,
    Friends,
    Characters,
    Fortune,
    SeasonPass,
    PiggyBank,
    MonthlyPack,
    Salesman,
    CurrentTravel,
    AdWaterfall,
    Event,
}
