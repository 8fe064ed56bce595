using Quillmoor.Backend.Tests;

namespace Quillmoor.Backend.Server.Tests;

/// <summary>
/// A friend request only sent, not accepted, is no friendship: neither the one who sent it nor the one who received
/// it reads the other's home or visits it over HTTP, while the same two as confirmed friends do.
/// </summary>
public sealed class PendingFriendshipTests : IAsyncLifetime
{
    private ServerFixture _fixture = null!;

    public async Task InitializeAsync() => _fixture = await ServerFixture.StartAsync();

    public async Task DisposeAsync() => await _fixture.DisposeAsync();

    public static TheoryData<string> Sides => PendingFriendshipChecks.Sides;

    [Theory]
    [MemberData(nameof(Sides))]
    public Task A_pending_request_gives_no_home_no_watering_no_feeding_and_no_gift(string side) =>
        PendingFriendshipChecks.PendingThenConfirmedAsync(async () =>
        {
            var player = await _fixture.NewPlayerAsync();
            return (player.Client, player.Id);
        }, side);
}
