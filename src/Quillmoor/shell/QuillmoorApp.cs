using Microsoft.Xna.Framework;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Preferences;

namespace QMR;

/// <summary>The game as the host sees it: starts the shell, walks the load chain and shows the scene it reaches.</summary>
public sealed class QuillmoorApp(ShellOptions options) : IGameApp
{
    /// <summary>The preference that makes the game play offline when it holds 1.</summary>
    public const string OfflineSettingKey = "ForceOffline";

    private ShellRuntime? _runtime;
    private CompositionRoot? _root;
    private FrameSceneLoader? _scenes;
    private LevelViewController? _level;
    private bool _levelStarted;
    private bool _started;
    private ShellPainter? _painter;
    private Texture? _logo;
    private Font? _font;
    private Font? _bold;

    /// <summary>Raised when the game asks to close, with the exit status.</summary>
    public event Action<int>? ExitRequested;

    public ShellRuntime? Runtime => _runtime;

    public void Load(HostContext context)
    {
        _logo = context.Content.LoadTexture("sprites/logo.png");
        _font = context.Content.LoadFont("fonts/DejaVuSans.ttf");
        _bold = context.Content.LoadFont("fonts/DejaVuSans-Bold.ttf");
        _painter = new ShellPainter(context.Canvas, _logo, _font, _bold);

        Controllers.Clear();
        _scenes = new FrameSceneLoader();
        _scenes.SceneActivated += _ => StartLevel();
        var preferences = PreferenceStore.InDataFolder(context.DataDirectory);
        // The offline switch of the settings, beside the one on the command line.
        var shellOptions = options with { ForceOffline = options.ForceOffline || preferences.GetInt(OfflineSettingKey) == 1 };
        _runtime = new ShellRuntime(preferences, _scenes, shellOptions);
        _runtime.QuitAsked += status => ExitRequested?.Invoke(status);
        AssetManager.Catalog = new AssetCatalog(AssetCatalogSettings.Default(context.Content.Root, context.DataDirectory, context.Content.Root));
        var configs = ConfigsLoader.Load(Path.Combine(context.Content.Root, "config"));
        _root = new CompositionRoot(_runtime, configs);
    }

    public void Update(FrameTime time)
    {
        if (_runtime is null || _root is null)
        {
            return;
        }
        if (!_started)
        {
            _started = true;
            _root.Start();
        }
        _runtime.Update(time.DeltaTime);
        AssetManager.Catalog?.Update(time.DeltaTime);
        _runtime.Screens.Loading.Update(time.DeltaTime);
        if (_level is not null && !_levelStarted)
        {
            _levelStarted = true;
            _level.Start();
        }
        _level?.Update();
    }

    public void Draw(Painter painter)
    {
        if (_runtime is null || _painter is null)
        {
            return;
        }
        var screens = _runtime.Screens;
        if (screens.Loading.IsShown || _level is null)
        {
            _painter.DrawLoadingScreen(painter, screens.Loading, (float)_runtime.TimeSinceStart);
        }
        else
        {
            _painter.DrawLevel(painter, screens.LevelScreen, _level.FramesRun);
        }
        if (screens.TopNotice is { } notice)
        {
            _painter.DrawNotice(painter, notice);
        }
    }

    public void OnFocus(bool focus) => _root?.OnApplicationFocus(focus);

    public void OnQuit() => _root?.OnApplicationQuit();

    public void Unload()
    {
        _runtime?.Preferences.Save();
        _logo?.Dispose();
        _font?.Dispose();
        _bold?.Dispose();
    }

    private void StartLevel()
    {
        _level = new LevelViewController();
        _levelStarted = false;
    }
}
