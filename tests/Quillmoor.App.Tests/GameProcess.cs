using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace QMR.Tests.App;

/// <summary>
/// The built game run as its own process, the way a player or a script starts it, on a screen of its own; what it
/// prints is followed line by line, so a test can wait for a step of the game or for frames of its fixed-step clock.
/// </summary>
public sealed partial class GameProcess : IDisposable
{
    // How often a fixed-step run says its frame count: every ten frames.
    private const int FrameReportEvery = 10;

    private readonly VirtualScreen _screen;
    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly TaskCompletionSource _outputEnded = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource _errorsEnded = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _lastFrame;

    /// <summary>
    /// Where the clock of every game a test starts begins, unless the test names a clock of its own: a day inside the
    /// weeks the garden fair and the rose fair run (1 December to 31 January), at an hour well clear of the fair's
    /// neighbours (08:00 and 18:00 local time, two hours each, whose presents hold the taps for a while). A test plays
    /// the same dated content whatever the machine's date and hour.
    /// </summary>
    public static readonly DateTime PinnedStart = new(2026, 12, 20, 11, 0, 0, DateTimeKind.Local);

    // The pinned clock runs on at the wall's pace from the first game the tests start, so the games a test starts one
    // after another see the time pass between them as they would on the machine's clock.
    private static readonly DateTime WallAtStart = DateTime.Now;

    private GameProcess(VirtualScreen screen, IEnumerable<string> args, int? localHour = null)
        : this(screen, "dotnet", [GameDll, .. Pinned(args, localHour)])
    {
    }

    private GameProcess(VirtualScreen screen, string program, IEnumerable<string> args)
    {
        _screen = screen;
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DISPLAY"] = screen.Display;
        // Every run is on a clock of its own, its local time set already; in universal time its saved dates read the
        // same in the test.
        start.Environment["TZ"] = "UTC";
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Take(e.Data, _outputEnded);
        _process.ErrorDataReceived += (_, e) => Take(e.Data, _errorsEnded);
        if (!_process.Start())
        {
            throw new InvalidOperationException("the game did not start");
        }
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public sealed record Outcome(int ExitCode, string Output);

    private static string GameDll => Path.Combine(AppContext.BaseDirectory, "Quillmoor.dll");

    /// <summary>True when a window can be opened: on a virtual screen, or on the display there is.</summary>
    public static bool HasDisplay => VirtualScreen.IsAvailable;

    public VirtualScreen Screen => _screen;

    /// <summary>Everything the game has printed so far.</summary>
    public string Output
    {
        get
        {
            lock (_lines)
            {
                return string.Join('\n', _lines);
            }
        }
    }

    /// <summary>Runs the game to its end (a counted run) and gives its exit status and what it printed.</summary>
    public static Outcome Run(params string[] args)
    {
        using var game = Start(args);
        return game.Finish();
    }

    /// <summary>As <see cref="Run(string[])"/>, for a run that may take longer than five minutes on a busy machine.</summary>
    public static Outcome Run(TimeSpan limit, params string[] args)
    {
        using var game = Start(args);
        return game.Finish(limit);
    }

    /// <summary>Starts the game on a screen of its own without waiting for it.</summary>
    public static GameProcess Start(params string[] args) => new(VirtualScreen.Start(), args);

    /// <summary>
    /// Starts the game inside a command that prepares its world first (a small disk mounted for it, say); the
    /// command runs <see cref="GameCommand"/>.
    /// </summary>
    public static GameProcess StartWrapped(string program, params string[] args) => new(VirtualScreen.Start(), program, args);

    /// <summary>The shell command line that starts the game, for a wrapper to run.</summary>
    public static string GameCommand(params string[] args) =>
        string.Join(" ", new[] { "dotnet", GameDll }.Concat(Pinned(args)).Select(a => "'" + a + "'"));

    /// <summary>Whether the game's process ignores a signal (TERM, INT), from the system's account of it; false where there is none.</summary>
    public bool IgnoresSignal(string signal)
    {
        var status = $"/proc/{_process.Id}/status";
        var number = signal switch { "INT" => 2, "QUIT" => 3, "TERM" => 15, _ => throw new ArgumentException($"no number known for SIG{signal}", nameof(signal)) };
        if (!File.Exists(status))
        {
            return false;
        }
        var ignored = File.ReadLines(status).FirstOrDefault(line => line.StartsWith("SigIgn:", StringComparison.Ordinal));
        return ignored is not null && (Convert.ToUInt64(ignored["SigIgn:".Length..].Trim(), 16) & (1UL << (number - 1))) != 0;
    }

    /// <summary>Sends a signal (TERM, INT) to the game's process, as a service manager or a terminal's Ctrl+C does.</summary>
    public void Signal(string signal)
    {
        // A game that ignores the signal never answers it: say why at once instead of waiting minutes for its end.
        if (IgnoresSignal(signal))
        {
            throw new InvalidOperationException(
                $"the game ignores SIG{signal}, as it inherited: a shell without job control starts its background jobs so (run the window tests in the foreground)");
        }
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-s", signal, _process.Id.ToString(CultureInfo.InvariantCulture) } })!;
        kill.WaitForExit();
        if (kill.ExitCode != 0)
        {
            throw new InvalidOperationException($"SIG{signal} could not be sent to the game");
        }
    }

    /// <summary>Starts the game on a screen with a window manager, for a mouse to play it.</summary>
    public static GameProcess StartForPlay(params string[] args) => new(VirtualScreen.Start(windowManager: true), args);

    /// <summary>
    /// Starts the game for a mouse to play it at <paramref name="localHour"/> o'clock local time of the pinned day (the
    /// minutes are the pinned clock's), for a test of what happens at a time of day.
    /// </summary>
    public static GameProcess StartForPlayAt(int localHour, params string[] args) =>
        new(VirtualScreen.Start(windowManager: true), args, localHour);

    /// <summary>The game's clock now, as a game a test starts now without a clock of its own reads it.</summary>
    public static DateTime Now
    {
        get
        {
            // Read before the wall's clock: the first read starts the pinned clock.
            var begun = WallAtStart;
            return PinnedStart + (DateTime.Now - begun);
        }
    }

    /// <summary>The pinned clock at the wall's moment <paramref name="wall"/>.</summary>
    public static DateTime ClockAt(DateTime wall) => PinnedStart + (wall - WallAtStart);

    /// <summary>
    /// The clock a game starts on at the wall's moment <paramref name="wall"/>: the pinned clock, or with
    /// <paramref name="localHour"/> the same moment moved to that hour of the pinned day (its minutes run on).
    /// </summary>
    public static DateTime ClockFor(int? localHour, DateTime wall) => AtHour(localHour, ClockAt(wall));

    // The clock moved to an hour of the pinned day, its minutes kept.
    private static DateTime AtHour(int? localHour, DateTime clock) =>
        localHour is { } hour ? PinnedStart.Date + TimeSpan.FromHours(hour) + (clock - clock.Date - TimeSpan.FromHours(clock.Hour)) : clock;

    // The game's options with the pinned clock first, unless they name a clock of their own.
    private static IEnumerable<string> Pinned(IEnumerable<string> args, int? localHour = null)
    {
        var given = args.ToList();
        return given.Contains("--clock")
            ? given
            : ["--clock", AtHour(localHour, Now).ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture), .. given];
    }

    /// <summary>Waits until the game has printed a line holding <paramref name="text"/>.</summary>
    public void WaitForLine(string text) =>
        WaitWhileRunning(() => Output.Contains(text, StringComparison.Ordinal), $"the game never printed '{text}'");

    /// <summary>Waits until the game has printed <paramref name="times"/> lines holding <paramref name="text"/>.</summary>
    public void WaitForLine(string text, int times) =>
        WaitWhileRunning(() => CountLines(text) >= times, $"the game never printed '{text}' {times} times");

    /// <summary>
    /// Waits until the game has printed a line holding <paramref name="text"/> or has run <paramref name="frames"/> more
    /// frames; true when the line came.
    /// </summary>
    public bool PrintsWithin(string text, int frames)
    {
        var target = Volatile.Read(ref _lastFrame) + FrameReportEvery + frames;
        WaitWhileRunning(() => CountLines(text) > 0 || Volatile.Read(ref _lastFrame) >= target, $"the game did not reach frame {target}");
        return CountLines(text) > 0;
    }

    /// <summary>How many of the lines printed so far hold <paramref name="text"/>.</summary>
    public int CountLines(string text)
    {
        lock (_lines)
        {
            return _lines.Count(line => line.Contains(text, StringComparison.Ordinal));
        }
    }

    /// <summary>Waits until a fixed-step run has run at least <paramref name="frames"/> more frames.</summary>
    public void WaitFrames(int frames)
    {
        // The last count printed may be up to one report behind the frame the game is at.
        var target = Volatile.Read(ref _lastFrame) + FrameReportEvery + frames;
        WaitWhileRunning(() => Volatile.Read(ref _lastFrame) >= target, $"the game did not reach frame {target}");
    }

    /// <summary>
    /// Waits until the game has stopped running frames (it is quitting or gone) or has run <paramref name="frames"/>
    /// more; true when it stopped.
    /// </summary>
    public bool StopsWithin(int frames)
    {
        var target = Volatile.Read(ref _lastFrame) + FrameReportEvery + frames;
        Tools.WaitUntil(() => _process.HasExited || Volatile.Read(ref _lastFrame) >= target);
        return _process.HasExited || Volatile.Read(ref _lastFrame) < target;
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Waits for the game to exit and gives its exit status and what it printed.</summary>
    public Outcome Finish() => Finish(TimeSpan.FromMinutes(5));

    /// <summary>Waits for the game to exit by itself; past <paramref name="limit"/> it is stopped and the test fails.</summary>
    public Outcome Finish(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {limit.TotalMinutes:0} minutes:\n" + Output);
        }
        Task.WaitAll([_outputEnded.Task, _errorsEnded.Task], Tools.Watchdog);
        return new Outcome(_process.ExitCode, Output);
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit(TimeSpan.FromSeconds(30));
            }
        }
        catch (InvalidOperationException)
        {
        }
        _process.Dispose();
        _screen.Dispose();
    }

    private void WaitWhileRunning(Func<bool> condition, string failure)
    {
        var met = Tools.WaitUntil(() =>
        {
            if (condition() || !_process.HasExited)
            {
                return condition();
            }
            // Gone: its last lines may still be on their way.
            _outputEnded.Task.Wait(Tools.Watchdog);
            return true;
        });
        if (!met || !condition())
        {
            var state = _process.HasExited ? $"it exited with {_process.ExitCode}" : "it is still running";
            throw new TimeoutException($"{failure} ({state}):\n{Output}");
        }
    }

    private void Take(string? line, TaskCompletionSource ended)
    {
        if (line is null)
        {
            ended.TrySetResult();
            return;
        }
        lock (_lines)
        {
            _lines.Add(line);
        }
        if (FrameLine().Match(line) is { Success: true } match)
        {
            Volatile.Write(ref _lastFrame, int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
        }
    }

    [GeneratedRegex(@"\[info\] Frame (\d+)$")]
    private static partial Regex FrameLine();
}
