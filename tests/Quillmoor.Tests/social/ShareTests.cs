using QMR.Tests.Progression;
using QMR.Tests.Shell;
using QMR.Tests.World;

namespace QMR.Tests.Social;

/// <summary>
/// The Social tab's share: a player who never shared may share at once and gets the gems; the share then rests for a
/// day from that moment, also across a restart of the menu, and a post the player does not send changes nothing.
/// </summary>
public sealed class ShareTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qm-share").FullName;

    public void Dispose() => ShellHarness.DeleteFolder(_folder);

    [Fact]
    public void A_share_pays_and_rests_for_a_day_from_the_share()
    {
        using var clock = new TestClock();
        using var shell = new ShellHarness(dataFolder: _folder);
        shell.Root.Start();
        shell.Game.Configs.FriendsConfig = ConfigsLoader.Load(Path.Combine(Quillmoor.Engine.Graphics.ContentFiles.DefaultRoot, "config")).FriendsConfig;
        shell.RunUntil(() => shell.Loaded && shell.Game.Api.IsSignedIn);
        var player = shell.Game.Player;
        var link = shell.Game.Api.FbApiController!;
        var login = link.LoginWithFacebook();
        shell.RunUntil(() => login.IsCompleted && player.Stats._socialLoggedIn && shell.Game.Model.IsGameLoaded);
        var reward = shell.Game.Configs.FriendsConfig._shareReward;
        Assert.True(reward > 0);

        var menu = OpenSocialTab(shell);
        Assert.True(menu.ShareButton.Interactable);
        Assert.DoesNotContain(FacebookMenu.ShareWait, menu.ShareText);

        // A post the player does not send pays nothing and keeps the share open.
        shell.Runtime.Online!.Social.PostShares = false;
        var gems = Gems(player);
        menu.ShareButton.Click();
        shell.RunUntil(() => shell.Log.All.Contains("Share answered, posted: False"));
        Assert.Equal(gems, Gems(player));
        Assert.True(menu.ShareButton.Interactable);

        shell.Runtime.Online.Social.PostShares = true;
        menu.ShareButton.Click();
        shell.RunUntil(() => shell.Log.All.Contains("Share answered, posted: True"));
        Assert.Equal(gems + reward, Gems(player));
        Assert.False(menu.ShareButton.Interactable);
        Assert.Equal(FacebookMenu.ShareWait, menu.ShareText);

        // A minute short of a day after the share it still rests; a day after it, it is open again.
        clock.Advance(TimeSpan.FromHours(24) - TimeSpan.FromMinutes(1));
        menu = OpenSocialTab(shell);
        Assert.False(menu.ShareButton.Interactable);
        clock.Advance(TimeSpan.FromMinutes(1));
        menu = OpenSocialTab(shell);
        Assert.True(menu.ShareButton.Interactable);
        menu.ShareButton.Click();
        shell.RunUntil(() => shell.Log.All.Count(l => l == "Share answered, posted: True") == 2);
        Assert.Equal(gems + (2 * reward), Gems(player));
        Assert.False(menu.ShareButton.Interactable);
    }

    private static int Gems(QMR.DataManagement.Player player) => player.GetConsumableByType(ConsumableType.Hard)?.Quantity ?? 0;

    // The friends list opened afresh on its Social tab, which reads the share's countdown as it opens.
    private static FacebookMenu OpenSocialTab(ShellHarness shell)
    {
        if (shell.Game.Navigation.TryGetPopup<FriendsPopup>(out var open))
        {
            shell.Game.Navigation.HidePopup(open!, null, true);
            shell.Frames(30);
        }
        Assert.True(shell.Game.Navigation.TryGetMenuScreen<HomeLevelScreen>(out var home));
        home!.Button(HudFeature.Friends)!.OnButtonClick();
        shell.RunUntil(() => shell.Game.Navigation.TryGetPopup<FriendsPopup>(out _));
        Assert.True(shell.Game.Navigation.TryGetPopup<FriendsPopup>(out var popup));
        popup!.ShowCategory(FriendsPopup.Category.Social);
        shell.Frames(30);
        return popup.SocialMenu;
    }
}
