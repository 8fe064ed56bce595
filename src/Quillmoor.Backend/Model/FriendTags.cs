namespace Quillmoor.Backend;

/// <summary>The tags on a friend-list entry.</summary>
public static class FriendTags
{
    /// <summary>The other player asked this one.</summary>
    public const string Requester = "requester";
    /// <summary>This player asked the other one.</summary>
    public const string Requestee = "requestee";
    /// <summary>The two are friends.</summary>
    public const string Confirmed = "confirmed";
    /// <summary>The entry changed and the player has not looked at it yet.</summary>
    public const string New = "new";
}
