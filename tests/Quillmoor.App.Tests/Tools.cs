using System.Diagnostics;

namespace QMR.Tests.App;

/// <summary>Starts the programs the window tests use (X server, window manager, mouse driver) on a given display.</summary>
internal static class Tools
{
    /// <summary>How long a wait for something the machine does anyway may take before the test gives up: long, for busy machines.</summary>
    public static readonly TimeSpan Watchdog = TimeSpan.FromMinutes(3);

    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));

    /// <summary>Starts <paramref name="program"/> with its output read by the caller; on <paramref name="display"/> when given.</summary>
    public static Process? Start(string program, string? display, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }
        return Process.Start(start);
    }

    /// <summary>Runs a short program to its end and gives what it printed.</summary>
    public static string Run(string display, string program, params string[] args)
    {
        using var process = Start(program, display, args) ?? throw new InvalidOperationException(program + " did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Watchdog))
        {
            process.Kill();
            throw new TimeoutException(program + " " + string.Join(' ', args) + " did not finish");
        }
        return output.Result;
    }

    /// <summary>Waits until <paramref name="condition"/> holds, looking again every few milliseconds; false when the watchdog ran out.</summary>
    public static bool WaitUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Watchdog)
            {
                return false;
            }
            Thread.Sleep(20);
        }
        return true;
    }
}
