using QMR.DataManagement;
/// <summary>
/// Whether the player may ask another player for friendship now, with what stands in the way: a friendship takes a
/// friend place on both sides, so neither the player's own places nor the other player's may all be taken. Every
/// request of the game, from the friends list or from a friend's home, asks here first.
/// </summary>
public static class FriendRequestCheck
{
    public const string OtherLimitText = "Player reached max friend amount";

    public enum Outcome
    {
        /// <summary>The request may go.</summary>
        Allowed,

        /// <summary>The player owns a step past the last of the table: no place can be had at all.</summary>
        NoSlotStep,

        /// <summary>All own places are taken and a larger step is for sale.</summary>
        BuySlot,

        /// <summary>All own places are taken and the largest step is owned already.</summary>
        OwnLimit,

        /// <summary>The other player's places are all taken.</summary>
        OtherLimit,
    }

    /// <summary>
    /// The outcome for the player's own record and, when known, the other player's, against the table of friend-place
    /// steps. Without a table nothing limits a request.
    /// </summary>
    public static Outcome Check(FriendData own, FriendData? other, IReadOnlyList<FriendSlotData> slots)
    {
        if (slots.Count == 0)
        {
            return Outcome.Allowed;
        }
        if (own.SlotNumber >= slots.Count)
        {
            return Outcome.NoSlotStep;
        }
        if (IsFull(own, slots))
        {
            return Player.MaxFriendAmount(slots, own.SlotNumber) < slots[^1].SlotAmount ? Outcome.BuySlot : Outcome.OwnLimit;
        }
        return other is not null && IsFull(other, slots) ? Outcome.OtherLimit : Outcome.Allowed;
    }

    /// <summary>Whether every friend place of the record is taken, requests sent counted.</summary>
    public static bool IsFull(FriendData record, IReadOnlyList<FriendSlotData> slots) =>
        slots.Count > 0 && Player.IsMaxFriendLimitReached(slots, record.FriendsAmount, record.SlotNumber);

    /// <summary>The other player's friend record from their user data, or none when they keep none or it does not read.</summary>
    public static FriendData? ReadFriendData(IReadOnlyDictionary<string, Quillmoor.Backend.UserDataRecord>? data)
    {
        if (data?.GetValueOrDefault(FriendDataKey)?.Value is not { Length: > 0 } json)
        {
            return null;
        }
        try
        {
            return Newtonsoft.Json.JsonConvert.DeserializeObject<FriendData>(json);
        }
        catch (Newtonsoft.Json.JsonException ex)
        {
            Quillmoor.Engine.Diagnostics.Log.Warning("A player's friend record does not read: " + ex.Message);
            return null;
        }
    }

    public const string FriendDataKey = "FriendData";

    /// <summary>Fetches the other player's friend record; none when the backend has none or cannot be asked.</summary>
    public static async Task<FriendData?> FetchOtherAsync(ApiController? client, string playerId)
    {
        if (client is not { } api)
        {
            return null;
        }
        return ReadFriendData(await api.Data.GetUserData(playerId, [FriendDataKey]));
    }
}
