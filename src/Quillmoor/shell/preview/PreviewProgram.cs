using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;

/// <summary>Starts a preview run in the game's window in place of the game; see <see cref="PreviewOptions"/>.</summary>
public static class PreviewProgram
{
    /// <returns>0 when every view asked for was shown or said why it cannot be shown alone, 1 when one failed, 2 for bad options.</returns>
    public static int Run(PreviewOptions preview, LaunchOptions options)
    {
        if (preview.AllFolder is not null && options.ScreenshotPath is not null)
        {
            return QMR.Program.UsageError("--screenshot goes with --preview; --preview-all saves its pictures in its folder");
        }
        // The preview saves its picture itself once the views are open: the host's screenshot would end the run early.
        preview = preview with { ScreenshotPath = options.ScreenshotPath };
        options = options with { ScreenshotPath = null };
        // A preview reads no player files; its log goes into a data folder only when one is given.
        if (options.DataDirectory is { } folder)
        {
            Log.OpenFile(folder);
        }
        try
        {
            var settings = new HostSettings { Title = QMR.Program.AppName + " preview", WindowWidth = 540, WindowHeight = 960 };
            var (version, debug) = Application.Describe(typeof(PreviewProgram));
            var application = new Application(options.DataDirectory ?? Path.GetTempPath(), version, debug);
            var app = new PreviewApp(preview);
            using var host = new EngineHost(settings, options, application, app);
            host.Run();
            return host.Failure is null && !app.Report.AnyFailed ? 0 : 1;
        }
        catch (Exception ex)
        {
            Log.Error("The preview could not start", ex);
            return 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }
}
