using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Hosting;

/// <summary>
/// The window and frame loop. Each frame: input (the UI takes the pointer first, the field's action map
/// gets what is left), the scene runtime's frame, then the cameras and canvases draw. They lay out in a fixed
/// reference canvas, which is drawn straight into the window at the window's own resolution, scaled, with bars where
/// the aspect ratios differ; a screenshot draws the same frame into a picture of the canvas's size. The window's picture
/// is kept: a frame is drawn again only where it differs from the one on screen, and a frame that would draw exactly
/// what is on screen already is not drawn at all (but the kept picture goes to the window at least every
/// <see cref="RefreshInterval"/>, for a window that was covered).
/// </summary>
public sealed class EngineHost : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly HostSettings _settings;
    private readonly LaunchOptions _options;
    private readonly IGameApp _app;
    private readonly SceneRenderer _renderer = new();
    private readonly FramePacing _pacing;
    /// <summary>How long an unchanged picture stays on screen at most before it is drawn again.</summary>
    public static readonly TimeSpan RefreshInterval = TimeSpan.FromSeconds(1);

    private SpriteBatchTarget? _target;
    private Point _presentedSize;
    private int _presentedReplacements;
    private long _presentedAt;
    private RenderTarget2D? _canvasTarget;
    private bool _screenshotTaken;
    private readonly LogLineTrigger? _screenshotTrigger;
    private IInputSource? _input;
    private Task<AudioOutput>? _audioProbe;
    private readonly Action _updateStep;
    private readonly Action _drawStep;
    private readonly Action _captureStep;
    private float _delta;
    private bool _loaded;
    private bool _settled;
    private readonly SheetFitting _sheetFitting = new();
    private readonly PeriodicCollection _collection = new(TimeSpan.FromSeconds(30), PeriodicCollection.Collect);
    private long _lastUpdate;
    private bool _loadReported;

    // The frame a counted run counts from: the first, or with --after-load the one at which the game had loaded.
    private int? _countFrom;

    // Before the first host's window and driver allocate anything: the base class opens the window.
    static EngineHost() => NativeHeap.MapLargeBlocks();

    /// <summary>
    /// A host whose frame runs <paramref name="tweens"/>: the run's own engine, which the game hands on to what it builds
    /// (without one, the host's scene runtime makes its own).
    /// </summary>
    public EngineHost(HostSettings settings, LaunchOptions options, Application application, IGameApp app, TweenEngine? tweens = null)
    {
        Runtime = new SceneRuntime(tweens);
        _settings = settings;
        _options = options;
        _app = app;
        _pacing = new FramePacing(options.FixedStep, unbounded: options.NoDraw);
        _countFrom = options.AfterLoad ? null : 0;
        if (options.ScreenshotOn is { } line && options.ScreenshotPath is not null)
        {
            _screenshotTrigger = new LogLineTrigger(line, options.ScreenshotDelay);
        }
        Application = application;
        Runtime.Clock.TargetFrameRate = settings.TargetFrameRate;
        Ui = new UiEventSystem(Runtime);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = settings.WindowWidth,
            PreferredBackBufferHeight = settings.WindowHeight,
        };
        _pacing.Start(this, _graphics, settings.TargetFrameRate);
        IsMouseVisible = true;
        // Made once: a lambda per frame would leave garbage every frame.
        _updateStep = UpdateFrame;
        _drawStep = DrawFrame;
        _captureStep = CaptureFrame;
    }

    public Application Application { get; }

    public SceneRuntime Runtime { get; }

    public UiEventSystem Ui { get; }

    public InputHub Input { get; } = new();

    /// <summary>The frames' times and the last frame's draw calls and texture switches.</summary>
    public FrameReport Frames { get; } = new();

    /// <summary>Pictures of the canvas the game asks for while it runs.</summary>
    public CanvasCapture Capture { get; } = new();

    /// <summary>Set when the run ended because of an error rather than a quit.</summary>
    public Exception? Failure { get; private set; }

    protected override void Initialize()
    {
        Window.Title = _settings.Title;
        Window.AllowUserResizing = true;
        if (_options.LastFrame is not null)
        {
            // A run of a counted number of frames (a check or a screenshot) must not slow down when it loses focus.
            InactiveSleepTime = TimeSpan.Zero;
        }
        Activated += (_, _) =>
        {
            Application.SetFocus(true);
            _target?.ForgetPresented();
        };
        Deactivated += (_, _) =>
        {
            Application.SetFocus(false);
            Ui.Cancel();
            Input.Cancel();
        };
        base.Initialize();
    }

    protected override void LoadContent()
    {
        _target = new SpriteBatchTarget(GraphicsDevice, _settings.Canvas.Width, _settings.Canvas.Height) { CheckRedraws = _options.CheckRedraws };
        _input = new MouseInputSource(this, _settings.Canvas);
        // Opening the sound device can take a while (or time out without one): it happens beside the start, and
        // sounds play silently until it is known.
        _audioProbe = Task.Run(AudioOutput.Device);
        var content = new ContentFiles(_settings.ContentRoot ?? ContentFiles.DefaultRoot);
        var context = new HostContext(_options, Application, content, _settings.Canvas, Runtime, Ui, Input, Capture);
        Run(() => _app.Load(context));
        _loaded = true;
    }

    protected override void Update(GameTime gameTime)
    {
        Frames.UpdateStarts();
        TakeAudioDevice();
        _pacing.Follow(this, _app.IsLoading);
        _delta = _pacing.Delta(this, gameTime, Runtime.Clock.TargetFrameRate);
        Run(_updateStep);
        Frames.UpdateEnds();
        _pacing.Updated(Runtime.Clock.TargetFrameRate, _app.IsLoading);
        if (_countFrom is null && _app.IsLoaded)
        {
            _countFrom = _pacing.Frames;
        }
        if (!_loadReported && _app.IsLoaded)
        {
            // The loading screen's frames get a line of their own, so the next lines are of the game alone.
            _loadReported = true;
            if (ReportsFrames && Frames.Frames > 0)
            {
                Log.Info(Frames.TakeLine());
            }
        }
        // Pictures decoded beside the start go to the device as they come; once all have and the game has loaded, the
        // load's garbage is given back.
        // While a scene loads, the sheets grow in large steps; once it is over, its pictures are in and its first
        // frames have placed their sprites, they give back the rows no sprite reached, before the load's garbage goes.
        var loading = _app.IsLoading;
        Graphics.SheetSet.Shared.GrowAhead(loading);
        var arriving = Graphics.Texture.UploadArrived(GraphicsDevice);
        if (_sheetFitting.IsDue(loading, arriving, Graphics.SheetSet.Shared.Placed, TimeSpan.FromSeconds(_delta)))
        {
            Graphics.SheetSet.Shared.Fit(GraphicsDevice);
        }
        if (arriving == 0 && !_settled && _app.IsLoaded && !_sheetFitting.IsPending)
        {
            _settled = true;
            GiveBackLoadMemory();
        }
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (_settled)
        {
            _collection.Tick(System.Diagnostics.Stopwatch.GetElapsedTime(_lastUpdate, now));
        }
        _lastUpdate = now;
        if (_screenshotTrigger?.IsDue(_pacing.Frames) == true && _options.ScreenshotPath is { } shot)
        {
            // The picture of the frame just updated, which is drawn for it.
            _screenshotTaken = true;
            Capture.Request(shot, error =>
            {
                if (error is not null)
                {
                    Log.Error(error.Message);
                }
            });
        }
        if (!_pacing.ShouldDraw(RunIsOver || Capture.IsPending, _app.IsLoading))
        {
            SuppressDraw();
        }
        if (Application.QuitRequested)
        {
            Exit();
        }
        base.Update(gameTime);
    }

    // The frame's passes are gathered here; a frame that would draw what is on screen already ends here, counted as
    // drawn (it is what the window shows), without the device's work.
    protected override bool BeginDraw()
    {
        if (_target is null)
        {
            return false;
        }
        Frames.DrawStarts();
        GatherFrame();
        var buffer = GraphicsDevice.PresentationParameters;
        var size = new Point(buffer.BackBufferWidth, buffer.BackBufferHeight);
        if (size != _presentedSize || Graphics.SheetSet.Shared.Replacements != _presentedReplacements)
        {
            // A sheet's device texture of another height (grown or fitted) samples its sprites a shade differently:
            // the parts of the kept picture that a partial redraw would leave were drawn from the old one.
            _target.ForgetPresented();
        }
        // Now and then the kept picture goes to the window again, unchanged, for a window that was covered.
        var refresh = System.Diagnostics.Stopwatch.GetElapsedTime(_presentedAt) >= RefreshInterval;
        if (_target.SameAsPresented && !refresh && !Capture.IsPending && !RunIsOver)
        {
            Frames.DrawEnds(_target.Counter.Stats, drawn: false);
            _pacing.Drawn();
            Frames.Presented();
            FrameDone();
            return false;
        }
        return base.BeginDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_target is null)
        {
            return;
        }
        GraphicsDevice.SetRenderTarget(null);
        var buffer = GraphicsDevice.PresentationParameters;
        // Counted before the frame is drawn: a sheet that grows while it is drawn has the next frame drawn whole.
        var replacements = Graphics.SheetSet.Shared.Replacements;
        _target.PresentToWindow(_settings.Canvas.Fit(buffer.BackBufferWidth, buffer.BackBufferHeight));
        _target.MarkPresented();
        (_presentedSize, _presentedReplacements) = (new Point(buffer.BackBufferWidth, buffer.BackBufferHeight), replacements);
        _presentedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        Frames.DrawEnds(_target.Counter.Stats, drawn: true, _target.Redrawn);
        base.Draw(gameTime);

        _pacing.Drawn();
        if (Capture.IsPending)
        {
            Run(_captureStep);
        }
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        Frames.Presented();
        FrameDone();
    }

    private void FrameDone()
    {
        // Debug builds and counted runs (checks, measurements) report the frames every few seconds and at the end.
        if ((Application.IsDebugBuild || _options.LastFrame is not null) && Frames.Frames >= FrameReport.Window)
        {
            Log.Info(Frames.TakeLine());
        }
        if (RunIsOver && _target is not null)
        {
            if (Frames.Frames > 0)
            {
                Log.Info(Frames.TakeLine());
            }
            // A picture asked for at a log line is of that moment or none.
            if (_screenshotTrigger is null)
            {
                _screenshotTaken = true;
                if (_options.ScreenshotPath is { } path && CanvasCapture.Save(CanvasPicture(), path) is { } error)
                {
                    Fail(error);
                }
            }
            Exit();
        }
    }

    private void GatherFrame()
    {
        _target!.BeginFrame();
        Run(_drawStep);
    }

    /// <summary>The frame gathered last, drawn into a picture of the canvas's own size (for screenshots).</summary>
    private RenderTarget2D CanvasPicture()
    {
        _canvasTarget ??= new RenderTarget2D(GraphicsDevice, _settings.Canvas.Width, _settings.Canvas.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        GraphicsDevice.SetRenderTarget(_canvasTarget);
        _target!.Present(new Rectangle(0, 0, _settings.Canvas.Width, _settings.Canvas.Height));
        GraphicsDevice.SetRenderTarget(null);
        return _canvasTarget;
    }

    private bool ReportsFrames => Application.IsDebugBuild || _options.LastFrame is not null || _options.CheckRedraws;

    /// <summary>A counted run has reached its last frame.</summary>
    private bool RunIsOver => _options.LastFrame is { } last && _countFrom is { } from && _pacing.Frames - from >= last;

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // A run asked for a screenshot that the player (or a test) ends before its last frame keeps the last frame drawn.
        if (_screenshotTrigger is not null && !_screenshotTaken)
        {
            Log.Warning($"No screenshot was taken: the log never wrote '{_options.ScreenshotOn}'");
        }
        else if (_options.ScreenshotPath is { } path && !_screenshotTaken && _target is not null && _pacing.Frames > 0)
        {
            _screenshotTaken = true;
            // Fixed steps draw only now and then: the picture is of the state the run ends in.
            GatherFrame();
            if (CanvasCapture.Save(CanvasPicture(), path) is { } error)
            {
                Log.Error(error.Message);
            }
        }
        if (ReportsFrames && Frames.Frames > 0)
        {
            Log.Info(Frames.TakeLine());
        }
        if (_options.CheckRedraws && _target is not null)
        {
            Log.Info($"Redraws checked: {_target.RedrawsChecked} frames drawn where they changed, {_target.PixelsDiffering} pixels differed from the same frames drawn whole");
        }
        Run(Application.NotifyQuitting);
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        // The device must not be opening on a worker thread while MonoGame shuts its audio down.
        try
        {
            _audioProbe?.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // A probe that failed leaves nothing open.
        }
        if (_loaded)
        {
            Run(_app.Unload);
            foreach (var scene in Runtime.Scenes.Loaded.ToArray())
            {
                if (scene != Runtime.Scenes.Persistent)
                {
                    Runtime.Scenes.Unload(scene);
                }
            }
        }
        _screenshotTrigger?.Dispose();
        _canvasTarget?.Dispose();
        _target?.Dispose();
        base.UnloadContent();
    }

    private void UpdateFrame()
    {
        if (_input is not null)
        {
            var sample = Input.Injected.Over(_input.Sample());
            var pointer = Input.Gestures.PointerOf(sample);
            var takenByUi = Ui.Process(pointer);
            // A wheel turned over a list scrolls the list; only a wheel the UI left alone zooms the field.
            if (sample.Wheel != 0f && Ui.Scroll(pointer.Position, sample.Wheel))
            {
                sample = sample with { Wheel = 0f };
            }
            Input.Process(sample, _delta, takenByUi);
        }
        Runtime.Tick(_delta);
    }

    private void DrawFrame() => _renderer.Render(Runtime, _target!);

    private void CaptureFrame() => Capture.SaveRequested(CanvasPicture());

    // The load leaves its garbage in the large-object heap (files read whole, pictures decoded, then uploaded) and
    // nothing after it allocates enough for a full collection to come on its own: one compacting collection, once the
    // home is up, gives that memory back to the system instead of keeping it for the rest of the run.
    private static void GiveBackLoadMemory()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var before = Environment.WorkingSet;
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBack();
        var collected = Environment.WorkingSet;
        ShaderCompilerCode.GiveBack();
        Log.Info($"Memory after load: {before / 1_000_000} MB resident, {collected / 1_000_000} MB after one collection and {Environment.WorkingSet / 1_000_000} MB once the shader compiler's code is let go, in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms; managed heap {GC.GetTotalMemory(false) / 1_000_000} MB; sheets: {Graphics.SheetSet.Shared.Describe()}");
    }

    private void TakeAudioDevice()
    {
        if (_audioProbe is not { IsCompleted: true } probe)
        {
            return;
        }
        _audioProbe = null;
        Runtime.Audio = probe.IsCompletedSuccessfully ? probe.Result : AudioOutput.Silent;
    }

    // A failure in game code ends the run cleanly with the reason logged, instead of tearing down
    // the window from inside a MonoGame callback.
    private void Run(Action step)
    {
        if (Failure is not null)
        {
            return;
        }
        try
        {
            step();
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    private void Fail(Exception ex)
    {
        Failure ??= ex;
        Log.Error("The game stopped after an error", ex);
        Exit();
    }
}
