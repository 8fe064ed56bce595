using Quillmoor.Backend;

/// <summary>The preview's leaderboard: three players of the hearts week.</summary>
public sealed class LeaderboardPopupSample : PreviewSample<LeaderboardPopup>
{
    protected override void Fill(LeaderboardPopup view, UiServices services) => view.Init(new Leaderboard(
    [
        new LeaderboardEntry("A1", "Ada", 0, 42, new LeaderboardProfile("Ada", "avatar_3", [])),
        new LeaderboardEntry("B2", "Bo", 1, 17, new LeaderboardProfile("Bo", "avatar_2", [])),
        new LeaderboardEntry("C3", "Cy", 2, 5, new LeaderboardProfile("Cy", "avatar_5", [])),
    ], 3, new DateTime(2026, 3, 9, 0, 0, 0, DateTimeKind.Utc)), LeaderBoardController.LeaderboardType.FriendCurrency, true);
}
