using Microsoft.Xna.Framework;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Preferences;

namespace QMR;

/// <summary>The game as the host sees it: starts the shell, which walks the load chain to the home scene.</summary>
public sealed class QuillmoorApp(ShellOptions options) : IGameApp
{
    /// <summary>The preference that makes the game play offline when it holds 1.</summary>
    public const string OfflineSettingKey = "ForceOffline";

    private const string RegularFontPath = "fonts/DejaVuSans.ttf";
    private const string BoldFontPath = "fonts/DejaVuSans-Bold.ttf";

    private Texture? _logo;
    private Font? _regular;
    private Font? _bold;
    private StartLoads? _started;
    private BotClock? _botClock;
    private CompositionRoot? _root;

    public ShellRuntime? Runtime { get; private set; }

    /// <summary>The exit status the game asked for when it closed the window itself, or none.</summary>
    public int? ExitStatus => Runtime?.QuitRequested;

    /// <summary>
    /// Starts the loads that need no window on worker threads (see <see cref="StartLoads"/>), so that they run while the
    /// window opens; <see cref="Load"/> takes what they made when it is given the same folders.
    /// </summary>
    public void StartLoading(string contentRoot, string dataDirectory) =>
        _started = new StartLoads(contentRoot, dataDirectory, options.ContentServerDirectory.Length > 0 ? options.ContentServerDirectory : contentRoot,
            options.OnlineFail, options.BackendServer, options.OtherBackendServers, [RegularFontPath, BoldFontPath]);

    /// <summary>The services of this run, once the composition root has built them.</summary>
    public ShellServices? Services => _root?.Services;

    /// <summary>The first load has reached the scene: the point a run counted <c>--after-load</c> counts from.</summary>
    public bool IsLoaded => _root?.Services?.Model.IsGameLoaded == true;

    public bool IsLoading => !IsLoaded || _root?.Services?.Scenes?.SceneIsLoading == true;

    public void Load(HostContext context)
    {
        // Opening the atlas sets its pages decoding on worker threads while the rest of the start goes on.
        _ = SpriteAtlas.For(context.Content.PathOf("sprites"));
        _logo = context.Content.LoadTexture("sprites/logo.png");
        _regular = _started?.Font(context.Content.Root, RegularFontPath) ?? context.Content.LoadFont(RegularFontPath);
        _bold = _started?.Font(context.Content.Root, BoldFontPath) ?? context.Content.LoadFont(BoldFontPath);
        var look = new ShellLook(_logo, _regular, _bold, new Vector2(context.Canvas.Width, context.Canvas.Height));

        ProcessHooks.Clear();
        var preferences = PreferenceStore.InDataFolder(context.DataDirectory);
        var shellOptions = options with
        {
            // The offline switch of the settings, beside the one on the command line.
            ForceOffline = options.ForceOffline || preferences.GetInt(OfflineSettingKey) == 1,
            AppVersion = context.Application.Version,
            IsDebugBuild = context.Application.IsDebugBuild,
            DataDirectory = context.DataDirectory,
            ContentDirectory = context.Content.Root,
        };
        if (shellOptions.Bot is not null && context.Options.FixedStep)
        {
            // Set before the composition root reads any time: the energy, the timers and the saves all follow it.
            _botClock = new BotClock(context.DataDirectory, context.Runtime.Clock, shellOptions.Bot.PinnedStart);
        }
        var runtime = new ShellRuntime(preferences, new EngineScenes(context.Runtime.Scenes), shellOptions, context.Runtime.Tweens, context.Runtime.Routines)
        {
            Persistent = context.Runtime.Scenes.Persistent,
            Gestures = context.Input.Gestures,
            Keyboard = context.Input.Keyboard,
            Online = _started?.Online(context.DataDirectory, shellOptions.EffectiveContentServerDirectory),
            SavesReadAhead = _started?.SavesReadAhead(context.DataDirectory),
            SetTimeScale = scale => context.Runtime.Clock.TimeScale = scale,
        };
        Runtime = runtime;
        context.Runtime.Clock.TargetFrameRate = shellOptions.TargetFrameRate;
        runtime.QuitAsked += _ => context.Application.Quit();
        AssetManager.Catalog = new AssetCatalog(AssetCatalogSettings.Default(context.Content.Root, context.DataDirectory, context.Content.Root));
        AssetManager.Catalog.RegisterLoader(new SpriteAssetLoader());
        FrameAnimations.Register(AssetManager.Catalog, () => runtime.Field?.World.game);
        if (context.Options.FixedStep && context.Options.NoDraw)
        {
            // A headless run in fixed steps repeats: every answer from another thread (a save, the backend, a file
            // read) is taken in the frame after it was asked for, not whenever the thread got to it.
            runtime.MainThread.Settles = true;
            AssetManager.Catalog.MainThread.Settles = true;
        }
        var configs = _started?.Configs(context.Content.Root) ?? ConfigsLoader.Load(Path.Combine(context.Content.Root, "config"));
        var root = _root = new CompositionRoot(runtime, configs);

        context.Application.FocusChanged += root.OnApplicationFocus;
        context.Application.PauseChanged += root.OnApplicationPause;
        context.Application.Quitting += root.OnApplicationQuit;

        var scenes = context.Runtime.Scenes;
        LevelScenes.Register(scenes, look, runtime.Screens, () => runtime.Field ?? new FieldServices { Tweens = runtime.Tweens });
        var shell = look.Canvas(scenes.Persistent, "ShellCanvas", 100);
        shell.AddComponent(new NavigatorScreensView(runtime));
        shell.AddComponent(new ShellDriver(runtime, root));
        if (shellOptions.Bot is { } bot)
        {
            shell.AddComponent(new PlayerBot(bot, runtime, context.Input.Injected, context.Ui, context.Runtime, context.Capture, _botClock, () => root.Services));
        }
    }

    public void Unload()
    {
        Runtime?.Preferences.Save();
        _botClock?.Dispose();
        _logo?.Dispose();
        _regular?.Dispose();
        _bold?.Dispose();
    }
}
