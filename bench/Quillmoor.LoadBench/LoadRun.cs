/*
 * MeasureAsync turns a setup, a number of games and a length of time into one RunFigures. It
 * starts the servers, pins them if asked, signs the games in and pairs them, then lets them play
 * while a sampler reads the servers' memory, and works out the figures once both have ended. Its
 * finally block disposes the servers before it removes their store. The static Running list lets
 * StopServers reach the servers from an exit handler, so each use of it takes its lock.
 */
using System.Diagnostics;
using Npgsql;
using Quillmoor.Backend.Remote;
using Quillmoor.Backend.Server.Tests;
using Quillmoor.Backend.Tests;

namespace Quillmoor.LoadBench;

/// <summary>
/// One measured run: fresh servers of a setup on a fresh store, the games signed in and paired as friends, then all of
/// them playing for the given time. Everything runs on 127.0.0.1; the servers are stopped and their store removed after.
/// </summary>
internal static class LoadRun
{
    private static readonly TimeSpan StartWait = TimeSpan.FromSeconds(60);
    private static readonly List<ServerProcess> Running = [];
    /// <summary>
    /// Counts the databases made by this process, so that each run gets a name of its own.
    /// </summary>
    private static int _databases;

    /// <summary>Stops the servers of a run that is being cut short.</summary>
    public static void StopServers()
    {
        lock (Running)
        {
            foreach (var server in Running) server.Dispose();
        }
    }

    /// <summary>
    /// The postgres argument may be null only for OneOnSqlite; the other setups create and drop a
    /// database through it.
    /// </summary>
    public static async Task<RunFigures> MeasureAsync(LoadSetup setup, int gameCount, TimeSpan length, TimeSpan pause,
        ThrowawayPostgres? postgres, CpuPinning? pinning)
    {
        var servers = new List<ServerProcess>();
        string? folder = null;
        string? database = null;
        try
        {
            if (setup == LoadSetup.OneOnSqlite)
            {
                folder = Directory.CreateTempSubdirectory("qmr-load-").FullName;
                servers.Add(await ServerProcess.StartAsync(["--data", folder], null, StartWait));
                lock (Running) Running.AddRange(servers);
            }
            else
            {
                // The name is assigned before the database is created, so the finally block can
                // drop it even if a later step fails.
                var store = NewDatabase(postgres!, out database);
                for (var i = 0; i < (setup == LoadSetup.TwoOnPostgres ? 2 : 1); i++)
                    servers.Add(await ServerProcess.StartAsync([], store, StartWait));
                lock (Running) Running.AddRange(servers);
            }
            // Pinning comes before the first game signs in, so the servers take their load on
            // their own cores from the start.
            if (pinning is not null)
            {
                for (var s = 0; s < servers.Count; s++) CpuPinning.Pin(servers[s].Process.Id, pinning.Servers[s]);
            }

            // The games share one client with no cap on connections, so calls don't queue for a
            // connection on this side.
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = int.MaxValue });
            var games = Enumerable.Range(0, gameCount).Select(i =>
            {
                // Each game has a home server and passes over to the others sharing its store.
                var home = servers[i % servers.Count].Address;
                var others = servers.Select(s => s.Address).Where(a => a != home).ToList();
                return new SimulatedGame(i, new RemoteBackendClient(http, new RemoteBackendOptions(home) { OtherAddresses = others }), pause);
            }).ToList();
            await InBatches(games, game => game.SignInAsync());
            // Pair k joins games 2k and 2k + 1. With 5 games the pairs are 0-1 and 2-3, and game 4
            // visits game 0 one-sidedly, because PlayAsync needs a Friend in each game.
            await InBatches(Enumerable.Range(0, gameCount / 2).ToList(), pair => games[2 * pair].BefriendAsync(games[(2 * pair) + 1]));
            if (gameCount % 2 == 1) games[^1].Friend = games[0];

            var memory = servers.Select(_ => new List<long>()).ToList();
            using var stop = new CancellationTokenSource();
            var sampler = Task.Run(async () =>
            {
                while (!stop.IsCancellationRequested)
                {
                    for (var s = 0; s < servers.Count; s++) memory[s].Add(servers[s].ResidentBytes);
                    try
                    {
                        await Task.Delay(500, stop.Token);
                    }
                    catch (OperationCanceledException)
                    {
                        // The run is over.
                    }
                }
            });
            // Games look at the token between calls, so calls under way at the deadline still
            // finish. The clock therefore measures the real time, which the call rate is divided
            // by.
            var clock = Stopwatch.StartNew();
            stop.CancelAfter(length);
            await Task.WhenAll(games.Select(game => Task.Run(() => game.PlayAsync(stop.Token))));
            var seconds = clock.Elapsed.TotalSeconds;
            // The sampler must have ended before the last sample is added, as the lists have no
            // lock. That sample also ensures that no list is empty when worst[0] is read.
            await sampler;
            for (var s = 0; s < servers.Count; s++) memory[s].Add(servers[s].ResidentBytes);

            var latencies = games.SelectMany(g => g.Latencies).Order().ToArray();
            var errors = games.SelectMany(g => g.Errors).GroupBy(e => e.Key).ToDictionary(g => g.Key, g => g.Sum(e => e.Value));
            // The server that grew most speaks for the setup; the half-way figure tells growth after warming up from a leak.
            var worst = memory.OrderByDescending(m => m.Max()).First();
            const double mb = 1024 * 1024;
            return new RunFigures(setup, pause == TimeSpan.Zero ? "flat out" : $"{pause.TotalMilliseconds:0} ms", gameCount, seconds,
                latencies.Length, errors.Values.Sum(), string.Join(", ", errors.Select(e => $"{e.Key} {e.Value}")),
                Percentile(latencies, 0.50), Percentile(latencies, 0.99), worst[0] / mb, worst[worst.Count / 2] / mb, worst[^1] / mb, worst.Max() / mb,
                File.ReadAllText("/proc/loadavg").Split(' ')[0..3].Aggregate((a, b) => a + " " + b));
        }
        finally
        {
            // This goes through the local list, so a server that started before a later one failed
            // is disposed too, though it never reached Running.
            lock (Running)
            {
                foreach (var server in servers)
                {
                    server.Dispose();
                    Running.Remove(server);
                }
            }
            if (folder is not null) Directory.Delete(folder, recursive: true);
            if (database is not null) DropDatabase(postgres!, database);
        }
    }

    /// <summary>
    /// Nearest rank in an ascending array: for 5 values and 0.50, 2.5 rounds up to rank 3, index 2.
    /// No calls at all give NaN.
    /// </summary>
    private static double Percentile(double[] sorted, double fraction) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(fraction * sorted.Length) - 1)];

    // Setting up hundreds of games at once would measure the set-up, not the play: fifty at a time.
    private static async Task InBatches<T>(IReadOnlyList<T> items, Func<T, Task> work)
    {
        // A batch ends before the next begins: 120 items run as 50, 50 and 20. A failure in one
        // batch keeps the later ones from starting.
        for (var i = 0; i < items.Count; i += 50) await Task.WhenAll(items.Skip(i).Take(50).Select(work));
    }

    private static string NewDatabase(ThrowawayPostgres postgres, out string name)
    {
        name = $"qmr_load_{Environment.ProcessId}_{Interlocked.Increment(ref _databases)}";
        using (var db = new NpgsqlConnection(postgres.Connection.ConnectionString))
        {
            db.Open();
            using var create = new NpgsqlCommand($"CREATE DATABASE {name}", db);
            create.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(postgres.Connection.ConnectionString) { Database = name }.ConnectionString;
    }

    private static void DropDatabase(ThrowawayPostgres postgres, string name)
    {
        // PostgreSQL refuses to drop a database in use, so this process's idle pooled connections
        // are closed first and FORCE ends sessions that remain.
        NpgsqlConnection.ClearAllPools();
        using var db = new NpgsqlConnection(postgres.Connection.ConnectionString);
        db.Open();
        using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", db);
        drop.ExecuteNonQuery();
    }
}
