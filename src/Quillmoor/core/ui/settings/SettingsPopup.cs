/*
 * Builds the settings dialog and ties its controls to the settings actions, the link opener and
 * the sound controller. Build lays out the controls and fills the fields, OnCreated attaches the
 * handlers and applies values read once, and Init refreshes what may differ between two showings
 * before the slide-in starts. Handlers keep little state of their own: they ask the settings
 * actions at the moment of the click. Questions and short messages open as further popups through
 * the navigator, and without a navigator those steps do nothing.
 */
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The sound and music switches, the language, the account id, the social-network link, the maker's pages, the
/// account deletion and a shortcut to the running events.
/// </summary>
public sealed class SettingsPopup : Popup
{
    public const string ResetProgrePopupText = "Are you sure you want to delete your account? In some cases, this may take a long time.";
    public const string LockedText = "Play more to unlock this features";
    public const string CopiedText = "Your ID has been copied";
    public const string LogOutQuestion = "Log out?";

    /// <summary>
    /// Build fills both dictionaries together from the offered languages, so they share the same
    /// keys. Asking LanguageButton or FlagShown for a language outside that list throws
    /// KeyNotFoundException.
    /// </summary>
    private readonly Dictionary<LocalizedLangs, SceneObject> _langFlags = [];
    private readonly Dictionary<LocalizedLangs, CustomButton> _langButtons = [];
    /// <summary>
    /// The controls are null until Build has assigned them, which it does after adding the
    /// component, so nothing may read them before Build returns.
    /// </summary>
    private Toggle _musicToggle = null!;
    private Toggle _soundsToggle = null!;
    private CustomButton _connectToFBButton = null!;
    private Label _facebookButtonText = null!;
    private Label _facebookStatusText = null!;
    private Label _gameVersion = null!;
    private Label _userID = null!;
    private CustomButton _helpButton = null!;
    private CustomButton _license = null!;
    private CustomButton _privacy = null!;
    private CustomButton _creators = null!;
    private CustomButton _copyToClipboard = null!;
    private CustomButton _privacySettings = null!;
    private CustomButton _resetButton = null!;
    private CustomButton _promotionsButton = null!;
    /// <summary>
    /// The bare account id as of the last Init, empty when there is no account; CopyID reads it.
    /// </summary>
    private string _playerTagId = string.Empty;

    public Toggle MusicToggle => _musicToggle;

    public Toggle SoundsToggle => _soundsToggle;

    public CustomButton SocialButton => _connectToFBButton;

    public CustomButton ResetButton => _resetButton;

    public CustomButton CopyButton => _copyToClipboard;

    public CustomButton HelpButton => _helpButton;

    public CustomButton PromotionsButton => _promotionsButton;

    public CustomButton PrivacySettingsButton => _privacySettings;

    public string UserIdText => _userID.Text;

    public string SocialStatusText => _facebookStatusText.Text;

    public CustomButton LanguageButton(LocalizedLangs language) => _langButtons[language];

    public bool FlagShown(LocalizedLangs language) => _langFlags[language].ActiveSelf;

    public static SettingsPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var frame = DialogTemplate.Build(look, parent, nameof(SettingsPopup), new Vector2(960f, 1360f), "Settings");
        var popup = frame.Attach(frame.Root.AddComponent<SettingsPopup>());
        var panel = frame.Panel;
        // Controls placed with this anchor hang from the panel's top centre, so a more negative y
        // lies lower. The id, version, copy and delete controls are anchored to the bottom edge
        // instead and use positive y.
        var top = new Vector2(0.5f, 1f);

        popup._soundsToggle = Switch(look, panel, "Sound", "ui/Icon_SoundOn", new Vector2(-220f, -170f));
        popup._musicToggle = Switch(look, panel, "Music", "ui/Icon_MusicOn", new Vector2(220f, -170f));

        UiKit.Text(look, panel, "LanguageTitle", "Language", 40f, UiLook.Muted, TextAnchor.MiddleCenter, top, new Vector2(800f, 60f),
            new Vector2(0f, -370f), bold: true);
        var languages = services.Settings.Languages;
        for (var i = 0; i < languages.Count; i++)
        {
            // Centres the row: two languages give x of -110 and 110, three give -220, 0 and 220.
            // Dividing by 2f keeps the half step for even counts. Buttons are 190 wide, so four
            // span 850 of the 960 wide dialog and five would span 1070.
            var x = (i - ((languages.Count - 1) / 2f)) * 220f;
            var button = UiKit.TextButton<CustomButton>(look, panel, $"Lang{languages[i]}", "ui/Button_Blue", languages[i].ToString(), top,
                new Vector2(190f, 110f), new Vector2(x, -440f));
            var flag = UiKit.Icon(look, button.Transform, "ui/Icon_Check", new Vector2(1f, 1f), new Vector2(60f), new Vector2(16f, 16f));
            popup._langButtons[languages[i]] = button;
            popup._langFlags[languages[i]] = flag.SceneObject;
        }

        popup._connectToFBButton = UiKit.TextButton<UIButton>(look, panel, "Social", "ui/Button_Blue", "Continue with Facebook", top,
            new Vector2(800f, 120f), new Vector2(0f, -600f));
        // TextButton returns only the button, so its caption is looked up once here for
        // CheckFBButton to rewrite.
        popup._facebookButtonText = popup._connectToFBButton.SceneObject.GetComponentInChildren<Label>()!;
        popup._facebookStatusText = UiKit.Text(look, panel, "SocialStatus", "Connect", 32f, UiLook.Muted, TextAnchor.MiddleCenter, top,
            new Vector2(800f, 44f), new Vector2(0f, -705f));

        popup._helpButton = SmallButton(look, panel, "Help", new Vector2(-200f, -780f));
        popup._privacy = SmallButton(look, panel, "Privacy", new Vector2(200f, -780f));
        popup._license = SmallButton(look, panel, "License", new Vector2(-200f, -900f));
        popup._creators = SmallButton(look, panel, "Credits", new Vector2(200f, -900f));
        popup._privacySettings = SmallButton(look, panel, "Privacy settings", new Vector2(-200f, -1020f));
        popup._promotionsButton = SmallButton(look, panel, "Promotions", new Vector2(200f, -1020f));

        popup._copyToClipboard = UiKit.TextButton<UIButton>(look, panel, "CopyId", "ui/Button_Grey", "Copy ID", new Vector2(0f, 0f),
            new Vector2(300f, 100f), new Vector2(50f, 60f));
        popup._resetButton = UiKit.TextButton<UIButton>(look, panel, "Reset", "ui/Button_Red", "Delete Player", new Vector2(1f, 0f),
            new Vector2(360f, 100f), new Vector2(-50f, 60f));
        popup._userID = UiKit.Text(look, panel, "UserId", "User ID: -", 30f, UiLook.Muted, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f),
            new Vector2(800f, 40f), new Vector2(0f, 200f));
        popup._gameVersion = UiKit.Text(look, panel, "Version", string.Empty, 28f, UiLook.Muted, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f),
            new Vector2(800f, 40f), new Vector2(0f, 165f));
        return popup;
    }

    /// <summary>
    /// Wiring belongs here and not in Init, which runs again at later showings: handlers added
    /// twice would make one click act twice.
    /// </summary>
    protected override void OnCreated()
    {
        var services = Services!;
        var actions = services.Settings;
        // The region is read once, at creation; unlike the promotions button, this one is not
        // looked at again in Init.
        _privacySettings.SceneObject.SetActive(actions.IsGdprRegion);
        _helpButton.Clicked += () => services.OpenLink(services.Links.Help);
        _license.Clicked += () => services.OpenLink(services.Links.License);
        _privacy.Clicked += () => services.OpenLink(services.Links.Privacy);
        _creators.Clicked += () => services.OpenLink(services.Links.Credits);
        _promotionsButton.Clicked += ShowAllLiveOpsEvents;
        // This binds to the actions object held now, whereas the handlers that are methods of this
        // class look up Services at each click.
        _privacySettings.Clicked += actions.ShowConsentFlow;
        _copyToClipboard.Clicked += CopyID;
        _connectToFBButton.Clicked += FBLogin;
        _resetButton.Clicked += AskToDeleteAccount;
        foreach (var (language, button) in _langButtons)
        {
            button.Clicked += () => ChooseLanguage(language);
        }
        _musicToggle.ValueChanged += on =>
        {
            // The new value is stored before the click sound is requested, so the click is played
            // under the new setting. The sound switch below keeps the same order.
            if (SoundController is not null)
            {
                SoundController.MusicVolume = on;
            }
            SoundController?.PlayAudioClip(SoundType.UIClick);
        };
        _soundsToggle.ValueChanged += on =>
        {
            if (SoundController is not null)
            {
                SoundController.SoundVolume = on;
            }
            SoundController?.PlayAudioClip(SoundType.UIClick);
        };
        _gameVersion.Text = actions.AppVersion;
        // Without an account id the label keeps the placeholder text set in Build.
        if (actions.AccountId is { } id)
        {
            _userID.Text = "User ID: " + id;
        }
        SetToggleValues();
    }

    /// <summary>
    /// Runs after Show. The base call comes last because it starts the slide-in, and the texts,
    /// buttons and marks should be right before the panel moves.
    /// </summary>
    public override void Init()
    {
        var actions = Services!.Settings;
        _playerTagId = actions.AccountId ?? string.Empty;
        CheckFBButton();
        _promotionsButton.SceneObject.SetActive(actions.AnyLiveOpsEventRunning);
        SetFlagImage();
        base.Init();
    }

    /// <summary>
    /// Differs from the base version only in passing true for unlockCameraInput.
    /// </summary>
    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, true);

    public void CopyID()
    {
        // Copies the stored id rather than the label's text, which carries the "User ID: " prefix.
        Services!.Settings.CopyToClipboard(_playerTagId);
        MenuNavigationController?.ShowPopup<InfoTextPopup>(order: 3).Init(CopiedText);
    }

    /// <summary>
    /// The lock is tested first, so while it holds neither log-in nor log-out can be reached.
    /// Neither path rewrites the button; CheckFBButton picks up the new state at the next Init.
    /// </summary>
    public void FBLogin()
    {
        var actions = Services!.Settings;
        if (!actions.IsSocialUnlocked)
        {
            MenuNavigationController?.ShowPopup<InfoTextPopup>(order: 4).Init(LockedText);
            return;
        }
        if (actions.IsSocialLoggedIn)
        {
            // The settings popup stays open behind the question, since order 2 lies further
            // forward than the default 4. Only the action passed here closes it, and then logs
            // out.
            MenuNavigationController?.ShowPopup<ConfirmationPopup>(blockCameraInput: true, order: 2).Init(() =>
            {
                OnBackButtonClick();
                actions.LogOut();
            }, LogOutQuestion);
            return;
        }
        actions.LogIn();
        OnBackButtonClick();
    }

    public void ShowAllLiveOpsEvents()
    {
        OnBackButtonClick();
        Services!.Settings.ShowAllLiveOpsEvents();
    }

    /// <summary>
    /// Deletion is only handed over as the question's action, never called here. Without a
    /// navigator the whole chain is skipped, so nothing is deleted unasked.
    /// </summary>
    private void AskToDeleteAccount() =>
        MenuNavigationController?.ShowPopup<ConfirmationPopup>(blockCameraInput: true, order: 2)
            .Init(Services!.Settings.DeletePlayerData, ResetProgrePopupText, isColorReversed: true);

    private void ChooseLanguage(LocalizedLangs language)
    {
        var actions = Services!.Settings;
        // Choosing a language reloads the scene in the game, so a tap on the current one must stop
        // here.
        if (language == actions.ChosenLanguage)
        {
            return;
        }
        SoundController?.PlayAudioClip(SoundType.UIClick);
        actions.ChooseLanguage(language);
        // PreviewSettingsActions only stores the choice and leaves the popup up, so the mark has
        // to be moved here too.
        SetFlagImage();
    }

    private void CheckFBButton()
    {
        var loggedIn = Services!.Settings.IsSocialLoggedIn;
        // Show has already translated the labels by now, so texts written here need their own
        // Translate call.
        _facebookButtonText.Text = Translate(loggedIn ? "Log out from Facebook" : "Continue with Facebook");
        _facebookStatusText.Text = Translate(loggedIn ? "Log out" : "Connect");
    }

    /// <summary>
    /// With EN and DE offered and DE chosen, EN's mark goes off and DE's on. A chosen language that
    /// is not offered leaves no mark showing.
    /// </summary>
    private void SetFlagImage()
    {
        var chosen = Services!.Settings.ChosenLanguage;
        foreach (var (language, flag) in _langFlags)
        {
            flag.SetActive(language == chosen);
        }
    }

    private void SetToggleValues()
    {
        // Without a sound controller both switches keep the on state that Switch gave them.
        if (SoundController is null)
        {
            return;
        }
        _musicToggle.IsOn = SoundController.MusicVolume;
        _soundsToggle.IsOn = SoundController.SoundVolume;
    }

    private static Toggle Switch(UiLook look, Transform panel, string caption, string icon, Vector2 position)
    {
        var node = UiKit.Node(panel, caption, new Vector2(0.5f, 1f), new Vector2(380f, 150f), position);
        // The slot ignores raycasts and the switch picture below accepts them, so the 120 by 64
        // switch takes the tap, not the 380 by 150 slot.
        UiKit.Panel(look, node.Transform, "Back", "ui/Slot", new Vector2(0.5f), new Vector2(380f, 150f), Vector2.Zero, raycast: false);
        UiKit.Icon(look, node.Transform, icon, new Vector2(0f, 0.5f), new Vector2(90f), new Vector2(20f, 0f));
        UiKit.Text(look, node.Transform, "Caption", caption, 38f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(140f, 60f), new Vector2(115f, 0f), bold: true);
        var toggleNode = UiKit.Node(node.Transform, "Switch", new Vector2(1f, 0.5f), new Vector2(120f, 64f), new Vector2(-20f, 0f));
        var back = UiKit.Image(toggleNode, Color.White, look.Sprite("ui/Toggle_Off"), raycast: true);
        // The on picture fills the node over the off picture, so showing or hiding the checkmark
        // is enough to change the look.
        var on = UiKit.Fill(toggleNode.Transform, "On");
        var check = UiKit.Image(on, Color.White, look.Sprite("ui/Toggle_On"));
        var toggle = toggleNode.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Checkmark = check;
        // The layout's switches start on; the saved settings are applied over them when the popup is created.
        toggle.SetWithoutNotify(true);
        return toggle;
    }

    /// <summary>
    /// The text serves as both node name and caption. Columns at -200 and 200 leave a gap of 40
    /// between buttons 360 wide.
    /// </summary>
    private static CustomButton SmallButton(UiLook look, Transform panel, string text, Vector2 position) =>
        UiKit.TextButton<UIButton>(look, panel, text, "ui/Button_Orange", text, new Vector2(0.5f, 1f), new Vector2(360f, 100f), position);
}
