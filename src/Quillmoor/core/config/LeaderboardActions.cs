// The enum shares this file: its name differs from the class only in case, which file systems that ignore case cannot hold apart.
/// <summary>The actions that give leaderboard points.</summary>
public enum LeaderBoardActions
{
    SoftCurrency = 0,
    HardCurrency = 1,
    Keys = 2,
    OpenSector = 3,
    OpenTravel = 4,
    OpenCharacter = 5,
    ResourceSale = 6,
}

/// <summary>Leaderboard points per action.</summary>
public class LeaderboardActions : Dictionary<LeaderBoardActions, int>
{
}
