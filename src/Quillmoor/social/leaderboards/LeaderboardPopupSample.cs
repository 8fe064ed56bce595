using Quillmoor.Backend;

/// <summary>The preview's leaderboard: the twenty players of the hearts week, more than the rows in view.</summary>
public sealed class LeaderboardPopupSample : PreviewSample<LeaderboardPopup>
{
    private static readonly string[] Names = ["Ada", "Bo", "Cy", "Dee", "Eli", "Fay", "Gus", "Hal", "Ivy", "Jo"];

    protected override void Fill(LeaderboardPopup view, UiServices services) => view.Init(new SocialServices(), new Leaderboard(
        Enumerable.Range(0, 20).Select(i => new LeaderboardEntry("P" + i, Names[i % Names.Length] + (i >= Names.Length ? " II" : ""), i, 42 - (2 * i),
            new LeaderboardProfile(null, "avatar_" + ((i % 5) + 1), []))).ToList(),
        3, new DateTime(2026, 3, 9, 0, 0, 0, DateTimeKind.Utc)), LeaderBoardController.LeaderboardType.FriendCurrency, true);
}
