using QMR.Tests.Shell;
using QMR.Tests.World;

namespace QMR.Tests.Social;

/// <summary>
/// Avatars in a running game: a new player gets a base avatar, shown and sent to the profile; a level avatar unlocks
/// once with the HUD's badge and its mark in the choice; a choice is sent once on closing; gems buy an avatar.
/// </summary>
public sealed class AvatarTests : IDisposable
{
    private static readonly string[] Bases = ["Avatar_Classic", "Avatar_Father", "Avatar_Girl"];
    private readonly string _folder = Directory.CreateTempSubdirectory("qm-avatars").FullName;

    public void Dispose() => ShellHarness.DeleteFolder(_folder);

    [Fact]
    public void A_new_player_gets_a_base_avatar_and_a_level_avatar_unlocks_once_with_its_marks()
    {
        using var shell = Start();
        var api = shell.Game.Api;
        var stats = shell.Game.Player.Stats;
        Assert.Contains(api.AvatarID, Bases);
        Assert.Equal([api.AvatarID!], stats.UnlockedAvatars);
        Assert.True(shell.Game.Navigation.TryGetMenuScreen<HomeLevelScreen>(out var home));
        Assert.Equal(shell.Game.Avatars.Find(api.AvatarID)!.SpritePath, home!.AvatarSprite);

        // The level of the gardener: unlocked once, with the badge.
        stats.CurrentLevel = 5;
        shell.Game.Tasks.Bus.CheckPredicates(PredicateType.PlayerLevel, null, null, null, false, null);
        shell.Game.Tasks.Bus.CheckPredicates(PredicateType.PlayerLevel, null, null, null, false, null);
        Assert.Contains("Avatar_Gardener", stats.UnlockedAvatars);
        Assert.Equal(1, shell.Log.All.Count(l => l == "Avatar unlocked: Avatar_Gardener"));
        Assert.True(home.Button(HudFeature.Avatar)!.BadgeShown);

        // The choice: the badge goes, the gardener is marked until chosen; closing sends the new choice once.
        var popup = OpenAvatars(shell, home);
        Assert.False(home.Button(HudFeature.Avatar)!.BadgeShown);
        popup.OnBackButtonClick();
        shell.Frames(20);
        popup = OpenAvatars(shell, home);
        var gardener = popup.Views.Single(v => v.AvatarData.AvatarID == "Avatar_Gardener");
        Assert.True(gardener.RecentlyOpenShown);
        Assert.False(gardener.Greyed);
        gardener.Button.Click();
        Assert.False(gardener.RecentlyOpenShown);
        popup.Description.SelectButton.Click();
        Assert.Equal("Avatar_Gardener", api.AvatarID);
        Assert.Equal("characters/CharacterIcons/GardenerIcon", home.AvatarSprite);
        popup.OnBackButtonClick();
        shell.Frames(20);
        OpenAvatars(shell, home).OnBackButtonClick();
        Assert.Equal(1, shell.Log.All.Count(l => l.StartsWith("Avatar sent: ", StringComparison.Ordinal)));

        // A locked level avatar shows greyed with how it unlocks and no button.
        popup = OpenAvatars(shell, home);
        var butler = popup.Views.Single(v => v.AvatarData.AvatarID == "Avatar_Butler");
        Assert.True(butler.Greyed);
        butler.Button.Click();
        Assert.Equal("Reach level 15 to unlock.", popup.Description.Description);
        Assert.False(popup.Description.SelectButton.SceneObject.ActiveSelf);
        Assert.False(popup.Description.PurchaseButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_avatar_is_bought_with_gems_and_short_of_gems_stays_locked()
    {
        using var shell = Start();
        var player = shell.Game.Player;
        Assert.True(shell.Game.Navigation.TryGetMenuScreen<HomeLevelScreen>(out var home));
        var popup = OpenAvatars(shell, home!);
        var boy = popup.Views.Single(v => v.AvatarData.AvatarID == "Avatar_Boy");
        boy.Button.Click();
        Assert.Equal("20", popup.Description.Price);

        player.RemoveConsumable(ConsumableType.Hard, player.GetConsumableByType(ConsumableType.Hard)?.Quantity ?? 0);
        player.AddConsumables(ConsumableType.Hard, 19);
        popup.Description.PurchaseButton.Click();
        Assert.DoesNotContain("Avatar_Boy", player.Stats.UnlockedAvatars);
        Assert.Equal(19, player.GetConsumableByType(ConsumableType.Hard)!.Quantity);

        player.AddConsumables(ConsumableType.Hard, 31);
        popup.Description.PurchaseButton.Click();
        Assert.Contains("Avatar_Boy", player.Stats.UnlockedAvatars);
        Assert.Equal(30, player.GetConsumableByType(ConsumableType.Hard)!.Quantity);
        Assert.True(popup.Description.SelectButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_profile_avatar_is_kept_when_the_player_has_none_unlocked()
    {
        using (var first = Start())
        {
            // The base avatar the game gave at the load reaches the profile first, and then the player's older one
            // is written over it (the game's requests do not wait for their answers).
            var api = first.Game.Api;
            var given = api.AvatarID;
            for (var tries = 0; tries < 200 && ProfileAvatar(first) != given; tries++)
            {
                first.Frames(1);
            }
            Assert.Equal(given, ProfileAvatar(first));
            var sent = api.Backend.UpdateAvatarUrlAsync("Avatar_Grandma");
            first.RunUntil(() => sent.IsCompletedSuccessfully && sent.Result.IsSuccess);
            first.Game.Player.Stats.UnlockedAvatars.Clear();
            first.Game.Save.SaveAndValidate(forceUpload: false, force: true);
        }
        using var shell = Start();
        Assert.Equal("Avatar_Grandma", shell.Game.Api.AvatarID);
        Assert.Equal(["Avatar_Grandma"], shell.Game.Player.Stats.UnlockedAvatars);
    }

    private static string? ProfileAvatar(ShellHarness shell)
    {
        var profile = shell.Game.Api.Backend.GetPlayerProfileAsync(shell.Game.Api.PlayfabID!);
        shell.RunUntil(() => profile.IsCompleted);
        return profile.IsCompletedSuccessfully && profile.Result.IsSuccess ? profile.Result.Value!.AvatarUrl : null;
    }

    // The shell starts on empty configurations; the avatars come from the shipped ones, before the first load completes.
    private ShellHarness Start()
    {
        var shell = new ShellHarness(dataFolder: _folder);
        shell.Root.Start();
        shell.Game.Configs.AvatarsConfig = Shipped.AvatarsConfig;
        shell.RunUntil(() => shell.Loaded);
        return shell;
    }

    private static readonly Configs Shipped = ConfigsLoader.Load(Path.Combine(Quillmoor.Engine.Graphics.ContentFiles.DefaultRoot, "config"));

    private static AvatarsPopup OpenAvatars(ShellHarness shell, HomeLevelScreen home)
    {
        home.Button(HudFeature.Avatar)!.OnButtonClick();
        shell.Frames(20);
        Assert.True(shell.Game.Navigation.TryGetPopup<AvatarsPopup>(out var popup));
        return popup!;
    }
}
