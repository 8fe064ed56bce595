using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;

namespace Quillmoor.Engine.Hosting;

/// <summary>
/// The window and frame loop. The game draws into a fixed reference canvas, which is then scaled into
/// the window with bars where the aspect ratios differ, so layout code has one coordinate space.
/// </summary>
public sealed class EngineHost : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly HostSettings _settings;
    private readonly LaunchOptions _options;
    private readonly string _dataDirectory;
    private readonly IGameApp _app;
    private SpriteBatch? _batch;
    private RenderTarget2D? _canvasTarget;
    private Texture2D? _white;
    private Painter? _painter;
    private int _framesDrawn;
    private double _totalTime;

    public EngineHost(HostSettings settings, LaunchOptions options, string dataDirectory, IGameApp app)
    {
        _settings = settings;
        _options = options;
        _dataDirectory = dataDirectory;
        _app = app;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = settings.WindowWidth,
            PreferredBackBufferHeight = settings.WindowHeight,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / Math.Max(1, settings.TargetFrameRate));
        IsMouseVisible = true;
    }

    /// <summary>Set when the run ended because of an error rather than a quit.</summary>
    public Exception? Failure { get; private set; }

    protected override void Initialize()
    {
        Window.Title = _settings.Title;
        Window.AllowUserResizing = true;
        base.Initialize();
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _canvasTarget = new RenderTarget2D(GraphicsDevice, _settings.Canvas.Width, _settings.Canvas.Height);
        _white = new Texture2D(GraphicsDevice, 1, 1);
        _white.SetData([Color.White]);
        _painter = new Painter(_batch, _white);
        _ = AudioDevice.IsAvailable;
        var content = new ContentFiles(GraphicsDevice, _settings.ContentRoot ?? ContentFiles.DefaultRoot);
        Run(() => _app.Load(new HostContext(_options, _dataDirectory, content, _settings.Canvas)));
    }

    protected override void Update(GameTime gameTime)
    {
        var delta = (float)gameTime.ElapsedGameTime.TotalSeconds;
        _totalTime += delta;
        Run(() => _app.Update(new FrameTime(delta, _totalTime, _framesDrawn)));
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_batch is null || _canvasTarget is null || _painter is null)
        {
            return;
        }
        GraphicsDevice.SetRenderTarget(_canvasTarget);
        GraphicsDevice.Clear(Color.Black);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        Run(() => _app.Draw(_painter));
        _batch.End();

        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Clear(Color.Black);
        var viewport = GraphicsDevice.PresentationParameters;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
        _batch.Draw(_canvasTarget, _settings.Canvas.Fit(viewport.BackBufferWidth, viewport.BackBufferHeight), Color.White);
        _batch.End();
        base.Draw(gameTime);

        _framesDrawn++;
        if (_options.LastFrame is { } last && _framesDrawn >= last)
        {
            if (_options.ScreenshotPath is { } path)
            {
                SaveScreenshot(path);
            }
            Exit();
        }
    }

    protected override void UnloadContent()
    {
        Run(_app.Unload);
        _canvasTarget?.Dispose();
        _white?.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }

    private void SaveScreenshot(string path)
    {
        if (_canvasTarget is null)
        {
            return;
        }
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            using var file = File.Create(path);
            _canvasTarget.SaveAsPng(file, _canvasTarget.Width, _canvasTarget.Height);
            Log.Info($"Screenshot saved to {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Fail(new IOException($"Could not save the screenshot to {path}: {ex.Message}", ex));
        }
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
