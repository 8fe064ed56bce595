using QMR.DataManagement;
using Quillmoor.Engine.Preferences;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Tweening;

/// <summary>
/// The engine services one run of the shell works with. <see cref="Flow"/> carries the shell's own
/// asynchronous steps (start-up, loads, switches); <see cref="Routines"/> is the game's timed-routine
/// scheduler, which an unload stops as a whole, so the flow that does the stopping lives apart from it.
/// </summary>
public sealed class ShellRuntime
{
    /// <summary>
    /// With <paramref name="engineRoutines"/> the routines and tweens belong to the engine's frame, which ticks them;
    /// without (tests), this runtime ticks its own. Without <paramref name="tweens"/> the run has a tween engine of its
    /// own, so two games in one process never run or stop each other's tweens.
    /// </summary>
    public ShellRuntime(PreferenceStore preferences, IEngineScenes scenes, ShellOptions options, TweenEngine? tweens = null,
        RoutineScheduler? engineRoutines = null)
    {
        Preferences = preferences;
        Scenes = scenes;
        Options = options;
        Tweens = tweens ?? new TweenEngine();
        Routines = engineRoutines ?? new RoutineScheduler();
        _ticksFrameServices = engineRoutines is null;
    }

    private readonly bool _ticksFrameServices;

    public RoutineScheduler Flow { get; } = new();

    public RoutineScheduler Routines { get; }

    /// <summary>Work handed back to the main thread by the online services, run each frame.</summary>
    public Quillmoor.Engine.Assets.MainThreadQueue MainThread { get; } = new();

    /// <summary>The backend, content server, social network, analytics and notification stand-ins of this run.</summary>
    public QMR.Services.OnlineStandIns? Online { get; set; }

    /// <summary>The store whose reads of the home's records began before the window opened, or none.</summary>
    public QMR.DataManagement.SaveFileStore? SavesReadAhead { get; init; }

    /// <summary>The screens, popups, sound and effects of this run, once the start-up has built them.</summary>
    public UiSetup? Ui { get; set; }

    /// <summary>The field's services of this run, which each level scene's view is handed, once the start-up has built them.</summary>
    public FieldServices? Field { get; set; }

    /// <summary>The shop's services of this run, for the folders that do not get them handed in yet.</summary>
    public ShopServices? Shop { get; set; }

    /// <summary>The pointer gestures of the window (Escape as the back button); none in tests.</summary>
    public Quillmoor.Engine.Input.PointerGestures? Gestures { get; init; }

    /// <summary>The window's keyboard; none without a window.</summary>
    public Quillmoor.Engine.Input.KeyboardEvents? Keyboard { get; init; }

    public TweenEngine Tweens { get; }

    public PreferenceStore Preferences { get; }

    public IEngineScenes Scenes { get; }

    public ShellOptions Options { get; }

    /// <summary>The version label of this run, which the loading screen shows.</summary>
    public VersionViews Version { get; } = new();

    /// <summary>The loading bar's counters of the load now running; the scene flow's load steps write them.</summary>
    public LoadCounter Load { get; } = new();

    /// <summary>When this run's first load began (by the game's clock); the analytics' loading time counts from it.</summary>
    public DateTime LoadingStarted { get; set; }

    /// <summary>
    /// Whether this run binds what code without a run at hand reads (the texts' localization, the analytics, the
    /// player's downloaded asset groups, the shipped pictures) for the flow of execution that starts it only, as a
    /// test's shell beside others does; the app's run binds them for the whole process.
    /// </summary>
    public bool BindsForItsFlowOnly { get; init; }

    private readonly List<IDisposable> _flowBindings = [];

    /// <summary>Binds one of those for this run: for the whole process, or for the starting flow only.</summary>
    public void Bind(Action forProcess, Func<IDisposable> forThisFlow)
    {
        if (BindsForItsFlowOnly)
        {
            _flowBindings.Add(forThisFlow());
        }
        else
        {
            forProcess();
        }
    }

    /// <summary>Lets go of what this run bound for its flow only, the last bound first.</summary>
    public void ReleaseFlowBindings()
    {
        for (var i = _flowBindings.Count - 1; i >= 0; i--)
        {
            _flowBindings[i].Dispose();
        }
        _flowBindings.Clear();
    }

    /// <summary>The loading log of this run, which its composition root makes; none marks nothing.</summary>
    public QMR.MT? LoadingLog { get; set; }

    /// <summary>The loading screen and the notices of the scene flow.</summary>
    public ShellScreens Screens => _screens ??= new ShellScreens(Load);

    private ShellScreens? _screens;

    /// <summary>Seconds since the app started, for the loading lines.</summary>
    public double TimeSinceStart { get; private set; }

    /// <summary>The fixed time step the loading watchdog counts in.</summary>
    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>Sets the game's time scale (0 pauses it); none when the shell runs without the engine's clock.</summary>
    public Action<float>? SetTimeScale { get; init; }

    /// <summary>The engine scene that survives every load, or none when the shell runs without the engine.</summary>
    public Quillmoor.Engine.Scene.Scene? Persistent { get; init; }

    /// <summary>The supported-version check of this run; the save manager's when none is given.</summary>
    public Func<Task<LoadingEnum>>? VersionCheck { get; init; }

    /// <summary>Set once something asked the app to close; the exit status it asked for.</summary>
    public int? QuitRequested { get; private set; }

    /// <summary>Raised when the app is asked to close, with the exit status.</summary>
    public event Action<int>? QuitAsked;

    public void Quit(int exitStatus)
    {
        if (QuitRequested is not null)
        {
            return;
        }
        QuitRequested = exitStatus;
        QuitAsked?.Invoke(exitStatus);
    }

    /// <summary>Advances one frame: the shell's steps, the game's routines, the tweens and the scene loads.</summary>
    public void Update(float deltaTime)
    {
        TimeSinceStart += deltaTime;
        Flow.Update(deltaTime, deltaTime);
        MainThread.Pump(deltaTime);
        if (_ticksFrameServices)
        {
            Routines.Update(deltaTime, deltaTime);
            Tweens.Update(deltaTime, deltaTime);
        }
        Scenes.Update();
    }
}
