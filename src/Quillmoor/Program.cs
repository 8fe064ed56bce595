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
        "  --fail-SERVICE=MODE  make a stand-in fail: SERVICE is backend, content, social, analytics or notifications;\n" +
        "                       MODE is none, offline, noanswer or error:CODE";

    public static int Main(string[] args)
    {
        var preview = PreviewOptions.Take(args, out var gameArgs, out var previewError);
        if (previewError is not null)
        {
            return UsageError(previewError);
        }
        var offline = gameArgs.Contains("--offline");
        OnlineFailSettings fail;
        try
        {
            fail = OnlineFailSettings.FromArguments(gameArgs);
        }
        catch (ArgumentException ex)
        {
            return UsageError(ex.Message);
        }
        var hostArgs = gameArgs.Where(a => a != "--offline" && !a.StartsWith("--fail-", StringComparison.Ordinal)).ToArray();
        if (!LaunchOptions.TryParse(hostArgs, out var options, out var error))
        {
            return UsageError(error);
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            Console.WriteLine(GameUsage);
            Console.WriteLine(PreviewOptions.Usage);
            return 0;
        }
        if (preview is not null)
        {
            return PreviewProgram.Run(preview, options);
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
            var app = new QuillmoorApp(new ShellOptions { ForceOffline = offline, OnlineFail = fail });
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

    /// <summary>Says what was wrong with the command line, shows the options and gives the status for it.</summary>
    public static int UsageError(string? message)
    {
        Console.Error.WriteLine($"{AppName}: {message}");
        Console.Error.WriteLine(LaunchOptions.Usage);
        Console.Error.WriteLine(GameUsage);
        Console.Error.WriteLine(PreviewOptions.Usage);
        return 2;
    }
}
