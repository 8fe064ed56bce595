using System.Diagnostics;

namespace QMR.Tests.App;

/// <summary>Runs the built game as its own process, the way a player or a script starts it.</summary>
internal static class GameProcess
{
    public sealed record Outcome(int ExitCode, string Output);

    public static Outcome Run(params string[] args) => Finish(Start(args));

    /// <summary>Starts the game without waiting; <see cref="Finish"/> waits for it and collects what it printed.</summary>
    public static (Process Process, Task<string> Stdout, Task<string> Stderr) Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quillmoor.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        return (process, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
    }

    public static Outcome Finish((Process Process, Task<string> Stdout, Task<string> Stderr) run)
    {
        var (process, stdout, stderr) = run;
        using var _ = process;
        if (!process.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit within five minutes");
        }
        return new Outcome(process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>True when a display (real or virtual) is there to open a window on.</summary>
    public static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
