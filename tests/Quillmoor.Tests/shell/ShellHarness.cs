using QMR.DataManagement;
using Quillmoor.Engine.Preferences;

namespace QMR.Tests.Shell;

/// <summary>
/// One run of the shell without a window: a fresh locator and world, scene loads that take one frame, and a
/// frame loop that drives the shell and the level view as the app does. What the run binds for code without a run
/// at hand (texts, analytics, pictures) it binds for the test's flow only, so shells can run side by side.
/// </summary>
public sealed class ShellHarness : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly string _folder;
    private readonly bool _ownsFolder;
    private readonly RunnerContext _runnerContext = RunnerContext.Leave();
    private bool _sceneActivated;

    /// <param name="dataFolder">The player's data folder to run over (kept at the end); a new one of its own when none.</param>
    public ShellHarness(ShellOptions? options = null, Func<Task<LoadingEnum>>? versionCheck = null, Quillmoor.Engine.Scene.Scene? persistent = null,
        string? dataFolder = null, Quillmoor.Engine.Input.KeyboardEvents? keyboard = null)
    {
        _ownsFolder = dataFolder is null;
        _folder = dataFolder ?? Directory.CreateTempSubdirectory("qm-shell").FullName;
        Scenes = new FrameSceneLoader(1);
        Scenes.SceneActivated += _ =>
        {
            Level = null;
            _sceneActivated = true;
        };
        Runtime = new ShellRuntime(new PreferenceStore(Path.Combine(_folder, PreferenceStore.FileName)), Scenes,
            (options ?? new ShellOptions()) with { DataDirectory = _folder, ContentDirectory = Quillmoor.Engine.Graphics.ContentFiles.DefaultRoot })
        {
            VersionCheck = versionCheck ?? (() => Task.FromResult(LoadingEnum.Proceed)), // frames here are instant; the window tests read the real version file
            Persistent = persistent,
            Keyboard = keyboard,
            // Shells run side by side in one process: each reads its own texts, analytics and pictures.
            BindsForItsFlowOnly = true,
        };
        Root = new CompositionRoot(Runtime, new Configs());
        Log = new LogCapture();
    }

    public ShellRuntime Runtime { get; }

    public FrameSceneLoader Scenes { get; }

    public CompositionRoot Root { get; }

    public LogCapture Log { get; }

    public LevelViewController? Level { get; private set; }

    public ShellScreens Screens => Runtime.Screens;

    /// <summary>The services the root built for this run; the start must have run.</summary>
    public ShellServices Game => Root.Services ?? throw new InvalidOperationException("the shell has not started");

    public SceneController Scene => Game.Scenes!;

    /// <summary>The run's world, which the root made and handed to every set.</summary>
    public Contexts World => Game.World;

    public bool Loaded => Root.Services?.Model.IsGameLoaded ?? false;

    public void Frames(int count, float deltaTime = Frame)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Update(deltaTime);
            AssetManager.Catalog?.Update(deltaTime);
            Screens.Loading.Update(deltaTime);
            if (_sceneActivated)
            {
                _sceneActivated = false;
                Level = new LevelViewController(Runtime.Field ?? new FieldServices());
                Level.Begin();
            }
            Level?.RunFrame();
        }
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds; fails after <paramref name="limit"/> frames. The backend
    /// answers from a worker thread, so past the first frames each frame also gives it a millisecond of real time,
    /// and the limit is stretched to at least two minutes of it, for a busy machine.
    /// </summary>
    public void RunUntil(Func<bool> condition, int limit = 600)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; (i < limit || clock.Elapsed < TimeSpan.FromMinutes(2)) && !condition(); i++)
        {
            Frames(1);
            if (i >= 30)
            {
                Thread.Sleep(1);
            }
        }
        Assert.True(condition(), "the shell did not get there in " + limit + " frames; the log ends:\n"
            + string.Join("\n", Log.All.Where(l => !l.StartsWith("Not built yet", StringComparison.Ordinal)).TakeLast(25)));
    }

    /// <summary>Runs frames until one more load has completed than had before the call.</summary>
    public void RunUntilNextLoad(Action start)
    {
        var before = CompletedLoads;
        start();
        RunUntil(() => CompletedLoads > before);
    }

    public int CompletedLoads => Log.All.Count(l => l == "LoadCompleted");

    /// <summary>Starts the app and walks the first load to the home scene.</summary>
    public ShellHarness StartHome()
    {
        Root.Start();
        RunUntil(() => Loaded);
        return this;
    }

    public void Dispose()
    {
        _runnerContext.Restore();
        Log.Dispose();
        Runtime.ReleaseFlowBindings();
        Root.Services?.World.Reset();
        Runtime.Online?.Dispose();
        if (_ownsFolder)
        {
            // Events queued before the end are written on a worker: let them land before the folder goes, or they
            // make it again.
            if (Root.Analytics is { } analytics)
            {
                Task.Run(analytics.DeliveredAsync).Wait(TimeSpan.FromSeconds(10));
            }
            DeleteFolder(_folder);
        }
    }

    // A save of a whole built level may still be finishing on a worker thread when a test ends.
    public static void DeleteFolder(string folder)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                Directory.Delete(folder, true);
                return;
            }
            catch (IOException) when (attempt < 20)
            {
                Thread.Sleep(50);
            }
        }
    }
}
