using QMR;
using Quillmoor.Engine.Hosting;

/// <summary>
/// The preview as the host sees it, started instead of the game: the UI subsystem built over a plain field, with a
/// made-up purse, and the views of the preview options shown alone with their sample data.
/// </summary>
public sealed class PreviewApp(PreviewOptions options) : IGameApp
{
    private UiLook? _backdropLook;
    private UiSetup? _ui;

    /// <summary>What the run found: set when it ends, for the exit status.</summary>
    public PreviewReport Report { get; } = new();

    public void Load(HostContext context)
    {
        var scene = context.Runtime.DefaultScene;
        _backdropLook = new UiLook(context.Content);
        PreviewBackdrop.Build(scene, _backdropLook);
        var ui = _ui = UiSetup.Build(scene, context.Content, context.Runtime.Tweens, context.Runtime.Routines, new MenuConfigRegular(),
            new SoundsConfig(), new SoundSwitches { MusicOn = false }, new UiInputState(), context.Input.Gestures, GameViews.Register);
        ui.Services.Wallet = new SampleWallet();
        // A load under way, as the loading screen's bar and percentage show it part-way through the level's steps.
        ui.Services.LoadProgress = LoadingScreenSample.Progress();
        // A view's keyed texts read as the game shows them to an English-speaking player, from the shipped table.
        var tables = Path.Combine(context.Content.Root, "Localization");
        var texts = new LocalizationController(new FixedLanguage(LocalizedLangs.EN), tables);
        texts.Init(LocalizationTableFiles.Read(tables, [nameof(LocalizedLangs.EN)]));
        texts.Activate();
        // Pictures a view asks for by asset key (portraits, figures) come from the content folder, as in the game.
        var pictures = new PreviewPictures(ui.Services.Look, context.Content.Root);
        ContextExtensions.ResourceSource = pictures.Shipped;
        ContextExtensions.SpriteSource = pictures.Load;
        var driver = new PreviewDriver(ui, options, context.Capture, Report);
        driver.Finished += context.Application.Quit;
        scene.CreateObject("Preview").AddComponent(driver);
    }

    public void Unload()
    {
        _ui?.Dispose();
        _backdropLook?.Dispose();
    }
}
