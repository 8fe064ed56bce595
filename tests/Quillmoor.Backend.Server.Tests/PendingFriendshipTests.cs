using Quillmoor.Backend.Tests;
using static Quillmoor.Backend.Server.Tests.ServerFixture;

namespace Quillmoor.Backend.Server.Tests;

/// <summary>
/// A friend request only sent, not accepted, is no friendship: neither the one who sent it nor the one who received
/// it reads the other's home or visits it over HTTP, while the same two as confirmed friends do.
/// </summary>
public sealed class PendingFriendshipTests : IAsyncLifetime
{
    private ServerFixture _fixture = null!;

    public async Task InitializeAsync() => _fixture = await StartAsync();

    public async Task DisposeAsync() => await _fixture.DisposeAsync();

    public static TheoryData<string> Sides => new() { "the sender", "the receiver" };

    [Theory]
    [MemberData(nameof(Sides))]
    public async Task A_pending_request_gives_no_home_no_watering_no_feeding_and_no_gift(string side)
    {
        var sender = await _fixture.NewPlayerAsync();
        var receiver = await _fixture.NewPlayerAsync();
        Ok(await sender.Call("SendFriendRequest", new { PlayerID = receiver.Id, NotificationText = "hello" }));
        var (visitor, host) = side == "the sender" ? (sender, receiver) : (receiver, sender);
        await PendingFriendshipChecks.ShareHomeAsync(host.Client);

        var refused = await PendingFriendshipChecks.VisitAsync(visitor.Client, visitor.Id, host.Id);

        Assert.Equal(PendingFriendshipChecks.Refused, refused);

        // Accepted, the same calls go through: the refusals above were the pending request's.
        Ok(await receiver.Call("AcceptFriendRequest", new { FriendPlayFabId = sender.Id }));
        Assert.Equal(PendingFriendshipChecks.Allowed, await PendingFriendshipChecks.VisitAsync(visitor.Client, visitor.Id, host.Id));
    }
}
