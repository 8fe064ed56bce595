/*
 * Runs a game against a backend with other players signed in, and checks what the home and the
 * friend home show of them. Friend requests are sent through another player's client and noticed
 * by an explicit check, which compares them with those known from the check before. Visits are
 * handed straight to the host's synchronisation as a record. The results are read from the log,
 * the messenger's bubble, the popups and the counters, after enough frames have run for them to
 * settle.
 */
using QMR.DataManagement;
using QMR.Tests.Shell;
using QMR.Tests.World;
using Quillmoor.Backend.Remote;
using Quillmoor.Backend.Server;

namespace QMR.Tests.Social;

/// <summary>
/// What the home tells the player of friends: a request that came in since the last check is announced by the
/// mother, whose bubble opens the invitations; a guest who came by during play is announced too and marks the friends
/// button, whose press then lists the visits; and the friend home's counters follow the player's amounts.
/// </summary>
public sealed class SocialNoticeTests() : SocialServerTests("qm-notices")
{
    [Fact]
    public void A_request_that_comes_in_between_two_checks_is_announced_and_the_bubble_opens_the_invitations()
    {
        using var shell = Shell("knocked");
        var self = shell.Game.Api.PlayfabID!;
        var early = Other("early");
        Request(early, self);
        // The first check only learns the requests already waiting.
        Check(shell);
        Assert.DoesNotContain("Message shown: " + SocialController.FriendRequestMessage, shell.Log.All);

        Request(Other("late"), self);
        // Of the two requests now waiting, only the later one is new since the first check, and
        // that is enough for the announcement.
        Check(shell);
        Assert.Contains("Message shown: " + SocialController.FriendRequestMessage, shell.Log.All);
        Assert.True(shell.Game.Navigation.TryGetMenuScreen<HomeLevelScreen>(out var home));
        Assert.Equal(SocialController.FriendRequestMessage, home!.Messager.CurrentText);
        home.Messager.Button.Click();
        shell.Frames(30);
        Assert.True(shell.Game.Navigation.TryGetPopup<FriendsPopup>(out var popup) && popup!.IsActive);
        Assert.Equal(FriendsPopup.Category.Invites, popup!._currentCategory);

        // Nothing new at the next check: no second announcement.
        Check(shell);
        // The log is kept from the start of the shell, so a single line here covers all three
        // checks: silent, announced, silent.
        Assert.Single(shell.Log.All, l => l == "Message shown: " + SocialController.FriendRequestMessage);
    }

    /// <summary>
    /// An empty answer must count as a first check too. If it were taken for no check at all, the
    /// first request ever to come in would pass as one already waiting and go unannounced.
    /// </summary>
    [Fact]
    public void A_first_request_to_a_player_with_an_empty_list_is_announced()
    {
        using var shell = Shell("lonely");
        Check(shell);
        Assert.Contains("Friend requests checked: none came in", shell.Log.All);
        Request(Other("first"), shell.Game.Api.PlayfabID!);
        Check(shell);
        Assert.Contains("Message shown: " + SocialController.FriendRequestMessage, shell.Log.All);
    }

    [Fact]
    public void A_guest_during_play_is_announced_marks_the_friends_button_and_its_press_lists_the_visit()
    {
        using var shell = Shell("host");
        var guest = Other("guest");
        var record = new SocialInteractions();
        // The record is kept by pet, with a count for each player: this guest fed one pet twice.
        record._pets["pet-1"] = new SocialInteractions.PetsD { _playersIds = { [guest.Id] = 2 } };
        var social = shell.Game.Scenes!.Services.Social.Social;
        var sync = social.Host.LoadGuestSocialInteractions(record);
        shell.RunUntil(() => sync.IsCompletedSuccessfully);
        Assert.True(Finished(sync));
        Assert.Contains("Message shown: " + SocialHostSync.VisitMessage, shell.Log.All);
        Assert.True(shell.Game.Navigation.TryGetMenuScreen<HomeLevelScreen>(out var home));
        Assert.True(home!.FriendButtonHasAction);

        home.Button(HudFeature.Friends)!.OnButtonClick();
        shell.Frames(30);
        Assert.True(shell.Game.Navigation.TryGetPopup<GuestsPopup>(out var guests) && guests!.IsActive);
        // The visits are listed, not the presents (there are none).
        Assert.False(guests!.isGuestPopup);
        Assert.Equal(2, guests.Guests[guest.Id]._feeding);
        // Two feedings at five hearts each give 10 hearts.
        Assert.Equal(("0", "2", "10", "0"), guests.Amounts);
        // Opening the list uses up the notice: the button's mark goes and the waiting guests are
        // emptied, so the same visit is not listed again at the next press.
        Assert.False(home.FriendButtonHasAction);
        Assert.Empty(social._guestsPlayers);
    }

    [Fact]
    public void The_friend_homes_counters_show_the_players_amounts_and_the_water_countdown_while_water_is_below_its_cap()
    {
        using var shell = Shell("visitor");
        var player = shell.Game.Player;
        foreach (var (type, quantity) in new[] { (ConsumableType.Friend, 7), (ConsumableType.Water, 3), (ConsumableType.PetFood, 4) })
        {
            // The whole amount is taken away first, so the counters below do not depend on what a
            // new player starts with; a consumable the player lacks counts as 0.
            player.RemoveConsumable(type, player.GetConsumableByType(type)?.Quantity ?? 0);
            player.AddConsumables(type, quantity);
        }
        player.Stats.PresentsInventory["Universal_Gift_1_198"] = 2;
        player.Stats.PresentsInventory["Universal_Gift_3_200"] = 1;
        var hud = shell.Game.Navigation.ShowMenuScreen<FriendHomeLevelScreen>();
        shell.Frames(5);

        // The counters run friends, water, presents, pet food. The presents are summed over their
        // kinds, 2 + 1 = 3, and water alone is shown against its cap.
        Assert.Equal(("7", $"3/{player.MaxWater}", "3", "4"), hud.Counters);
        Assert.True(hud.WaterTimerShown);
        Assert.Contains(hud.WaterTimerText, shell.Game.Consumables.WaterTimer!.GetTextTimer());
        // With 3 already there, this fills the water exactly to its cap, the point at which the
        // countdown has to disappear.
        player.AddConsumables(ConsumableType.Water, player.MaxWater - 3);
        Assert.Equal($"{player.MaxWater}/{player.MaxWater}", hud.Counters.Water);
        Assert.False(hud.WaterTimerShown);
        Assert.NotNull(hud.FriendsListButton);
    }

    /// <summary>
    /// Starts one check of the requests and runs frames until it has ended, since its answer needs
    /// the game's frames to go on; the few frames after it let the message appear.
    /// </summary>
    private static void Check(ShellHarness shell)
    {
        var check = SocialButtons.RefreshBadgeAsync(shell.Game.Scenes!.Services.Social);
        shell.RunUntil(() => check.IsCompleted);
        shell.Frames(5);
    }

    /// <summary>
    /// Sent with the other player's own client, so the backend sees that player as the sender; the
    /// id goes into the JSON as it is and must need no escaping.
    /// </summary>
    private static void Request(OtherPlayer from, string to) => Function(from.Client, "SendFriendRequest", "{\"PlayerID\":\"" + to + "\"}");

    /// <summary>
    /// To be called only on a completed task: waiting here for an unfinished one would block the
    /// thread that runs the frames.
    /// </summary>
    private static T Finished<T>(Task<T> done) => done.Result;
}
