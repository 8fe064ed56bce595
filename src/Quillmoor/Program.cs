using QMR.Services;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;

namespace QMR;

public static class Program
{
    public const string AppName = "Quillmoor";

    /// <summary>The game's own options, on top of the host's.</summary>
    public const string GameUsage =
        "  --offline            play as if there were no connection (shows the offline notice)\n" +
        "  --content-server DIR the folder the local content server serves (the shipped content by default)\n" +
        "  --force-group GROUP  play in this A/B test group (A or B) whatever the backend assigned\n" +
        "  --fail-SERVICE=MODE  make a stand-in fail: SERVICE is backend, content, social, analytics or notifications;\n" +
        "                       MODE is none, offline, noanswer or error:CODE";

    public static int Main(string[] args)
    {
        var offline = args.Contains("--offline");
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
        if (!TryTakeValue(ref args, "--content-server", out var contentServer) || !TryTakeValue(ref args, "--force-group", out var forceGroup))
        {
            Console.Error.WriteLine($"{AppName}: --content-server and --force-group need a value");
            Console.Error.WriteLine(LaunchOptions.Usage);
            Console.Error.WriteLine(GameUsage);
            return 2;
        }
        var hostArgs = args.Where(a => a != "--offline" && !a.StartsWith("--fail-", StringComparison.Ordinal)).ToArray();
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
            var app = new QuillmoorApp(new ShellOptions
            {
                ForceOffline = offline,
                OnlineFail = fail,
                ContentServerDirectory = contentServer is null ? "" : Path.GetFullPath(contentServer),
                ForceGroup = forceGroup ?? "",
            });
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

    // Takes "--name VALUE" out of the arguments; false when the name is there without a value.
    private static bool TryTakeValue(ref string[] args, string name, out string? value)
    {
        value = null;
        var at = Array.IndexOf(args, name);
        if (at < 0)
        {
            return true;
        }
        if (at + 1 >= args.Length || args[at + 1].StartsWith("--", StringComparison.Ordinal))
        {
            return false;
        }
        value = args[at + 1];
        args = [.. args[..at], .. args[(at + 2)..]];
        return true;
    }
}
