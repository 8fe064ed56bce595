/*
 * Turns the command line into a running game and its exit status. Main takes the game's own
 * options out of one argument list, gives the rest to LaunchOptions, and then prints help, runs a
 * preview or starts the game. A game start takes the folder lock, opens the log, pins the clock if
 * asked, opens the save key and calls Run, which builds the application and drives the host until
 * it closes. Usage mistakes return 2, a refused start or a host failure 1, and other runs the
 * app's own status or 0.
 */
using System.Runtime.InteropServices;
using QMR.DataManagement;
using QMR.Services;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Hosting;
using Quillmoor.IO;

namespace QMR;

public static class Program
{
    /// <summary>
    /// Also passed to DataFolder.Default, so changing it changes more than the window title and the
    /// messages.
    /// </summary>
    public const string AppName = "Quillmoor";
    public const string SkipDialoguesOption = "--skip-dialogues";

    /// <summary>Shows the developer panel (F12 or its button); only a debug build has it.</summary>
    public const string DebugPanelOption = "--debug-panel";

    /// <summary>The lock file that keeps a second game off the same data folder.</summary>
    public const string LockFileName = "quillmoor.lock";

    /// <summary>The exit status of a start that cannot go on (the data folder, the save key, a second game).</summary>
    public const int StartFailedStatus = 1;

    /// <summary>The game's own options, on top of the host's.</summary>
    public const string GameUsage =
        "  --offline            play as if there were no connection (shows the offline notice)\n" +
        "  --backend URL        play on the backend server at URL (see scripts/backend.sh), shared with other games; the\n" +
        "                       in-process backend in the data folder by default. URL,URL,... names servers sharing one\n" +
        "                       database: the game passes on to the next when one cannot be reached\n" +
        "  --content-server DIR the folder the local content server serves (the shipped content by default)\n" +
        "  --force-group GROUP  play in this A/B test group (A or B) whatever the backend assigned\n" +
        "  --skip-dialogues     pass every dialogue unseen: each counts as seen and the tutorial goes on without them\n" +
        "  --deep-link URL      start as if the game were opened from the link URL (an event link opens that event)\n" +
        "  --clock DATE         start the game's clock at DATE (2026-12-20, 2026-12-20T18:30 or 2026-12-20T18:30:15, local\n" +
        "                       time) and let it run\n" +
        "                       on from there, for plays of dated events whatever the machine's date\n" +
        "  --seed N             draw every random pick of the game from a random source seeded with N, for repeatable plays\n" +
        "  --fail-SERVICE=MODE  make a stand-in fail: SERVICE is backend, content, social, analytics, notifications, ads or\n" +
        "                       store; MODE is none, offline, noanswer or error:CODE\n" +
        "  --store-replay       the store stand-in hands the last completed purchase to the game again at start, as a store\n" +
        "                       that lost its confirmation\n" +
        "  --consent-region R   the ad network's consent region: gdpr or other (the machine's region by default)\n" +
        "  --debug-panel        show the developer panel (F12 or its button at the bottom left); debug builds only\n" +
        "  --bot                play by itself through the game's own input, from the quests on the list, and stop with a\n" +
        "                       report when the home is done or nothing progresses; with --fixed-step --no-draw as fast\n" +
        "                       as the machine allows\n" +
        "  --bot-quit-after N   with --bot: save and quit once N quests are done (for a restart on the way)\n" +
        "  --bot-quit-on-trip   with --bot: save and quit once a quest of a travel is done there (for a restart on the way)\n" +
        "  --bot-quit-after-trip with --bot: save and quit once back home from a travel finished in this run\n" +
        "  --bot-stall SECONDS  with --bot: the span of game time without progress after which it stops (600 by default)\n" +
        "  --bot-picture FILE   with --bot: where the picture of a stall is saved";

    /// <summary>Plays the game by itself through the game's own input (see <see cref="PlayerBot"/>).</summary>
    public const string BotOption = "--bot";

    /// <summary>With the bot: save and quit inside a travel, once a quest of it is done.</summary>
    public const string BotQuitOnTripOption = "--bot-quit-on-trip";

    /// <summary>With the bot: save and quit back home once a travel is finished.</summary>
    public const string BotQuitAfterTripOption = "--bot-quit-after-trip";

    /// <summary>
    /// The game's options are checked before the data folder is locked or the log opened, so a
    /// mistyped option ends the start without touching either.
    /// </summary>
    public static int Main(string[] args)
    {
        var preview = PreviewOptions.Take(args, out var gameArgs, out var previewError);
        if (previewError is not null)
        {
            return UsageError(previewError);
        }
        // Plain flags are only looked up here and stay in the list; hostArgs filters them out
        // further down. A new flag therefore needs an entry in both places.
        var offline = gameArgs.Contains("--offline");
        var skipDialogues = gameArgs.Contains(SkipDialoguesOption);
        var storeReplay = gameArgs.Contains("--store-replay");
        var debugPanel = gameArgs.Contains(DebugPanelOption);
        var bot = gameArgs.Contains(BotOption);
        var botQuitOnTrip = gameArgs.Contains(BotQuitOnTripOption);
        var botQuitAfterTrip = gameArgs.Contains(BotQuitAfterTripOption);
        OnlineFailSettings fail;
        try
        {
            // Both calls report a bad option by ArgumentException, which becomes a usage error
            // here.
            fail = OnlineFailSettings.FromArguments(gameArgs);
            CheckFailModes(fail);
        }
        catch (ArgumentException ex)
        {
            return UsageError(ex.Message);
        }
        // Each call removes its option and value from gameArgs, so the host parser does not meet
        // them later. The chain stops at the first option lacking a value, which is why one
        // message names them all. An option that was not given passes and leaves its variable
        // null.
        if (!TryTakeValue(gameArgs, "--content-server", out var contentServer) || !TryTakeValue(gameArgs, "--force-group", out var forceGroup)
            || !TryTakeValue(gameArgs, "--seed", out var seedText) || !TryTakeValue(gameArgs, "--backend", out var backendText)
            || !TryTakeValue(gameArgs, "--consent-region", out var consentText) || !TryTakeValue(gameArgs, "--deep-link", out var deepLink)
            || !TryTakeValue(gameArgs, "--bot-quit-after", out var botQuitText) || !TryTakeValue(gameArgs, "--bot-stall", out var botStallText)
            || !TryTakeValue(gameArgs, "--bot-picture", out var botPicture) || !TryTakeValue(gameArgs, "--clock", out var clockText))
        {
            return UsageError("--content-server, --force-group, --seed, --backend, --consent-region, --deep-link, --clock and the --bot- options need a value");
        }
        DateTime? clockStart = null;
        if (clockText is not null)
        {
            // Exact formats and the invariant culture keep the reading independent of the
            // machine's regional settings. AssumeLocal yields local time, matching the
            // DateTime.Now it is combined with below; a date without a time means local midnight.
            if (!DateTime.TryParseExact(clockText, ["yyyy-MM-dd", "yyyy-MM-ddTHH:mm", "yyyy-MM-ddTHH:mm:ss"], System.Globalization.CultureInfo.InvariantCulture,
                System.Globalization.DateTimeStyles.AssumeLocal, out var start))
            {
                return UsageError($"--clock needs a date as 2026-12-20 or 2026-12-20T18:30, not '{clockText}'");
            }
            clockStart = start;
        }
        BotOptions? botOptions = null;
        // Any bot option enters this block, so one given without --bot is refused instead of
        // silently ignored.
        if (bot || botQuitText is not null || botStallText is not null || botPicture is not null || botQuitOnTrip || botQuitAfterTrip)
        {
            if (!bot)
            {
                return UsageError("the --bot- options need --bot");
            }
            // Options not given come back as null, and null == 0 is false, so only an explicit 0
            // for the stall is refused. A quit count of 0 passes.
            if (!TryWhole(botQuitText, out var quitAfter) || !TryWhole(botStallText, out var stall) || stall == 0)
            {
                return UsageError("--bot-quit-after and --bot-stall need a whole number, --bot-stall one above 0");
            }
            // With --bot-stall 90 StallSeconds is 90; without it stall is null and the default
            // applies. The picture path is made absolute against the current directory at start.
            botOptions = new BotOptions
            {
                QuitAfterQuests = quitAfter,
                QuitOnTrip = botQuitOnTrip,
                QuitAfterTrip = botQuitAfterTrip,
                StallSeconds = stall ?? BotOptions.DefaultStallSeconds,
                StallPicture = botPicture is null ? null : Path.GetFullPath(botPicture),
                PinnedStart = clockStart,
            };
        }
        Quillmoor.Platform.Ads.ConsentRegion? consentRegion = null;
        if (consentText is not null)
        {
            if (!Quillmoor.Platform.Ads.ConsentRegions.TryParse(consentText, out var region))
            {
                return UsageError($"--consent-region {consentText} names no region: use gdpr or other");
            }
            consentRegion = region;
        }
        if (seedText is not null)
        {
            // NumberStyles.Integer admits a leading sign, so -5 is a valid seed, while a number
            // outside the int range is refused.
            if (!int.TryParse(seedText, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var seed))
            {
                return UsageError("--seed needs a whole number");
            }
            // Both sources get the same seed before Run asks GameRandom for the tween engine's
            // source.
            ExtensionMethods.SeedRandom(seed);
            GameRandom.SeedRun(seed);
        }
        Uri? backendServer = null;
        var otherBackendServers = new List<Uri>();
        // The first address becomes the main server and the others keep their order: A,B,C gives
        // backendServer A and the list B, C. Without the option the loop has nothing to run over
        // and backendServer stays null. Split keeps empty pieces, so a trailing comma hands the
        // parser an empty text.
        foreach (var text in backendText?.Split(',') ?? [])
        {
            if (!Quillmoor.Backend.Remote.RemoteBackendOptions.TryParseAddress(text, out var address))
            {
                return UsageError($"--backend {text} is no http or https address of a backend server");
            }
            if (backendServer is null) backendServer = address;
            else otherBackendServers.Add(address);
        }
        // The options with a separate value are already gone, so only the flags and the one-word
        // --fail- arguments are left to filter. Whatever remains is for LaunchOptions to accept or
        // refuse.
        var hostArgs = gameArgs.Where(a => a != "--offline" && a != BotOption && a != BotQuitOnTripOption && a != BotQuitAfterTripOption && a != SkipDialoguesOption && a != "--store-replay" && a != DebugPanelOption && !a.StartsWith("--fail-", StringComparison.Ordinal)).ToArray();
        if (!LaunchOptions.TryParse(hostArgs, out var options, out var error))
        {
            return UsageError(error);
        }
        // Help is reached only when every option before it was valid; it goes to standard output
        // with status 0, unlike a usage error.
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            Console.WriteLine(GameUsage);
            Console.WriteLine(PreviewOptions.Usage);
            return 0;
        }
        // A preview leaves here, before Main takes the folder lock or opens the log file.
        if (preview is not null)
        {
            return PreviewProgram.Run(preview, options);
        }

        var dataDirectory = options.DataDirectory ?? DataFolder.Default(AppName);
        FolderLock? folderLock;
        try
        {
            // The lock comes before the log file, because only its holder may write in the folder.
            // A lock held elsewhere gives null, while a folder that cannot be written throws and
            // is handled below.
            folderLock = FolderLock.TryTake(dataDirectory, LockFileName);
            if (folderLock is null)
            {
                // Its log file is the other game's: nothing is written there.
                return StartFailed($"another {AppName} is already running with the data folder {dataDirectory}; close it first, so that the two never overwrite each other's progress", logged: false);
            }
            Log.OpenFile(dataDirectory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Not logged, since the log file may not be open at this point.
            return StartFailed($"cannot write to the data folder {dataDirectory}: {ex.Message}", logged: false);
        }

        // Installed before anything reads the time: the dated events, the timers and the saves all follow it.
        var wallAtStart = DateTime.Now;
        // The pinned clock is the given start plus the wall time passed since wallAtStart, so it
        // runs on at normal speed: started at 18:30, it reads 18:40 ten minutes later. Without
        // --clock the variable is null, which using accepts. Being declared outside the lock's
        // block, it is disposed after the lock.
        using var pinnedClock = clockStart is { } from ? LocalClock.UseEverywhere(() => from + (DateTime.Now - wallAtStart)) : null;
        // Held for the whole run and released after the inner finally has closed the log, so a
        // second game cannot get the folder while this one still writes its log.
        using (folderLock)
        {
            try
            {
                Log.Info($"{AppName} starting, data folder {dataDirectory}");
                // A SaveKeyException raised here goes to its own catch below, before Run has
                // started loading.
                new AESCryptographyController(dataDirectory).Open();
                // Only a start that goes on records: one refused for its key leaves the folder as it found it.
                StartJitProfile.Begin(dataDirectory);
                // Text options that were not given become empty strings here, while the servers,
                // region and bot options stay null. A relative content folder is resolved against
                // the current directory.
                return Run(options, dataDirectory, new ShellOptions
                {
                    ForceOffline = offline,
                    OnlineFail = fail,
                    SkipDialogues = skipDialogues,
                    ContentServerDirectory = contentServer is null ? "" : Path.GetFullPath(contentServer),
                    ForceGroup = forceGroup ?? "",
                    StoreReplay = storeReplay,
                    EnableDebugOnPhone = debugPanel,
                    BackendServer = backendServer,
                    OtherBackendServers = otherBackendServers,
                    ConsentRegion = consentRegion,
                    LaunchUrl = deepLink ?? "",
                    Bot = botOptions,
                });
            }
            catch (SaveKeyException ex)
            {
                // The log is open and does not hold this message yet, so StartFailed writes it
                // there too.
                return StartFailed(ex.Message, logged: true);
            }
            catch (Exception ex)
            {
                // Exceptions that escape Run arrive here as well. The log gets the whole exception
                // and the error output only its message, hence logged: false.
                Log.Error("The game could not start", ex);
                return StartFailed("the game could not start: " + ex.Message, logged: false);
            }
            finally
            {
                // Runs after Run has returned or a catch has reported, so their last entries still
                // reach the file.
                Log.CloseFile();
            }
        }
    }

    /// <summary>
    /// Builds the application, runs the host until it ends and picks the exit status: a host
    /// failure comes first, then a non-zero status of the app, then 0.
    /// </summary>
    private static int Run(LaunchOptions options, string dataDirectory, ShellOptions shellOptions)
    {
        var settings = new HostSettings { Title = AppName, WindowWidth = 540, WindowHeight = 960 };
        var (version, debug) = Application.Describe(typeof(Program));
        var application = new Application(dataDirectory, version, debug);
        // Hooked before StartLoading, so a signal that arrives while the game loads already
        // becomes a quit request.
        var signals = QuitOnSignals(application);
        var app = new QuillmoorApp(shellOptions);
        app.StartLoading(ContentFiles.DefaultRoot, dataDirectory);
        // The run's one tween engine: the host's frame runs it and the game hands it on. Its shakes draw from the
        // run's seed, so a seeded run shakes the same way each time.
        var tweens = new Quillmoor.Engine.Tweening.TweenEngine(random: GameRandom.For("tweens"));
        // Disposed only when Run returns, so Failure can still be read after the loop.
        using var host = new EngineHost(settings, options, application, app, tweens);
        try
        {
            host.Run();
        }
        finally
        {
            // Reached even when the loop throws; once disposed, the handlers no longer hold back a
            // signal.
            foreach (var signal in signals)
            {
                signal.Dispose();
            }
        }
        if (host.Failure is not null)
        {
            return 1;
        }
        // Matches only a status that is neither null nor 0; both of those count as a normal close.
        if (app.ExitStatus is { } status and not 0)
        {
            Log.Info($"{AppName} closed with status {status}");
            return status;
        }
        Log.Info($"{AppName} closed");
        return 0;
    }

    /// <summary>
    /// The first SIGTERM or SIGINT asks the game to quit as the window's close does, which saves; a second one ends
    /// the process at once.
    /// </summary>
    private static List<PosixSignalRegistration> QuitOnSignals(Application application)
    {
        var registrations = new List<PosixSignalRegistration>();
        // Captured by both handlers, so a SIGINT followed by a SIGTERM counts as first and second.
        var asked = 0;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // Exchange sets the flag and returns its old value in one step, so even
                    // signals handled on different threads yield just one first. Returning without
                    // setting Cancel leaves the default action in force, which ends the process.
                    if (Interlocked.Exchange(ref asked, 1) == 1)
                    {
                        return;
                    }
                    // Holds back the default termination, giving the game time to act on Quit.
                    context.Cancel = true;
                    Log.Info($"{context.Signal} received: the game saves and quits");
                    application.Quit();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Systems without this signal close the game through its window only.
            }
        }
        // The caller owns the registrations: it keeps them referenced during the run and disposes
        // them afterwards.
        return registrations;
    }

    /// <summary>A "--fail-" option whose mode is empty or unknown is a mistake of the command line, said before the game starts.</summary>
    private static void CheckFailModes(OnlineFailSettings fail)
    {
        foreach (var service in OnlineFailSettings.Services)
        {
            // Null means that no option was given for this service. An empty mode is not null and
            // goes on to the check.
            if (fail.ModeOf(service) is not { } mode)
            {
                continue;
            }
            // The backend has its own set of modes; the other services share the platform's.
            var known = service == "backend" ? Quillmoor.Backend.BackendFailSwitch.IsMode(mode) : Quillmoor.Platform.PlatformFailSwitch.IsMode(mode);
            if (!known)
            {
                throw new ArgumentException($"--fail-{service}={mode} names no fail mode: use none, offline, noanswer or error:CODE (a code name or number)");
            }
        }
    }

    // A whole number of the command line, or none when the option was not given.
    private static bool TryWhole(string? text, out int? value)
    {
        // Returns true with null for an option not given, true with the number for a good one, and
        // false otherwise, leaving the message to the caller.
        value = null;
        if (text is null)
        {
            return true;
        }
        // NumberStyles.None allows digits only: 90 passes, while -5, +5 and a number above
        // 2147483647 are refused, so the value is never negative.
        if (!int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var whole))
        {
            return false;
        }
        value = whole;
        return true;
    }

    // Takes "--name VALUE" out of the arguments; false when the name is there without a value.
    private static bool TryTakeValue(List<string> args, string name, out string? value)
    {
        value = null;
        // Only the first occurrence is taken; a repeated option stays in the list and travels on
        // to the host parser.
        var at = args.IndexOf(name);
        if (at < 0)
        {
            // An absent option is no mistake: the caller tells it apart by the null value.
            return true;
        }
        // A next word starting with two dashes is taken for another option, not a value. A single
        // dash passes, which lets --seed -5 through.
        if (at + 1 >= args.Count || args[at + 1].StartsWith("--", StringComparison.Ordinal))
        {
            return false;
        }
        value = args[at + 1];
        // Removes name and value together: --seed 7 --offline gives the value 7 and leaves
        // --offline.
        args.RemoveRange(at, 2);
        return true;
    }

    /// <summary>Says what was wrong with the command line, shows the options and gives the status for it.</summary>
    public static int UsageError(string? message)
    {
        // Everything goes to the error output, so standard output stays free of it, and the status
        // 2 differs from StartFailedStatus.
        Console.Error.WriteLine($"{AppName}: {message}");
        Console.Error.WriteLine(LaunchOptions.Usage);
        Console.Error.WriteLine(GameUsage);
        Console.Error.WriteLine(PreviewOptions.Usage);
        return 2;
    }

    /// <summary>Says why the start ends on the error output, and in the log file when it is the game's own.</summary>
    private static int StartFailed(string message, bool logged)
    {
        Console.Error.WriteLine($"{AppName}: {message}");
        if (logged)
        {
            // The message has just been printed, so the log's console side is silenced for this
            // one entry and then set to standard output; otherwise the player would read it twice.
            Log.RedirectConsole(TextWriter.Null);
            Log.Error(message);
            Log.RedirectConsole(Console.Out);
        }
        return StartFailedStatus;
    }
}
