/*
 * Drives the real friends popup in a ShellHarness over a temporary data folder. Both tests start
 * the shell, wait until it has loaded, press the home screen's Friends button and then look up the
 * popup through Navigation. Player amounts are written directly, so a popup that is already open
 * must be told to check again before its buttons are read.
 */
using QMR.Tests.Shell;
using QMR.Tests.World;

namespace QMR.Tests.Social;

/// <summary>The friends list sells the next step of friend places for gems once all places are used, and only then.</summary>
public sealed class FriendSlotTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qm-slots").FullName;

    public void Dispose() => ShellHarness.DeleteFolder(_folder);

    [Fact]
    public void The_popup_counts_pet_food_and_water_in_full_and_hearts_in_short()
    {
        using var shell = new ShellHarness(dataFolder: _folder);
        shell.Root.Start();
        shell.RunUntil(() => shell.Loaded);
        var player = shell.Game.Player;
        foreach (var (type, quantity) in new[] { (ConsumableType.PetFood, 1234), (ConsumableType.Water, 7), (ConsumableType.Friend, 2_500_000) })
        {
            // Whatever the player starts with is taken away first, so the counters show exactly
            // these amounts; a consumable the player does not hold counts as 0.
            player.RemoveConsumable(type, player.GetConsumableByType(type)?.Quantity ?? 0);
            player.AddConsumables(type, quantity);
        }
        Assert.True(shell.Game.Navigation.TryGetMenuScreen<HomeLevelScreen>(out var home));
        home!.Button(HudFeature.Friends)!.OnButtonClick();
        shell.Frames(5);

        Assert.True(shell.Game.Navigation.TryGetPopup<FriendsPopup>(out var popup));
        // The order is pet food, water, hearts: 1234 keeps all its digits, while 2,500,000 is
        // shortened to whole millions.
        Assert.Equal("1234 7 2m", popup!.CountersText);
    }

    [Fact]
    public void All_places_used_offers_the_next_step_which_gems_buy()
    {
        using var shell = new ShellHarness(dataFolder: _folder);
        shell.Root.Start();
        // The shipped friend steps are put in before loading ends and the popup opens, since the
        // prices and places checked below come from them.
        shell.Game.Configs.FriendsConfig = ConfigsLoader.Load(Path.Combine(Quillmoor.Engine.Graphics.ContentFiles.DefaultRoot, "config")).FriendsConfig;
        shell.RunUntil(() => shell.Loaded);
        var player = shell.Game.Player;
        Assert.True(shell.Game.Navigation.TryGetMenuScreen<HomeLevelScreen>(out var home));
        home!.Button(HudFeature.Friends)!.OnButtonClick();
        shell.RunUntil(() => shell.Log.All.Any(l => l.StartsWith("Friends list:", StringComparison.Ordinal)));
        Assert.True(shell.Game.Navigation.TryGetPopup<FriendsPopup>(out var popup));
        Assert.False(popup!.AddFriendSlotButton.SceneObject.ActiveSelf);

        // Five friends fill the first step of five places.
        player.FriendData.FriendsAmount = 5;
        popup.CheckAddNewFriendSlotButton();
        Assert.True(popup.AddFriendSlotButton.SceneObject.ActiveSelf);
        player.RemoveConsumable(ConsumableType.Hard, player.GetConsumableByType(ConsumableType.Hard)?.Quantity ?? 0);
        // One gem short of the price of 50, so the offer opens but cannot be bought.
        player.AddConsumables(ConsumableType.Hard, 49);
        popup.AddFriendSlotButton.Click();
        shell.Frames(10);
        Assert.True(shell.Game.Navigation.TryGetPopup<AddNewFriendPopup>(out var purchase));
        Assert.Equal("50", purchase!.Price);
        Assert.False(purchase.BuyButton.Interactable);

        player.AddConsumables(ConsumableType.Hard, 1);
        purchase.CheckButtonState();
        purchase.BuyButton.Click();
        // The step number counts from 0, so 1 is the second step, with ten places.
        Assert.Equal(1, player.FriendData.SlotNumber);
        Assert.Equal(0, player.GetConsumableByType(ConsumableType.Hard)!.Quantity);
        // Five of ten places are used now, and the purchase itself refreshes the popup behind it:
        // the test does not ask for another check.
        Assert.False(popup.AddFriendSlotButton.SceneObject.ActiveSelf);
        Assert.Contains("Friend places bought: 10", shell.Log.All);
    }
}
