/// <summary>The kinds of engine scene the game loads; the names are the scenes' names.</summary>
public enum SceneType
{
    None = 0,
    HomeScene = 1,
    TravelScene = 2,
    FriendHomeScene = 3,
    DevelopmentScene = 4,
    EventScene = 5,
    All = 6,
}
