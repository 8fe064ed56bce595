using Quillmoor.Backend;

/// <summary>The preview's friend home HUD: a friend of level 7, visited by a made-up player with what it takes to help.</summary>
public sealed class FriendHomeLevelScreenSample : PreviewSample<FriendHomeLevelScreen>
{
    protected override void Fill(FriendHomeLevelScreen view, UiServices services)
    {
        view.Bind(SocialPreview.Services());
        view.Init(new LeaderboardEntry("A1B2C3D4", "Ada", 0, 7, new LeaderboardProfile("Ada", "avatar_3", [])));
    }
}
