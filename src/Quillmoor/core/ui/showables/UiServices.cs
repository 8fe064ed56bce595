using QMR;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Tweening;

/// <summary>
/// The services every screen and popup reads, handed over by the factory when it creates a view. Start-up fills it
/// once; the navigator sets itself in when it is built over the factory.
/// </summary>
public sealed class UiServices
{
    public UiServices(TweenEngine tweens, RoutineScheduler routines, UiLook look)
    {
        Tweens = tweens;
        Routines = routines;
        Look = look;
    }

    public TweenEngine Tweens { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>Fonts, sprites and colours the views are built from.</summary>
    public UiLook Look { get; }

    public MenuNavigationController? Navigator { get; set; }

    public SoundController? Sound { get; set; }

    public IUiEffects? Vfx { get; set; }

    public IWorldPopupCloser? WorldPopups { get; set; }

    /// <summary>The world whose field pictures the views show; an empty one (no level, the shipped pictures) until the game hands in its own.</summary>
    public Contexts World { get; set; } = new();

    /// <summary>The field controls' on/off switch the standard buttons follow.</summary>
    public ControlsSwitch Controls { get; set; } = new();

    /// <summary>Reports a standard button's click under its id (the quest predicates listen).</summary>
    public Action<string>? ButtonClicked { get; set; }

    /// <summary>What the settings popup asks of the account, social, live-ops and language services.</summary>
    public ISettingsActions Settings { get; set; } = new PreviewSettingsActions();

    public IUrlOpener Urls { get; set; } = new DesktopUrlOpener();

    /// <summary>What the notice says before the address of a link the desktop could not open.</summary>
    public const string LinkNotOpened = "This link could not be opened here. Its address is:";

    /// <summary>
    /// Opens a web or mail address with the desktop; when the desktop cannot, a notice shows the address so the player
    /// can open it elsewhere.
    /// </summary>
    public void OpenLink(string address)
    {
        if (Urls.Open(address))
        {
            return;
        }
        if (Navigator is { } navigator)
        {
            // A notice that stays until closed: the address is there to be read and typed elsewhere.
            var notice = navigator.ShowPopup<MessagePopup>(order: 2);
            notice.SetTitle("Link");
            notice.SetText(Translate(LinkNotOpened) + "\n" + address);
            notice.SetStateBackButton(true);
            notice.Init();
        }
    }

    public SettingsLinks Links { get; set; } = new();

    /// <summary>The click lock's saved choice and the field's flag.</summary>
    public IClickLock? ClickLock { get; set; }

    /// <summary>The store review flow and the review upload the rate-the-game popup uses.</summary>
    public IRateGameServices? Rating { get; set; }

    /// <summary>The scene flow's loading progress, read by the loading screen.</summary>
    public ILoadProgress? LoadProgress { get; set; }

    /// <summary>The loading screens' pictures and names by location.</summary>
    public LoadingScreensConfig? LoadingScreens { get; set; }

    /// <summary>The player's currencies, for counters and paid buttons.</summary>
    public IUiWallet? Wallet { get; set; }

    /// <summary>The player's level, daily quests and energy refill, for the HUD.</summary>
    public IHudProgress? Progress { get; set; }

    /// <summary>Turns a translation key into the player's language; a text that is no key comes back unchanged.</summary>
    /// <summary>The camera of the field now shown, which screens over the field project with; none before one is taken.</summary>
    public Func<Quillmoor.Engine.Cameras.Camera?> FieldCamera { get; set; } = static () => null;

    /// <summary>The game's global configuration, once it is there.</summary>
    public Func<GlobalGameConfig?> GlobalConfig { get; set; } = static () => null;

    public Func<string, string> Translate { get; set; } = static text => text.Tr();

    /// <summary>
    /// In a travel's scene, the travels' configuration and the travel under way, whose counters may have icons of
    /// their own; elsewhere none.
    /// </summary>
    public Func<(IReadOnlyDictionary<string, TravelDataConfig>? Travels, string? Active)> ActiveTravel { get; set; } = static () => (null, null);

    /// <summary>The A/B test's group the player plays, for the views that show a group's own look; none before it is known.</summary>
    public Func<string?> PlayedGroup { get; set; } = static () => null;

    /// <summary>Whether this is the player's first launch and no dialogue has been seen or passed yet; false before the player exists.</summary>
    public Func<bool> OpeningDialoguePending { get; set; } = static () => false;

    /// <summary>The type of the scene now loaded, whose level screen the effects and the quests' views use.</summary>
    public Func<SceneType> SceneType { get; set; } = static () => global::SceneType.None;
}
