using System.Diagnostics;
using System.Text;

namespace QMR.Tests.App;

/// <summary>
/// The built game running as its own process, with what it prints collected as it comes, so a test can wait for a
/// moment of the run (the home loaded) and then act on the process (a signal, a second game beside it).
/// </summary>
internal sealed class LiveGame : IDisposable
{
    public const string SigInt = "INT";
    public const string SigTerm = "TERM";

    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private LiveGame(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, line) => Append(line.Data);
        _process.ErrorDataReceived += (_, line) => Append(line.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>Starts the game with these arguments.</summary>
    public static LiveGame Start(params string[] args) => new(GameStart("dotnet", [Path.Combine(AppContext.BaseDirectory, "Quillmoor.dll"), .. args]));

    /// <summary>Starts the game inside a command that prepares its world first (a small disk mounted for it, say).</summary>
    public static LiveGame StartWrapped(string program, params string[] args) => new(GameStart(program, args));

    /// <summary>The command line that starts the game, for a wrapper to run.</summary>
    public static string GameCommand(params string[] args) =>
        string.Join(" ", new[] { "dotnet", Path.Combine(AppContext.BaseDirectory, "Quillmoor.dll") }.Concat(args).Select(a => "'" + a + "'"));

    /// <summary>Waits until the game has printed <paramref name="text"/>; false when it exited or the time ran out first.</summary>
    public bool WaitFor(string text, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_output)
        {
            while (!_output.ToString().Contains(text, StringComparison.Ordinal))
            {
                if (_process.HasExited)
                {
                    // The last lines may still be on their way.
                    Monitor.Wait(_output, 500);
                    return _output.ToString().Contains(text, StringComparison.Ordinal);
                }
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }
                Monitor.Wait(_output, left < TimeSpan.FromSeconds(1) ? left : TimeSpan.FromSeconds(1));
            }
            return true;
        }
    }

    /// <summary>Sends a signal to the game's process, as a service manager or a terminal's Ctrl+C does.</summary>
    public void Signal(string signal)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-s", signal, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) } })!;
        kill.WaitForExit();
        if (kill.ExitCode != 0)
        {
            throw new InvalidOperationException($"SIG{signal} could not be sent to the game");
        }
    }

    /// <summary>Waits for the game to exit and answers its status and everything it printed.</summary>
    public GameProcess.Outcome Finish(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            throw new TimeoutException("the game did not exit in time:\n" + Output);
        }
        _process.WaitForExit();
        return new GameProcess.Outcome(_process.ExitCode, Output);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }
        _process.Dispose();
    }

    private static ProcessStartInfo GameStart(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        return start;
    }

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (_output)
        {
            _output.AppendLine(line);
            Monitor.PulseAll(_output);
        }
    }
}
