using QMR.Tests.Shell;
using QMR.Tests.World;

namespace QMR.Tests.Social;

/// <summary>
/// After a gift the shelf of that friend stays locked until midnight, with its countdown shown; the lock is kept
/// with the player's saved countdowns, so a later visit finds it, and it is that friend's alone.
/// </summary>
public sealed class GiftShelfCountdownTests
{
    private const string Gift = "Universal_Gift_1_198";
    private static readonly DateTime Evening = new(2026, 3, 1, 20, 0, 0);

    [Fact]
    public void A_gift_sent_at_seven_locks_that_friend_s_shelf_until_midnight_and_leaves_another_friend_s_open()
    {
        using var clock = LocalClock.Use(() => Evening);
        using var shell = new ShellHarness().StartHome();
        var player = shell.Game.Player;
        player.Stats.PresentsInventory[Gift] = 2;
        shell.Game.Configs.GlobalGameConfig._giftsHearts[Gift] = 1;
        var sent = player.SharedRewardData("friend-a" + GiftShelfPopup.GiftTimerSuffix, ignoreFriendsHomeScene: true)!;
        sent.LastTimeRewardCollected = Evening.AddHours(-1);

        GiftShelfPopup.Open(shell.Game.Scenes!.Services.Social, "friend-a");
        Assert.True(shell.Game.Navigation.TryGetPopup<GiftShelfPopup>(out var shelf));
        var locked = (shelf!.IsOpen, shelf.TimerHandler.ActiveSelf, shelf.TimerText.Text, shelf.Entries[0].Button.Interactable);
        // Midnight is four hours after eight, counted from the gift at seven: three hours are left.
        Assert.Equal((false, true, "03h 00m", false), locked);
        Assert.Equal(TimeSpan.FromHours(4), sent.RewardDelay);

        GiftShelfPopup.Open(shell.Game.Scenes.Services.Social, "friend-b");
        var open = (shelf.IsOpen, shelf.TimerHandler.ActiveSelf, shelf.Entries[0].Button.Interactable);
        Assert.Equal((true, false, true), open);
        Assert.Equal("friend-b" + GiftShelfPopup.GiftTimerSuffix, shelf.GiftTimer!.ControllerId);
    }

    [Theory]
    [InlineData(22, 30, "01:30:00")]
    [InlineData(0, 0, "1.00:00:00")]
    [InlineData(23, 59, "00:01:00")]
    public void The_lock_lasts_until_the_next_midnight(int hour, int minute, string expected)
    {
        using var clock = LocalClock.Use(() => new DateTime(2026, 3, 1, hour, minute, 0));

        Assert.Equal(expected, GiftShelfPopup.TimeToMidnight());
    }
}
