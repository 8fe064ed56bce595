using System.Diagnostics;

namespace Quillmoor.Backend.Server.Tests;

/// <summary>
/// A backend server in a process of its own, as on a machine of its own: it can be killed outright, and its resident
/// memory read. Its store is named through the environment, so no password is ever on a command line.
/// </summary>
internal sealed class ServerProcess : IDisposable
{
    private const string Ready = "The backend answers at ";

    private ServerProcess(Process process, Uri address)
    {
        Process = process;
        Address = address;
    }

    public Process Process { get; }

    public Uri Address { get; }

    /// <summary>The server's program, built beside the program that starts it.</summary>
    public static string Program => Path.Combine(AppContext.BaseDirectory, "Quillmoor.Backend.Server.dll");

    /// <summary>Starts a server on a free loopback port with its store named by QMR_BACKEND_STORE; it answers once this returns.</summary>
    public static Task<ServerProcess> StartAsync(string store, TimeSpan wait) => StartAsync([], store, wait);

    /// <summary>Starts a server on a free loopback port with more arguments, its store named by them or by QMR_BACKEND_STORE.</summary>
    public static async Task<ServerProcess> StartAsync(IReadOnlyList<string> args, string? store, TimeSpan wait)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Program, "--port", "0" }.Concat(args)) start.ArgumentList.Add(arg);
        start.Environment[BackendServerOptions.StoreVariable] = store;
        var process = System.Diagnostics.Process.Start(start) ?? throw new InvalidOperationException("The server did not start.");
        _ = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(wait);
        while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            if (!line.StartsWith(Ready, StringComparison.Ordinal)) continue;
            var address = line[Ready.Length..line.IndexOf(' ', Ready.Length)];
            // Whatever it says later is read and dropped, so that it never waits on a full pipe.
            _ = process.StandardOutput.ReadToEndAsync();
            return new ServerProcess(process, new Uri(address));
        }
        process.Kill();
        throw new InvalidOperationException("The server ended before it answered.");
    }

    /// <summary>Kills the server at once, as a crash or a pulled plug would: nothing of it runs on.</summary>
    public void KillHard()
    {
        Process.Kill();
        Process.WaitForExit();
    }

    /// <summary>The server's resident memory in bytes, as the system counts it.</summary>
    public long ResidentBytes
    {
        get
        {
            Process.Refresh();
            return Process.WorkingSet64;
        }
    }

    public void Dispose()
    {
        if (!Process.HasExited)
        {
            Process.Kill();
            Process.WaitForExit();
        }
        Process.Dispose();
    }
}
