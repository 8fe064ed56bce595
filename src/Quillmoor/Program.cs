using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;

namespace QMR;

public static class Program
{
    public const string AppName = "Quillmoor";

    public static int Main(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"{AppName}: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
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
            using var host = new EngineHost(settings, options, application, new QuillmoorApp());
            host.Run();
            if (host.Failure is not null)
            {
                return 1;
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
