namespace QMR.Tests.Social;

/// <summary>
/// Whether a friend request may go: a friendship takes a place on both sides, so the player's own places and the
/// other player's are both checked, against the shipped steps of 5, 10 and 20 places.
/// </summary>
public sealed class FriendRequestCheckTests
{
    private static readonly List<FriendSlotData> Steps =
    [
        new() { SlotAmount = 5, Price = 0 },
        new() { SlotAmount = 10, Price = 50 },
        new() { SlotAmount = 20, Price = 100 },
    ];

    public static TheoryData<int, int, int?, int?, FriendRequestCheck.Outcome> Cases => new()
    {
        // own places used, own step, the other's places used and step (none: not known)
        { 4, 0, null, null, FriendRequestCheck.Outcome.Allowed },
        { 4, 0, 4, 0, FriendRequestCheck.Outcome.Allowed },
        { 5, 0, null, null, FriendRequestCheck.Outcome.BuySlot },
        { 10, 1, null, null, FriendRequestCheck.Outcome.BuySlot },
        { 20, 2, null, null, FriendRequestCheck.Outcome.OwnLimit },
        { 0, 3, null, null, FriendRequestCheck.Outcome.NoSlotStep },
        { 4, 0, 5, 0, FriendRequestCheck.Outcome.OtherLimit },
        { 4, 0, 9, 1, FriendRequestCheck.Outcome.Allowed },
        { 4, 0, 20, 2, FriendRequestCheck.Outcome.OtherLimit },
        // Full on both sides: the player's own places come first, as more of them can be bought.
        { 5, 0, 5, 0, FriendRequestCheck.Outcome.BuySlot },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_request_goes_only_while_both_sides_have_a_free_place(int used, int step, int? otherUsed, int? otherStep,
        FriendRequestCheck.Outcome expected)
    {
        var own = new FriendData { FriendsAmount = used, SlotNumber = step };
        var other = otherUsed is { } amount ? new FriendData { FriendsAmount = amount, SlotNumber = otherStep ?? 0 } : null;
        Assert.Equal(expected, FriendRequestCheck.Check(own, other, Steps));
    }

    [Fact]
    public void Without_a_table_of_steps_nothing_limits_a_request() =>
        Assert.Equal(FriendRequestCheck.Outcome.Allowed, FriendRequestCheck.Check(new FriendData { FriendsAmount = 99 }, new FriendData { FriendsAmount = 99 }, []));

    [Theory]
    [InlineData("{\"SlotNumber\":1,\"FriendsAmount\":7}", 7, 1)]
    [InlineData("not json", null, null)]
    [InlineData("", null, null)]
    public void The_other_players_record_reads_from_their_user_data_or_is_unknown(string json, int? used, int? step)
    {
        var data = new Dictionary<string, Quillmoor.Backend.UserDataRecord> { ["FriendData"] = new(json, DateTime.UtcNow, Quillmoor.Backend.UserDataPermission.Public) };
        var record = FriendRequestCheck.ReadFriendData(data);
        Assert.Equal(used, record?.FriendsAmount);
        Assert.Equal(step, record?.SlotNumber);
    }
}
