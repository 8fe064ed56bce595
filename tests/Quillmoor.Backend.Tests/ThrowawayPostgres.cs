using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Npgsql;

namespace Quillmoor.Backend.Tests;

/// <summary>
/// A PostgreSQL server of its own for tests and measurements: a new cluster in a temporary folder, made with the
/// installed server's programs, answering on a free port of 127.0.0.1 only, with a random password. PostgreSQL
/// refuses to run as root, so as root it runs as the "postgres" user the Debian package makes.
/// </summary>
internal sealed class ThrowawayPostgres : IDisposable
{
    private readonly string _bin;
    private readonly string _folder;
    private bool _stopped;

    private ThrowawayPostgres(string bin, string folder, NpgsqlConnectionStringBuilder connection)
    {
        _bin = bin;
        _folder = folder;
        Connection = connection;
    }

    /// <summary>How to reach it, password included: hand it on through the environment, never a command line.</summary>
    public NpgsqlConnectionStringBuilder Connection { get; }

    /// <summary>Makes and starts a cluster; durable settings unless told it may lose its data on a crash, as tests may.</summary>
    /// <exception cref="InvalidOperationException">No PostgreSQL is installed, or it did not start; the message says why.</exception>
    public static ThrowawayPostgres Start(bool durable)
    {
        if (!OperatingSystem.IsLinux()) throw new PlatformNotSupportedException("The throwaway PostgreSQL server is made on Linux only.");
        var bin = FindBin() ?? throw new InvalidOperationException(
            "No PostgreSQL server is installed (/usr/lib/postgresql/*/bin): apt-get install postgresql, or run scripts/test.sh as root.");
        var folder = Directory.CreateTempSubdirectory("qmr-postgres-").FullName;
        var asRoot = RunsAsRoot();
        var password = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        var passwordFile = Path.Combine(folder, "password");
        File.WriteAllText(passwordFile, password);
        File.SetUnixFileMode(passwordFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        if (asRoot) Run("chown", ["-R", "postgres:", folder], asRoot: false);
        var data = Path.Combine(folder, "data");
        Run(Path.Combine(bin, "initdb"), ["-D", data, "-U", "qmr", "--auth=scram-sha-256", "--pwfile=" + passwordFile,
            "-E", "UTF8", "--locale=C", "--no-sync"], asRoot);
        File.Delete(passwordFile);
        var port = FreePort();
        var settings = $"-p {port} -k {folder} -c listen_addresses=127.0.0.1 -c max_connections=300";
        if (!durable) settings += " -c fsync=off -c synchronous_commit=off -c full_page_writes=off";
        var server = new ThrowawayPostgres(bin, folder, new NpgsqlConnectionStringBuilder
        {
            Host = "127.0.0.1",
            Port = port,
            Username = "qmr",
            Password = password,
            Database = "postgres",
        });
        try
        {
            Run(Path.Combine(bin, "pg_ctl"), ["-D", data, "-l", Path.Combine(folder, "server.log"), "-o", settings, "-w", "start"], asRoot);
        }
        catch
        {
            server.Dispose();
            throw;
        }
        return server;
    }

    public void Dispose()
    {
        if (_stopped) return;
        _stopped = true;
        try
        {
            Run(Path.Combine(_bin, "pg_ctl"), ["-D", Path.Combine(_folder, "data"), "-m", "fast", "-w", "stop"], RunsAsRoot());
        }
        catch (InvalidOperationException)
        {
            // Not running: nothing to stop.
        }
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind is harmless.
        }
    }

    private static bool RunsAsRoot() => OperatingSystem.IsLinux() && geteuid() == 0;

    private static string? FindBin() => Directory.Exists("/usr/lib/postgresql")
        ? Directory.GetDirectories("/usr/lib/postgresql")
            .Select(version => Path.Combine(version, "bin"))
            .Where(bin => File.Exists(Path.Combine(bin, "initdb")))
            .OrderByDescending(bin => int.TryParse(Path.GetFileName(Path.GetDirectoryName(bin)), out var v) ? v : 0)
            .FirstOrDefault()
        : null;

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private static void Run(string program, IReadOnlyList<string> args, bool asRoot)
    {
        var start = new ProcessStartInfo(asRoot ? "runuser" : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = "/tmp",
        };
        if (asRoot)
        {
            foreach (var arg in new[] { "-u", "postgres", "--", program }) start.ArgumentList.Add(arg);
        }
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(program)} failed ({process.ExitCode}): {errors}{output.Result}");
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern uint geteuid();
}
