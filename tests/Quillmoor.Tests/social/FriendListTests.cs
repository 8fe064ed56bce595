/*
 * Runs game shells against the backend server of the base class, fills that server with other
 * players, and works the social popups by clicks, typed characters and scroll positions. Relations
 * are usually prepared with Function and Await before a popup opens, and the shell is then run
 * until the rows or a log line appear. Results are read from the rows in screen order, the
 * player's friend count, the log, and the relations the server reports to the other player. The
 * gift test needs no second player, because no gift is sent in it.
 */
using Newtonsoft.Json.Linq;
using QMR.Tests.Shell;
using QMR.Tests.World;
using Quillmoor.Backend;
using Quillmoor.Backend.Remote;
using Quillmoor.Backend.Server;

namespace QMR.Tests.Social;

/// <summary>
/// The social lists against other players on one backend server: twelve friends are all in the friends list and
/// reached by scrolling, a user id filters and finds players, the own id goes to the clipboard, a kept friendship
/// sends nothing, the top twenty of the leaderboard are all listed, and a request from a friend's home goes only
/// while both sides have a free friend place.
/// </summary>
public sealed class FriendListTests() : SocialServerTests("qm-friendlist")
{
    [Fact]
    public void Twelve_friends_are_all_listed_and_the_last_is_scrolled_to_and_an_id_filters_and_finds_players()
    {
        using var shell = Shell("player");
        var self = shell.Game.Api.PlayfabID!;
        // Twelve friend places need the third step of places.
        shell.Game.Player.FriendData.SlotNumber = 2;
        // Two-digit numbers make the order by name the same as the order by number: "Friend 02"
        // sorts before "Friend 10", where "Friend 2" would not.
        var friends = Enumerable.Range(1, 12).Select(i => Other($"friend{i:00}", $"Friend {i:00}")).ToList();
        foreach (var friend in friends)
        {
            // Each request is accepted before the next one is sent; the acceptance is the game's
            // own call, so it is awaited by running frames.
            Function(friend.Client, "SendFriendRequest", "{\"PlayerID\":\"" + self + "\"}");
            Await(shell, shell.Game.Api.Backend.ExecuteFunctionAsync("AcceptFriendRequest", "{\"FriendPlayFabId\":\"" + friend.Id + "\"}"));
        }
        var stranger = Other("stranger", "Stranger");
        Answer(stranger.Client.UpdateStatisticsAsync([new StatisticUpdate("PlayerLevel", 3)]));

        var popup = OpenFriends(shell);
        shell.RunUntil(() => Shown(popup).Count == 12);
        // Compares names in order, so a row in the wrong place fails as well as a missing one.
        Assert.Equal(friends.Select(f => f.Name), Shown(popup).Select(r => r.NameLabel.Text));
        Assert.Equal(12, shell.Game.Player.FriendData.FriendsAmount);
        // Seven rows are in view; the five below are reached by scrolling to the end, and no further.
        Assert.Equal(FriendsPopup.Rows, popup.List.VisibleRows);
        Assert.Equal(5 * EntryView.Height, popup.List.MaxScroll);
        // A normalized position of zero is the end of the list. With 12 rows and 7 in view, the
        // first visible index becomes 12 - 7 = 5, and the content has moved up by five row
        // heights.
        popup.List.Scroll.NormalizedPosition = Microsoft.Xna.Framework.Vector2.Zero;
        Assert.Equal(5, popup.List.FirstVisibleRow);
        Assert.Equal(5 * EntryView.Height, popup.List.Content.AnchoredPosition.Y);

        // Part of a user id keeps exactly the players whose id holds it.
        popup.ShowCategory(FriendsPopup.Category.Find);
        // Ten characters may occur in more than one id, so the expected names are worked out with
        // the same containment rule and not taken to be the eighth friend alone.
        var part = friends[7].Id[..10];
        foreach (var c in part)
        {
            popup.InputField.Type(c);
        }
        Assert.Equal(friends.Where(f => f.Id.Contains(part, StringComparison.Ordinal)).Select(f => f.Name), Shown(popup).Select(r => r.NameLabel.Text));
        // The list was left scrolled to its end above, so this shows that filtering brings it back
        // to the top.
        Assert.Equal(0f, popup.List.Content.AnchoredPosition.Y);

        // The whole id of someone not on the list finds them, ready to be asked; the own id is refused.
        Retype(popup, stranger.Id);
        popup.SearchButton.Click();
        // The stranger is no friend, so the row can only come from the server's answer; the log
        // line marks its arrival.
        shell.RunUntil(() => shell.Log.All.Contains("Friends search found " + stranger.Id));
        var found = Assert.Single(Shown(popup));
        Assert.Equal("Stranger", found.NameLabel.Text);
        Assert.Equal("Add", found.Button.ButtonText[0].Text);
        Retype(popup, self);
        popup.SearchButton.Click();
        shell.RunUntil(() => popup.Message == FriendsPopup.YoursId);
        // Clearing the field must leave the player in the search category and not switch back to
        // the friends.
        Retype(popup, "");
        Assert.Equal(FriendsPopup.Category.Find, popup._currentCategory);

        popup.CopyButton.Click();
        Assert.Equal(self, Quillmoor.Engine.Platform.Clipboard.LastText);
        Assert.Equal(FriendsPopup.Copied, popup.Message);
    }

    [Fact]
    public void Keeping_a_friendship_whose_removal_was_under_way_sends_nothing()
    {
        using var shell = Shell("keeper");
        var self = shell.Game.Api.PlayfabID!;
        var hollis = Other("hollis", "Hollis");
        Function(hollis.Client, "SendFriendRequest", "{\"PlayerID\":\"" + self + "\"}");
        Await(shell, shell.Game.Api.Backend.ExecuteFunctionAsync("AcceptFriendRequest", "{\"FriendPlayFabId\":\"" + hollis.Id + "\"}"));
        var popup = OpenFriends(shell);
        shell.RunUntil(() => Shown(popup).Count == 1);
        // The player ends the friendship; the backend would let the player take it back, so a call would show.
        Shown(popup)[0].RemoveButton.Click();
        shell.Frames(20);
        Assert.True(shell.Game.Navigation.TryGetPopup<ConfirmationPopup>(out var question));
        question!.AcceptButton.Click();
        // Waits until the server has dropped the friendship on Hollis's side, so any relation
        // found later would have to come from Restore.
        shell.RunUntil(() => Relations(hollis.Client).Count == 0);

        popup.Restore(hollis.Id);
        Assert.Contains("Friend removal cancelled: " + hollis.Id, shell.Log.All);
        // Every call the game makes goes out in order; one answered after the keeping shows the keeping sent nothing.
        Await(shell, shell.Game.Api.Backend.GetFriendListAsync());
        Assert.Empty(Relations(hollis.Client));
        Assert.DoesNotContain(shell.Log.All, l => l.StartsWith("Add Friend", StringComparison.Ordinal));
    }

    [Fact]
    public void The_whole_top_twenty_of_the_leaderboard_is_listed_and_scrolled_to()
    {
        using var shell = Shell("ranked");
        // Two players more than the board lists, so the cut after twenty is tested too.
        var players = Enumerable.Range(1, 22).Select(i => Other($"ranked{i:00}", $"Ranked {i:00}")).ToList();
        for (var i = 0; i < players.Count; i++)
        {
            // Points fall by one from 1000, so no two of these players tie and rank follows
            // creation order. The twentieth has 981 and is listed; the next two, with 980 and 979,
            // are left out.
            Assert.True(Answer(players[i].Client.UpdateStatisticsAsync([new StatisticUpdate("PlayerActivityPoints", 1000 - i)])).IsSuccess);
        }
        Assert.True(shell.Game.Navigation.TryGetMenuScreen<HomeLevelScreen>(out var home));
        home!.Button(HudFeature.Leaderboard)!.OnButtonClick();
        // Waits for the popup to be active, not merely found. The variable in the lambda is out of
        // reach outside it, hence the second lookup.
        shell.RunUntil(() => shell.Game.Navigation.TryGetPopup<LeaderboardPopup>(out var open) && open!.IsActive);
        Assert.True(shell.Game.Navigation.TryGetPopup<LeaderboardPopup>(out var board));
        var rows = board!.Entries.Where(e => e.Root.ActiveSelf).ToList();
        Assert.Equal(players.Take(20).Select(p => p.Name), rows.Select(r => r.NameLabel.Text));
        Assert.StartsWith("#20 ", rows[^1].Facts.Text, StringComparison.Ordinal);
        // Twenty rows less the seven in view leave 13 to scroll.
        Assert.Equal(13 * EntryView.Height, board.List.MaxScroll);
        board.List.Scroll.NormalizedPosition = Microsoft.Xna.Framework.Vector2.Zero;
        Assert.Equal(13, board.List.FirstVisibleRow);
    }

    [Fact]
    public void A_request_from_a_friends_home_goes_only_while_both_sides_have_a_free_place()
    {
        using var shell = Shell("asker");
        var player = shell.Game.Player;
        // Five used places are full at step 0 and twenty at step 2. A full player at step 0 is
        // offered more places, while one at step 2 gets the information popup, as does a player
        // whose counterpart is full. The type in the sent case is not looked at, because the loop
        // goes on before the popup checks.
        var cases = new[]
        {
            // places used, step, the other's places used: the request is sent, or what the player sees instead
            (Used: 20, Step: 2, Other: 0, Sent: false, Shown: typeof(InfoTextPopup)),
            (Used: 5, Step: 0, Other: 0, Sent: false, Shown: typeof(AddNewFriendPopup)),
            (Used: 0, Step: 0, Other: 5, Sent: false, Shown: typeof(InfoTextPopup)),
            (Used: 0, Step: 0, Other: 0, Sent: true, Shown: typeof(object)),
        };
        var hud = shell.Game.Navigation.ShowMenuScreen<FriendHomeLevelScreen>();
        for (var i = 0; i < cases.Length; i++)
        {
            var (used, step, otherUsed, sent, shown) = cases[i];
            var other = Other($"visited{i}", $"Visited {i}");
            // Written through the other player's own client, so that the visit reads this count
            // from the server. Every round visits a new player, which keeps relations of earlier
            // rounds out of the checks.
            Function(other.Client, "uploadReadOnlyData", new JObject { ["Key"] = "FriendData", ["Value"] = new JObject { ["SlotNumber"] = 0, ["FriendsAmount"] = otherUsed } }.ToString());
            player.FriendData.FriendsAmount = used;
            player.FriendData.SlotNumber = step;
            shell.Game.Api.FriendPlayfabID = other.Id;
            // The same line is logged on each visit, so the wait is for the count to rise; looking
            // for the line alone would succeed at once from the second round on.
            var faces = shell.Log.All.Count(l => l == "Friendship button: none");
            hud.Init(new LeaderboardEntry(other.Id, other.Name, 0, 4, new LeaderboardProfile(other.Name, null, [])));
            shell.RunUntil(() => shell.Log.All.Count(l => l == "Friendship button: none") > faces);
            // The visited player's places must have arrived before the click, since the decision
            // depends on them.
            Assert.Equal(otherUsed, hud.VisitedFriendData?.FriendsAmount);

            hud.AddFriendButton.Click();
            shell.Frames(10);
            if (sent)
            {
                // An outgoing request takes one of the player's places at once, here from 0 to 1,
                // before the other side has answered. The two sides carry different tags:
                // requestee here, requester in the other player's list.
                Assert.Equal(used + 1, player.FriendData.FriendsAmount);
                Assert.Equal(SocialController._requesteeTag, hud.Tag);
                Until(shell, () => Relations(other.Client).Any(f => f.Tags.Contains(FriendTags.Requester)));
                continue;
            }
            // A refused request must leave no trace: neither a place taken nor a tag set.
            Assert.Equal(used, player.FriendData.FriendsAmount);
            Assert.Equal("", hud.Tag);
            if (shown == typeof(InfoTextPopup))
            {
                Assert.True(shell.Game.Navigation.TryGetPopup<InfoTextPopup>(out var info) && info!.IsActive, "no info shown");
                Assert.Equal(FriendRequestCheck.OtherLimitText, info!.InfoText);
            }
            else
            {
                Assert.True(shell.Game.Navigation.TryGetPopup<AddNewFriendPopup>(out var slots) && slots!.IsActive, "no slot offer shown");
            }
            // Closed before the next round, whose check for an active popup could otherwise be met
            // by this one. The frames also give a request sent by mistake time to reach the server
            // before the relations are read.
            shell.Game.Navigation.HideAllPopups();
            shell.Frames(30);
            Assert.Empty(Relations(other.Client));
        }
    }

    [Fact]
    public void A_gift_asks_before_it_leaves_and_a_gift_the_player_has_none_of_leads_into_the_gift_shop()
    {
        using var shell = Shell("giver");
        const string owned = "Universal_Gift_1_198";
        const string none = "Universal_Gift_2_199";
        // Only these two gifts are configured, one with two in the inventory and one with none, so
        // the first two shelf entries show both kinds of button.
        shell.Game.Configs.GlobalGameConfig._giftsHearts = new() { [owned] = 1, [none] = 3 };
        shell.Game.Player.Stats.PresentsInventory[owned] = 2;
        // No gift leaves in this test, so the id needs no real player behind it.
        GiftShelfPopup.Open(shell.Game.Scenes!.Services.Social, "friend-id");
        shell.Frames(20);
        Assert.True(shell.Game.Navigation.TryGetPopup<GiftShelfPopup>(out var shelf));
        Assert.Equal(["Send", GiftShelfPopup.ShopText], shelf!.Entries.Take(2).Select(e => e.Button.ButtonText[0].Text));

        shelf.Entries[0].Button.Click();
        shell.Frames(20);
        Assert.True(shell.Game.Navigation.TryGetPopup<ConfirmationPopup>(out var question) && question!.IsActive);
        Assert.Equal(GiftShelfPopup.SendQuestion, question!.InfoText);
        // "No" keeps the gift.
        question.DeclineButton!.Click();
        shell.Frames(20);
        // Opening the question and declining it must not use up a gift: there are still two.
        Assert.Equal(2, shell.Game.Player.Stats.PresentsInventory[owned]);

        // The entry without stock opens the shop directly, with no question first.
        shelf.Entries[1].Button.Click();
        shell.Frames(20);
        Assert.True(shell.Game.Navigation.TryGetPopup<CurrencyShopPopup>(out var shop) && shop!.IsActive);
        Assert.Equal(ShopType.GiftShopForHearts, shop!.CurrentShopType);
    }

    /// <summary>
    /// Hides the base class's method of the same name. The shipped friend and shop configurations
    /// are set after Root.Start and before the wait, so the load finishes with them in place. The
    /// install name also picks the data folder, which keeps the shells of different tests apart.
    /// </summary>
    private new ShellHarness Shell(string install)
    {
        var shell = new ShellHarness(new ShellOptions { BackendServer = Server.Address }, dataFolder: Path.Combine(Folder, install));
        shell.Root.Start();
        var shipped = ConfigsLoader.Load(Path.Combine(Quillmoor.Engine.Graphics.ContentFiles.DefaultRoot, "config"));
        shell.Game.Configs.FriendsConfig = shipped.FriendsConfig;
        shell.Game.Configs.CurrencyShopsConfig = shipped.CurrencyShopsConfig;
        shell.RunUntil(() => shell.Loaded && shell.Game.Api.IsSignedIn);
        return shell;
    }

    /// <summary>
    /// Orders the active rows by their position, highest Y first, which is top to bottom on screen
    /// whatever their order in Entries.
    /// </summary>
    private static List<EntryView> Shown(FriendsPopup popup) =>
        popup.Entries.Where(e => e.Root.ActiveSelf).OrderByDescending(e => e.Root.RectTransform!.AnchoredPosition.Y).ToList();

    /// <summary>
    /// Goes through the field's own typing, one backspace per character until it is empty, so the
    /// popup reacts as it does to a player. An empty text only clears the field.
    /// </summary>
    private static void Retype(FriendsPopup popup, string text)
    {
        while (popup.InputField.Text.Length > 0)
        {
            popup.InputField.Type('\b');
        }
        foreach (var c in text)
        {
            popup.InputField.Type(c);
        }
    }

    /// <summary>
    /// For the game's own calls, which are waited for by running frames; blocking on the task here
    /// would stop the game.
    /// </summary>
    private static void Await<T>(ShellHarness shell, Task<BackendResult<T>> call)
    {
        shell.RunUntil(() => call.IsCompleted);
        Assert.True(call.Result.IsSuccess, call.Result.Error?.ReportText);
    }

    /// <summary>
    /// Gives up after 200 rounds of 5 frames; the last check after the loop turns a change that
    /// never came into a failed test.
    /// </summary>
    private static void Until(ShellHarness shell, Func<bool> condition)
    {
        for (var i = 0; i < 200 && !condition(); i++)
        {
            shell.Frames(5);
        }
        Assert.True(condition(), "the backend never showed the change");
    }
}
