/// <summary>Where a condition may hold: its scene type against the name of the scene shown now.</summary>
public static class PredicateSceneGate
{
    public static bool Passes(SceneType sceneType, string? sceneName) => sceneType switch
    {
        SceneType.None => sceneName != nameof(SceneType.FriendHomeScene),
        SceneType.HomeScene or SceneType.TravelScene or SceneType.FriendHomeScene or SceneType.EventScene => sceneName == sceneType.ToString(),
        SceneType.DevelopmentScene => false,
        _ => true,
    };
}
