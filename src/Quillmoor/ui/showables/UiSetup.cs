using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

/// <summary>
/// Builds the UI subsystem's services in their order over one scene: the canvas and its parents, the mixer and the
/// sound controller, the view factory, the navigator and the effects. Start-up passes what the other subsystems
/// serve (the player's wallet and sound switches, the input state, the settings actions) through the arguments and
/// the returned <see cref="Services"/>.
/// </summary>
public sealed class UiSetup : IDisposable
{
    private UiSetup(UiRoot root, UiServices services, ShowableFactoryRegular factory, MenuNavigationController navigator, SoundController sound,
        AudioMixer mixer, RewardTrackBalloonController balloon, VFXController vfx)
    {
        Vfx = vfx;
        Factory = factory;
        RewardTrackBalloonController = balloon;
        Root = root;
        Services = services;
        Navigator = navigator;
        Sound = sound;
        Mixer = mixer;
    }

    public UiRoot Root { get; }

    public UiServices Services { get; }

    public ShowableFactoryRegular Factory { get; }

    public MenuNavigationController Navigator { get; }

    public SoundController Sound { get; }

    public AudioMixer Mixer { get; }

    public RewardTrackBalloonController RewardTrackBalloonController { get; }

    /// <summary>The game's effects, which the views reach as <see cref="UiServices.Vfx"/>.</summary>
    public VFXController Vfx { get; }

    /// <summary>Frees the UI's textures and fonts when the game closes.</summary>
    public void Dispose() => Services.Look.Dispose();

    public static UiSetup Build(Scene scene, ContentFiles content, TweenEngine tweens, RoutineScheduler routines, MenuConfigRegular menuConfig,
        SoundsConfig soundsConfig, ISoundSwitches switches, IUiInputState input, PointerGestures? gestures = null,
        Action<ShowableTemplates, UiServices>? registerViews = null)
    {
        var look = new UiLook(content);
        var root = UiRoot.Build(scene, look);
        var mixer = SoundController.CreateMixer();
        scene.Runtime.Services.Add(mixer);
        var music = scene.CreateObject("Music").AddComponent<AudioSource>();
        music.Loop = true;
        music.Group = mixer.Group(SoundController.MusicGroup);
        var sound = new SoundController(music, mixer, switches, new ContentSoundClips(content, soundsConfig, mixer), scene, routines, tweens);
        var services = new UiServices(tweens, routines, look) { Sound = sound };
        var templates = UiTemplates.Register(new ShowableTemplates(), services);
        // The other subsystems' screens and popups join the templates before the factory takes them.
        registerViews?.Invoke(templates, services);
        if (menuConfig.Showables.Count == 0)
        {
            // A configuration that lists no views gets every view this subsystem has.
            menuConfig = new MenuConfigRegular { Showables = templates.Names.ToList() };
        }
        var factory = new ShowableFactoryRegular(menuConfig, templates, services);
        var navigator = new MenuNavigationController(factory, root.Screens, root.Popups, root.Blocker, root.TopLevel, root.LoadPopups, null,
            root.Background, input, routines);
        services.Navigator = navigator;
        navigator.HoldQueues = OpeningPopupHold.ForGame(services, () => scene.Runtime.Clock.Time).Holds;
        var vfx = new VFXController(tweens, look,
            type => navigator.TryGetLevelScreen(HudPlace.Home, out var home) && home!.IsActive ? home.Consumables.GetConsumablePos(type)
                : navigator.TryGetLevelScreen(HudPlace.Travel, out var travel) && travel!.IsActive ? travel.Consumables.GetConsumablePos(type)
                : null)
        {
            LevelScreen = () => ExtensionMethods.GetCurrentLevelScreen(services.SceneType(), navigator),
        };
        services.Vfx = vfx;
        vfx.Flights.FieldCamera = () => services.FieldCamera();
        vfx.Animations.Navigation = navigator;
        if (gestures is not null)
        {
            navigator.BindBackButton(gestures);
        }
        var balloon = new RewardTrackBalloonController(root.Popups, look, tweens, vfx);
        return new UiSetup(root, services, factory, navigator, sound, mixer, balloon, vfx);
    }
}
