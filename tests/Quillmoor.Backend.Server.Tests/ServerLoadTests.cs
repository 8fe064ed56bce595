using System.Diagnostics;
using Xunit.Abstractions;
using static Quillmoor.Backend.Server.Tests.ServerFixture;

namespace Quillmoor.Backend.Server.Tests;

public sealed class ServerLoadTests(ITestOutputHelper output) : IAsyncLifetime
{
    private const int Clients = 50;
    private static readonly TimeSpan LoadTime = TimeSpan.FromSeconds(30);

    private ServerFixture _fixture = null!;

    public async Task InitializeAsync() => _fixture = await StartAsync();

    public async Task DisposeAsync() => await _fixture.DisposeAsync();

    // Each client adds one activity point after another and reads its friend list between them, for the load time;
    // afterwards every stored sum equals the additions its client saw confirmed, and no call failed.
    [Fact]
    public async Task FiftyClientsKeepCallingForThirtySecondsAndNothingIsLost()
    {
        var players = await Task.WhenAll(Enumerable.Range(0, Clients).Select(_ => _fixture.NewPlayerAsync()));
        var clock = Stopwatch.StartNew();
        var failures = 0;
        var calls = 0;

        var confirmed = await Task.WhenAll(players.Select(player => Task.Run(async () =>
        {
            var added = 0;
            while (clock.Elapsed < LoadTime)
            {
                var add = await player.Client.UpdateStatisticsAsync([new("PlayerActivityPoints", 1)]);
                var list = await player.Client.GetFriendListAsync();
                Interlocked.Add(ref calls, 2);
                if (add.IsSuccess) added++;
                if (!add.IsSuccess || !list.IsSuccess) Interlocked.Increment(ref failures);
            }
            return added;
        })));
        var seconds = clock.Elapsed.TotalSeconds;

        output.WriteLine($"{calls} calls of {Clients} clients in {seconds:0.0} s: {calls / seconds:0} calls/s, {failures} failed");
        Assert.Equal(0, failures);
        for (var i = 0; i < Clients; i++)
        {
            var stored = Ok(await players[i].Client.GetPlayerStatisticsAsync(["PlayerActivityPoints"]));
            Assert.Equal(confirmed[i], Assert.Single(stored).Value);
        }
        Assert.All(confirmed, added => Assert.True(added > 0));
    }
}
