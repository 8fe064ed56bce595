/// <summary>Activity points: what a playing action earns by the global settings, added up on the activity leaderboard.</summary>
public static class PlayerActivityLeaderboardController
{
    public static void UpdateLeaderBoardScore(SocialServices social, LeaderBoardActions action, int count)
    {
        var points = social.Configs?.GlobalGameConfig.LeaderboardActions.GetValueOrDefault(action) ?? 0;
        if (points > 0)
        {
            social.Leaderboards.UpdateLeaderBoardScore(LeaderBoardController.LeaderboardType.PlayerActivityPoints, points);
        }
    }
}
