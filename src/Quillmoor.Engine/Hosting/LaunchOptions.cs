using System.Globalization;

namespace Quillmoor.Engine.Hosting;

/// <summary>What the command line asked of this run.</summary>
public sealed record LaunchOptions
{
    /// <summary>Usage text printed for <c>--help</c> and for options that cannot be read.</summary>
    public const string Usage =
        "Usage: Quillmoor [options]\n" +
        "  --data-dir DIR       where the player's files go (default: the per-user data folder)\n" +
        "  --frames N           run N frames, then exit\n" +
        "  --screenshot FILE    save the rendered canvas as PNG after the last frame (or when the window is closed), then exit\n" +
        "  --screenshot-on TEXT with --screenshot: save the picture once the log writes a line holding TEXT (and\n" +
        "                       --screenshot-delay N frames later), and run on until quit or the last frame\n" +
        "  --after-load         count the frames of --frames and --screenshot from the end of the first load\n" +
        "  --fixed-step         each frame is one frame length of game time however long it takes; frames do not wait\n" +
        "                       for real time (up to eight times as fast) and few are drawn; every tenth is logged\n" +
        "  --no-draw            with --fixed-step: draw nothing but the pictures asked for and run as fast as the\n" +
        "                       machine allows, for a game that plays by itself\n" +
        "  --check-redraws      draw each frame that is drawn only where it changed also whole, compare the two\n" +
        "                       pictures and log at the end how many pixels differed\n" +
        "  --help               show this text";

    /// <summary>Frames run before a screenshot is taken when only <c>--screenshot</c> is given.</summary>
    public const int DefaultScreenshotFrames = 5;

    public string? DataDirectory { get; init; }

    /// <summary>Number of frames to run before exiting; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Text of the log line whose frame the screenshot is taken in, instead of at the end of the run.</summary>
    public string? ScreenshotOn { get; init; }

    /// <summary>Frames after the line of <see cref="ScreenshotOn"/> at which the screenshot is taken.</summary>
    public int ScreenshotDelay { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>
    /// Frames run back to back, each moving the clock on by one frame length, and few are drawn: for checks and
    /// scripts that need the game's time, not the real one.
    /// </summary>
    public bool FixedStep { get; init; }

    /// <summary>With <see cref="FixedStep"/>: nothing is drawn but the pictures asked for, and frames run without limit.</summary>
    public bool NoDraw { get; init; }

    /// <summary>Each frame drawn only where it changed is also drawn whole and compared; the log gets the count at the end.</summary>
    public bool CheckRedraws { get; init; }

    /// <summary>The frames of a counted run are counted from the end of the game's first load.</summary>
    public bool AfterLoad { get; init; }

    /// <summary>The frame after which the run ends, or null to run until quit.</summary>
    public int? LastFrame => Frames ?? (ScreenshotPath is null || ScreenshotOn is not null ? null : DefaultScreenshotFrames);

    /// <summary>Reads <paramref name="args"/>; <paramref name="error"/> says what was wrong when it returns false.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string? error)
    {
        options = new LaunchOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help":
                case "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--fixed-step":
                    options = options with { FixedStep = true };
                    break;
                case "--no-draw":
                    options = options with { NoDraw = true };
                    break;
                case "--after-load":
                    options = options with { AfterLoad = true };
                    break;
                case "--check-redraws":
                    options = options with { CheckRedraws = true };
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, arg, out var dir, out error))
                    {
                        return false;
                    }
                    options = options with { DataDirectory = Path.GetFullPath(dir) };
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, arg, out var file, out error))
                    {
                        return false;
                    }
                    options = options with { ScreenshotPath = Path.GetFullPath(file) };
                    break;
                case "--screenshot-on":
                    if (!TakeValue(args, ref i, arg, out var line, out error))
                    {
                        return false;
                    }
                    options = options with { ScreenshotOn = line };
                    break;
                case "--screenshot-delay":
                    if (!TakeValue(args, ref i, arg, out var delayText, out error))
                    {
                        return false;
                    }
                    if (!int.TryParse(delayText, NumberStyles.None, CultureInfo.InvariantCulture, out var delay))
                    {
                        error = $"--screenshot-delay needs a whole number of frames, not '{delayText}'";
                        return false;
                    }
                    options = options with { ScreenshotDelay = delay };
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, arg, out var text, out error))
                    {
                        return false;
                    }
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{text}'";
                        return false;
                    }
                    options = options with { Frames = frames };
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return false;
            }
        }
        if (options.ScreenshotOn is not null && options.ScreenshotPath is null)
        {
            error = "--screenshot-on needs --screenshot";
            return false;
        }
        if (options.ScreenshotDelay > 0 && options.ScreenshotOn is null)
        {
            error = "--screenshot-delay needs --screenshot-on";
            return false;
        }
        if (options.NoDraw && !options.FixedStep)
        {
            error = "--no-draw needs --fixed-step";
            return false;
        }
        if (options.AfterLoad && options.LastFrame is null)
        {
            error = "--after-load needs --frames or --screenshot";
            return false;
        }
        return true;
    }

    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, out string value, out string? error)
    {
        if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{name} needs a value";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }
}
