using Quillmoor.Backend.Remote;
using Quillmoor.Backend.Tests;
using Xunit.Abstractions;

namespace Quillmoor.Backend.Server.Tests;

/// <summary>
/// Two server processes on one PostgreSQL database and games writing through both, one of the servers killed outright
/// while they write: the games pass over to the other, and every write answered as done is in the store.
/// </summary>
public sealed class ServerFailoverTests(ITestOutputHelper output)
{
    private const int Games = 20;
    private const int WritesPerGame = 60;
    private const int WritesBeforeKill = Games * WritesPerGame / 3;
    private static readonly TimeSpan StartWait = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task AServerKilledUnderLoadLosesNoWriteAndItsGamesGoOnThroughTheOther()
    {
        var schema = TestPostgres.NewSchema();
        try
        {
            using var first = await ServerProcess.StartAsync(schema.ConnectionString, StartWait);
            using var second = await ServerProcess.StartAsync(schema.ConnectionString, StartWait);
            using var http = new HttpClient();
            var confirmed = 0;
            var killed = new TaskCompletionSource();
            var afterKill = new int[Games];
            var connectionErrors = 0;

            var games = Enumerable.Range(0, Games).Select(game => Task.Run(async () =>
            {
                // Half the games start on each server, with the other as the one to pass over to.
                var (home, other) = game % 2 == 0 ? (first.Address, second.Address) : (second.Address, first.Address);
                var client = new RemoteBackendClient(http, new RemoteBackendOptions(home) { OtherAddresses = [other] });
                var installId = $"{game:X4}000000000000000000000000FA11";
                Assert.True((await client.LoginWithInstallIdAsync(installId, "secret-of-the-game-" + game, true)).IsSuccess);
                for (var write = 0; write < WritesPerGame; write++)
                {
                    // A write whose answer was lost may have been done: writing the same value again is harmless.
                    BackendResult result;
                    var tries = 0;
                    while (!(result = await client.SetObjectsAsync(new Dictionary<string, string> { ["w" + write] = write.ToString() })).IsSuccess)
                    {
                        Assert.Equal(BackendErrorCode.ConnectionError, result.Error!.Code);
                        // The call that was on the killed server fails once; the next goes to the other.
                        Assert.True(++tries < 3, "The game did not pass over to the other server.");
                        Interlocked.Increment(ref connectionErrors);
                    }
                    if (killed.Task.IsCompleted) afterKill[game]++;
                    if (Interlocked.Increment(ref confirmed) == WritesBeforeKill)
                    {
                        first.KillHard();
                        killed.SetResult();
                    }
                }
                return client;
            })).ToList();
            var clients = await Task.WhenAll(games);

            output.WriteLine($"{confirmed} writes confirmed, {connectionErrors} answers lost with the killed server, " +
                $"{afterKill.Where((_, g) => g % 2 == 0).Sum()} writes after the kill by the games that began on it");
            Assert.True(first.Process.HasExited);
            Assert.True(afterKill.Where((_, game) => game % 2 == 0).All(count => count > 0));
            for (var game = 0; game < Games; game++)
            {
                var stored = (await clients[game].GetObjectsAsync()).Value;
                Assert.Equal(Enumerable.Range(0, WritesPerGame).ToDictionary(w => "w" + w, w => w.ToString()), stored);
            }
        }
        finally
        {
            TestPostgres.DropSchema(schema);
        }
    }
}
