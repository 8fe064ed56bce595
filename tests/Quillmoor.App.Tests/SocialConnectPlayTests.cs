using Microsoft.Xna.Framework;
using QMR.DataManagement;

namespace QMR.Tests.App;

/// <summary>
/// The friends list's Social tab in the real window, played with the mouse: Connect links the game to the social
/// network with its gift, the connected tab shows the player's name on the network, shares once and then shows the share's countdown, and the request to show
/// the friends, which then gets the friends permission, and logs out once the player confirms.
/// </summary>
public class SocialConnectPlayTests
{
    private static readonly Vector2 FriendsButton = new(160f, 1755f);
    private static readonly Vector2 SocialTab = new(908f, 565f);
    private static readonly Vector2 Connect = new(540f, 1098f);
    private static readonly Vector2 Share = new(840f, 1420f);
    private static readonly Vector2 ShowFriends = new(540f, 1508f);
    private static readonly Vector2 LogOut = new(840f, 1328f);
    private static readonly Vector2 QuestionYes = new(730f, 1155f);

    [Fact]
    public void The_social_tab_connects_shares_and_logs_out()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-connect").FullName;
        var data = Path.Combine(folder, "data");
        var first = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "10", "--data-dir", data);
        Assert.True(first.ExitCode == 0, first.Output);
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        collections.UIAppearData.UnionWith(["Friends"]);
        store.WriteText("HomePlayerCollections.json", collections.Serialize());
        var shots = Path.Combine(Path.GetTempPath(), "qm-connect-shots");
        Directory.CreateDirectory(shots);

        using var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data);
        var mouse = new MouseSession(game);
        MousePlayTests.WaitForLoad(game);
        mouse.FindWindow();
        MousePlayTests.WaitForNoMessage(game);

        mouse.Click(FriendsButton);
        game.WaitForLine("Friends list:");
        game.WaitFrames(40);
        mouse.Click(SocialTab);
        game.WaitForLine("Social menu: not connected");
        game.WaitFrames(300);
        Shot(mouse, shots, "not-connected");
        mouse.Click(Connect);
        game.WaitForLine("Backend login with the social network complete");
        game.WaitFrames(300);
        Shot(mouse, shots, "connected-home");

        mouse.Click(FriendsButton);
        game.WaitForLine("Friends list:", 2);
        game.WaitFrames(40);
        mouse.Click(SocialTab);
        game.WaitForLine("user_friends is False");
        game.WaitFrames(300);
        Shot(mouse, shots, "connected");
        // A player who never shared may share at once: the post pays its gems, and the button then rests a day.
        mouse.Click(Share);
        game.WaitForLine("Share answered, posted: True");
        game.WaitFrames(300);
        Shot(mouse, shots, "shared");
        mouse.Click(Share);
        game.WaitFrames(120);
        Assert.Equal(1, game.CountLines("Share answered"));

        // "Show my friends" asks the network for the friends permission; the tab then looks the friends up.
        mouse.Click(ShowFriends);
        game.WaitForLine("Social-network authentication complete", 2);
        game.WaitFrames(60);
        mouse.Click(FriendsButton);
        game.WaitForLine("Friends list:", 3);
        game.WaitFrames(40);
        mouse.Click(SocialTab);
        game.WaitForLine("user_friends is True");
        game.WaitFrames(300);
        Shot(mouse, shots, "friends-shown");

        mouse.Click(LogOut);
        game.WaitFrames(300);
        Shot(mouse, shots, "log-out-question");
        mouse.Click(QuestionYes);
        // Logging out starts the game over on this device.
        game.WaitForLine("LoadCompleted", 2);
        game.WaitFrames(300);
        Shot(mouse, shots, "logged-out");
        mouse.CloseWindow();
        var result = game.Finish();
        Assert.True(result.ExitCode == 0, result.Output);
    }

    private static void Shot(MouseSession mouse, string folder, string name)
    {
        mouse.Screenshot(Path.Combine(folder, name + ".png"));
    }
}
