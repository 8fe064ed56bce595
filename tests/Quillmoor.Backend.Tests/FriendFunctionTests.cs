/*
 * Tests the server functions for friendship through the tags each player holds for the other. A
 * request, its answer and the ending of a friendship are made with Call, and TagsFor then reads
 * each side's friend list. Ran is used where a function must succeed; Ok alone is used where a
 * refusal is expected, because a refusal arrives as a script error inside a successful call. Tags
 * are compared as ordered lists.
 */
using static Quillmoor.Backend.Tests.BackendFixture;

namespace Quillmoor.Backend.Tests;

public sealed class FriendFunctionTests : IDisposable
{
    private readonly BackendFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public async Task ARequestAndItsAnswerSetTheTagsOnBothLists()
    {
        var a = await _fixture.NewPlayerAsync();
        var b = await _fixture.NewPlayerAsync();

        Ran(await a.Call("SendFriendRequest", new { PlayerID = b.Id, NotificationText = "x wants to be your friend" }));
        // A tag describes the other player: a's entry for b says that b is the one asked, and b's
        // entry for a says that a asked.
        Assert.Equal([FriendTags.Requestee], await a.TagsFor(b));
        Assert.Equal([FriendTags.Requester, FriendTags.New], await b.TagsFor(a));

        Ran(await b.Call("AcceptFriendRequest", new { FriendPlayFabId = a.Id }));
        // The new tag goes to the side that did not act: to b after the request, to a after b
        // accepts.
        Assert.Equal([FriendTags.Confirmed, FriendTags.New], await a.TagsFor(b));
        Assert.Equal([FriendTags.Confirmed], await b.TagsFor(a));

        // Denying also ends a confirmed friendship, and it removes both entries; null means the
        // player is not on the list at all.
        Ran(await a.Call("DenyFriendRequest", new { FriendPlayFabId = b.Id }));
        Assert.Null(await a.TagsFor(b));
        Assert.Null(await b.TagsFor(a));
    }

    [Fact]
    public async Task OnlyTheInvitedPlayerCanAcceptARequest()
    {
        var a = await _fixture.NewPlayerAsync();
        var b = await _fixture.NewPlayerAsync();
        Ran(await a.Call("SendFriendRequest", new { PlayerID = b.Id, NotificationText = "" }));

        var bySender = Ok(await a.Call("AcceptFriendRequest", new { FriendPlayFabId = b.Id }));
        // The third player is created on the spot and has asked nobody, so b has a request from a
        // but none from this one.
        var withoutRequest = Ok(await b.Call("AcceptFriendRequest", new { FriendPlayFabId = (await _fixture.NewPlayerAsync()).Id }));

        Assert.Equal("NoPendingRequest", bySender.Error?.Error);
        Assert.Equal("NoPendingRequest", withoutRequest.Error?.Error);
        Assert.Equal([FriendTags.Requestee], await a.TagsFor(b));
    }

    [Theory]
    [InlineData("self")]
    [InlineData("unknown")]
    [InlineData("missing")]
    public async Task ARequestMustNameAnotherExistingPlayer(string target)
    {
        var a = await _fixture.NewPlayerAsync();
        // "unknown" sends an id that no player has, while the last case leaves PlayerID out
        // altogether; all three must give the same error.
        object parameter = target switch
        {
            "self" => new { PlayerID = a.Id },
            "unknown" => new { PlayerID = "0000000000000000" },
            _ => new { NotificationText = "" },
        };

        var result = Ok(await a.Call("SendFriendRequest", parameter));

        Assert.Equal("InvalidArguments", result.Error?.Error);
        Assert.Empty(Ok(await a.Client.GetFriendListAsync()));
    }

    [Fact]
    public async Task AConfirmedFriendshipCanBeRestoredOnlyByThePlayerWhoEndedIt()
    {
        var (a, b) = await _fixture.FriendsAsync();
        var stranger = await _fixture.NewPlayerAsync();
        // a ends the friendship, which gives a alone the right to restore it.
        Ran(await a.Call("DenyFriendRequest", new { FriendPlayFabId = b.Id }));

        var byStranger = Ok(await stranger.Call("AddConfirmedFriend", new { PlayerID = a.Id }));
        var byOtherSide = Ok(await b.Call("AddConfirmedFriend", new { PlayerID = a.Id }));
        // Runs after both refused attempts, so it also shows that they do not use up a's right.
        Ran(await a.Call("AddConfirmedFriend", new { PlayerID = b.Id }));

        Assert.Equal("NotAllowed", byStranger.Error?.Error);
        Assert.Equal("NotAllowed", byOtherSide.Error?.Error);
        Assert.Equal([FriendTags.Confirmed], await a.TagsFor(b));
        Assert.Equal([FriendTags.Confirmed, FriendTags.New], await b.TagsFor(a));
        Assert.Null(await stranger.TagsFor(a));
    }

    /// <summary>
    /// The list must stay as it is or lose only "new". ["new", "confirmed"] holds the same tags in
    /// another order and is refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { "confirmed" }, true)]
    [InlineData(new[] { "new", "confirmed" }, false)]
    [InlineData(new[] { "requestee" }, false)]
    [InlineData(new[] { "confirmed", "new" }, true)]
    public async Task TagsCanOnlyLoseTheirNewTagOutsideTheServerFunctions(string[] tags, bool allowed)
    {
        // FriendsAsync has a ask and b accept, which leaves the new tag with a. The friendship is
        // ended and made again with the roles swapped so that b holds it.
        var (a, b) = await _fixture.FriendsAsync();
        Ran(await a.Call("DenyFriendRequest", new { FriendPlayFabId = b.Id }));
        Ran(await b.Call("SendFriendRequest", new { PlayerID = a.Id, NotificationText = "" }));
        Ran(await a.Call("AcceptFriendRequest", new { FriendPlayFabId = b.Id }));
        // b now holds ["confirmed", "new"] for a.

        var result = await b.Client.SetFriendTagsAsync(a.Id, tags);

        Assert.Equal(allowed, result.IsSuccess);
        // After a refusal the old tags must still be there, so a partial write would show.
        Assert.Equal(allowed ? tags : [FriendTags.Confirmed, FriendTags.New], await b.TagsFor(a));
    }

    [Fact]
    public async Task TheFriendLeaderboardHoldsThePlayerAndConfirmedFriendsOnly()
    {
        var (a, b) = await _fixture.FriendsAsync();
        var requested = await _fixture.NewPlayerAsync();
        Ran(await a.Call("SendFriendRequest", new { PlayerID = requested.Id, NotificationText = "" }));
        // The player only asked gets the highest level, 9, and would take position 0 if pending
        // requests counted.
        foreach (var (player, level) in new[] { (a, 3), (b, 7), (requested, 9) })
            Ok(await player.Client.UpdateStatisticsAsync([new StatisticUpdate("PlayerLevel", level)]));

        var board = Ok(await a.Client.GetFriendLeaderboardAsync("PlayerLevel", 0, 20, ProfileFields.DisplayName));

        // Each entry is id, value and position, counted from zero with the highest value first: b
        // with 7, then a with 3.
        Assert.Equal([(b.Id, 7, 0), (a.Id, 3, 1)], board.Entries.Select(e => (e.PlayerId, e.StatValue, e.Position)));
    }
}
