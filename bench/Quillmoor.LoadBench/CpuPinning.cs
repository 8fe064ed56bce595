using System.Diagnostics;
using System.Globalization;

namespace Quillmoor.LoadBench;

/// <summary>
/// Gives the load generator, the database and each server cores of their own, so that on one machine two servers are
/// measured as two machines would be: without it they share every core with each other, with PostgreSQL and with the
/// games, and a second server can only add what the first left idle. Linux only (taskset).
/// </summary>
internal sealed class CpuPinning
{
    private CpuPinning(string games, string database, string[] servers)
    {
        Games = games;
        Database = database;
        Servers = servers;
    }

    /// <summary>The cores of the simulated games (this process).</summary>
    public string Games { get; }

    /// <summary>The cores of PostgreSQL's server and every backend it forks.</summary>
    public string Database { get; }

    /// <summary>The cores of the first and the second backend server.</summary>
    public string[] Servers { get; }

    /// <summary>
    /// Splits the machine: each server a fifth of the cores, the database a third, the games the rest.
    /// </summary>
    /// <exception cref="InvalidOperationException">Fewer than 8 cores, too few to give each its own.</exception>
    public static CpuPinning Split(int cores)
    {
        if (cores < 8) throw new InvalidOperationException($"--pin needs at least 8 cores to give each part its own; this machine has {cores}.");
        var server = cores / 5;
        var database = cores / 3;
        var second = cores - server;
        var first = second - server;
        var db = first - database;
        return new CpuPinning(Range(0, db), Range(db, first), [Range(first, second), Range(second, cores)]);
    }

    /// <summary>Pins a process and every thread it has; threads it starts later inherit the cores.</summary>
    public static void Pin(int pid, string cores) => Run("-a", "-p", "-c", cores, pid.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Pins the PostgreSQL server listening on the port and the processes it has forked; the backends it forks for
    /// later connections inherit the cores.
    /// </summary>
    /// <exception cref="InvalidOperationException">No PostgreSQL server on the port was found.</exception>
    public static void PinPostgres(int port, string cores)
    {
        var postmaster = Directory.GetDirectories("/proc")
            .Select(dir => int.TryParse(Path.GetFileName(dir), out var pid) ? pid : 0)
            .Where(pid => pid > 0)
            .FirstOrDefault(pid => IsPostmaster(pid, port));
        if (postmaster == 0) throw new InvalidOperationException($"No PostgreSQL server on port {port} was found to pin.");
        Pin(postmaster, cores);
        foreach (var child in ChildrenOf(postmaster)) Pin(child, cores);
    }

    public override string ToString() =>
        $"pinned: games on cores {Games}, PostgreSQL on {Database}, servers on {Servers[0]} and {Servers[1]}";

    private static string Range(int from, int to) => to - from == 1 ? $"{from}" : $"{from}-{to - 1}";

    private static bool IsPostmaster(int pid, int port)
    {
        var args = ReadArgs(pid);
        var at = Array.IndexOf(args, "-p");
        return args.Length > 0 && Path.GetFileName(args[0]) == "postgres" && at >= 0 && at + 1 < args.Length &&
               args[at + 1] == port.ToString(CultureInfo.InvariantCulture);
    }

    private static string[] ReadArgs(int pid)
    {
        try
        {
            return File.ReadAllText($"/proc/{pid}/cmdline").Split('\0', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return []; // Gone meanwhile, or not ours to read.
        }
    }

    private static IEnumerable<int> ChildrenOf(int parent) =>
        Directory.GetDirectories("/proc")
            .Select(dir => int.TryParse(Path.GetFileName(dir), out var pid) ? pid : 0)
            .Where(pid => pid > 0 && ParentOf(pid) == parent);

    private static int ParentOf(int pid)
    {
        try
        {
            // The fourth field of /proc/PID/stat, after the name in parentheses (which may hold spaces).
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return int.Parse(fields[1], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return 0;
        }
    }

    private static void Run(params string[] args)
    {
        var start = new ProcessStartInfo("taskset") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("taskset did not start.");
        _ = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"taskset {string.Join(' ', args)} failed: {errors}");
    }
}
