using Newtonsoft.Json.Linq;

namespace Quillmoor.Backend.Embedded.Functions;

/// <summary>
/// Server functions that change friendships. Each acts for the signed-in caller and changes both lists;
/// a change needs the relation it answers (a pending request to accept, an entry to remove).
/// </summary>
internal static class FriendFunctions
{
    public static void Register(IDictionary<string, Func<FunctionCall, FunctionResult>> functions)
    {
        functions["SendFriendRequest"] = SendFriendRequest;
        functions["AcceptFriendRequest"] = AcceptFriendRequest;
        functions["DenyFriendRequest"] = DenyFriendRequest;
        functions["AddConfirmedFriend"] = AddConfirmedFriend;
        functions["TransferFriends"] = TransferFriends;
    }

    // The notification text names the sender as the client wrote it; the sender is the session, so the
    // text is not trusted and not stored.
    private static FunctionResult SendFriendRequest(FunctionCall call)
    {
        if (OtherPlayer(call, "PlayerID") is not { } other) return NoSuchPlayer(call, "PlayerID");
        if (FriendRepository.TagsOf(call.Db, call.CallerId, other) is not null)
            return call.Refuse("AlreadyListed", "There is already a request or friendship with this player.");
        FriendRepository.SetTags(call.Db, call.CallerId, other, [FriendTags.Requestee]);
        FriendRepository.SetTags(call.Db, other, call.CallerId, [FriendTags.Requester, FriendTags.New]);
        return call.Return(true);
    }

    private static FunctionResult AcceptFriendRequest(FunctionCall call)
    {
        if (OtherPlayer(call, "FriendPlayFabId") is not { } other) return NoSuchPlayer(call, "FriendPlayFabId");
        if (FriendRepository.TagsOf(call.Db, call.CallerId, other)?.Contains(FriendTags.Requester) != true)
            return call.Refuse("NoPendingRequest", "This player has not asked to be friends.");
        FriendRepository.SetTags(call.Db, call.CallerId, other, [FriendTags.Confirmed]);
        FriendRepository.SetTags(call.Db, other, call.CallerId, [FriendTags.Confirmed, FriendTags.New]);
        return call.Return(true);
    }

    /// <summary>Refuses a request, cancels one, or ends a friendship: the entry leaves both lists.</summary>
    private static FunctionResult DenyFriendRequest(FunctionCall call)
    {
        if (OtherPlayer(call, "FriendPlayFabId") is not { } other) return NoSuchPlayer(call, "FriendPlayFabId");
        var tags = FriendRepository.TagsOf(call.Db, call.CallerId, other);
        if (tags is null) return call.Refuse("NotListed", "There is no request or friendship with this player.");
        if (tags.Contains(FriendTags.Confirmed)) FriendRepository.RecordRemoval(call.Db, call.Now, call.CallerId, other);
        FriendRepository.Remove(call.Db, call.CallerId, other);
        FriendRepository.Remove(call.Db, other, call.CallerId);
        return call.Return(true);
    }

    /// <summary>
    /// Restores a friendship that the caller ended, as the friend list's carry-over does; a friendship
    /// the backend never recorded cannot be made this way.
    /// </summary>
    private static FunctionResult AddConfirmedFriend(FunctionCall call)
    {
        if (OtherPlayer(call, "PlayerID") is not { } other) return NoSuchPlayer(call, "PlayerID");
        if (FriendRepository.AreConfirmedFriends(call.Db, call.CallerId, other)) return call.Return(true);
        if (!FriendRepository.TakeRemoval(call.Db, call.CallerId, other))
            return call.Refuse("NotAllowed", "Only a friendship the player ended can be restored; send a request instead.");
        FriendRepository.SetTags(call.Db, call.CallerId, other, [FriendTags.Confirmed]);
        FriendRepository.SetTags(call.Db, other, call.CallerId, [FriendTags.Confirmed, FriendTags.New]);
        return call.Return(true);
    }

    /// <summary>
    /// Moves the caller's friend list to the account of a social-network identity, before the player signs in to
    /// it. The token proves the identity is the caller's, and the account must already exist. The move happens in
    /// one step on the server, so a failure on either side leaves every friendship where it was; an entry the
    /// other account already has with that player stays with the caller. Answers how many entries moved.
    /// </summary>
    private static FunctionResult TransferFriends(FunctionCall call)
    {
        var token = call.Text("AccessToken");
        var socialId = SocialTokenCheck.Verify(call.Repositories.Options, call.Db, token);
        if (socialId is null) return call.Refuse("InvalidToken", "The social-network token is not valid.");
        var target = call.Repositories.Accounts.PlayerOfSocialId(call.Db, socialId);
        // No account yet: the identity will be linked to the caller's own, which keeps its friends.
        if (target is null || target == call.CallerId) return call.Return(new JValue(0));
        if (call.Repositories.Accounts.CheckActive(call.Db, call.Now, target) is { } refusal)
            return call.Refuse("AccountNotActive", "The social-network account cannot be signed in to: " + refusal.Message);
        var moved = 0;
        foreach (var entry in FriendRepository.List(call.Db, call.CallerId))
        {
            var friend = entry.FriendPlayerId;
            if (friend == target || FriendRepository.TagsOf(call.Db, target, friend) is not null) continue;
            var mirror = FriendRepository.TagsOf(call.Db, friend, call.CallerId);
            FriendRepository.SetTags(call.Db, target, friend, entry.Tags);
            if (mirror is not null) FriendRepository.SetTags(call.Db, friend, target, mirror);
            FriendRepository.Remove(call.Db, call.CallerId, friend);
            FriendRepository.Remove(call.Db, friend, call.CallerId);
            moved++;
        }
        return call.Return(new JValue(moved));
    }

    private static string? OtherPlayer(FunctionCall call, string member)
    {
        var id = call.Text(member);
        return id is not null && id != call.CallerId && call.Repositories.Accounts.Exists(call.Db, id) ? id : null;
    }

    private static FunctionResult NoSuchPlayer(FunctionCall call, string member) =>
        call.InvalidArguments(member + " must name another existing player.");
}
