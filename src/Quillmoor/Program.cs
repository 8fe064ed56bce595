using QMR.Services;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;

namespace QMR;

public static class Program
{
    public const string AppName = "Quillmoor";
    public const string SkipDialoguesOption = "--skip-dialogues";

    /// <summary>The game's own options, on top of the host's.</summary>
    public const string GameUsage =
        "  --offline            play as if there were no connection (shows the offline notice)\n" +
        "  --skip-dialogues     pass every dialogue unseen: each counts as seen and the tutorial goes on without them\n" +
        "  --fail-SERVICE=MODE  make a stand-in fail: SERVICE is backend, content, social, analytics or notifications;\n" +
        "                       MODE is none, offline, noanswer or error:CODE";

    public static int Main(string[] args)
    {
        var offline = args.Contains("--offline");
        var skipDialogues = args.Contains(SkipDialoguesOption);
        OnlineFailSettings fail;
        try
        {
            fail = OnlineFailSettings.FromArguments(args);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine($"{AppName}: {ex.Message}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            Console.Error.WriteLine(GameUsage);
            return 2;
        }
        var hostArgs = args.Where(a => a != "--offline" && a != SkipDialoguesOption && !a.StartsWith("--fail-", StringComparison.Ordinal)).ToArray();
        if (!LaunchOptions.TryParse(hostArgs, out var options, out var error))
        {
            Console.Error.WriteLine($"{AppName}: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            Console.Error.WriteLine(GameUsage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            Console.WriteLine(GameUsage);
            return 0;
        }

        var dataDirectory = options.DataDirectory ?? DataFolder.Default(AppName);
        try
        {
            Log.OpenFile(dataDirectory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{AppName}: cannot write to the data folder {dataDirectory}: {ex.Message}");
            return 1;
        }

        try
        {
            Log.Info($"{AppName} starting, data folder {dataDirectory}");
            var settings = new HostSettings { Title = AppName, WindowWidth = 540, WindowHeight = 960 };
            var (version, debug) = Application.Describe(typeof(Program));
            var application = new Application(dataDirectory, version, debug);
            var app = new QuillmoorApp(new ShellOptions { ForceOffline = offline, OnlineFail = fail, SkipDialogues = skipDialogues });
            using var host = new EngineHost(settings, options, application, app);
            host.Run();
            if (host.Failure is not null)
            {
                return 1;
            }
            if (app.ExitStatus is { } status and not 0)
            {
                Log.Info($"{AppName} closed with status {status}");
                return status;
            }
            Log.Info($"{AppName} closed");
            return 0;
        }
        catch (Exception ex)
        {
            Log.Error("The game could not start", ex);
            return 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }
}
