using Quillmoor.Backend;

/// <summary>
/// Hearts, the friend currency: every heart paid goes to the player's purse and adds up on the weekly "FriendCurrency"
/// leaderboard.
/// </summary>
public static class SocialHearts
{
    public const string Statistic = "FriendCurrency";

    public static void Add(int hearts)
    {
        if (hearts <= 0)
        {
            return;
        }
        Controllers.Player?.AddConsumables(ConsumableType.Friend, hearts);
        if (Controllers.Api is { IsSignedIn: true } api)
        {
            LeaderBoardController.UpdateLeaderBoardScore(LeaderBoardController.LeaderboardType.FriendCurrency, hearts);
        }
    }
}
