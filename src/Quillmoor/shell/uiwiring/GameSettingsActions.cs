using QMR;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Platform.Ads;

/// <summary>
/// The settings popup's actions over the running game. A language change stores the choice and reloads the scene,
/// so every view is built again in the new language; log-in and log-out go through the social-network link; the
/// account's deletion runs the player-data reset; the id goes to the desktop's clipboard; the consent region and the
/// consent flow are the ad network's.
/// </summary>
public sealed class GameSettingsActions : ISettingsActions
{
    private readonly Func<LocalizationController?> _localization;
    private readonly Func<string?> _accountId;
    private readonly Action _reloadScene;
    private readonly IChosenLanguageStore _language;
    private readonly string _tablesFolder;

    /// <summary>The social-network link of the backend client, once the sign-in has made it.</summary>
    public Func<FBApiController?> SocialLink { get; init; } = static () => null;

    /// <summary>The ad network whose consent service answers for the region and shows the consent flow; none has neither.</summary>
    public LocalAdNetwork? AdNetwork { get; init; }

    /// <summary>The running live-ops events; none has none running.</summary>
    public Func<LiveOpsEventController?> LiveOpsEvents { get; init; } = static () => null;

    /// <summary>Deletes the player's account (after the popup asked); none before the player data exists.</summary>
    public Func<Task>? DeleteAccount { get; init; }

    public GameSettingsActions(string appVersion, IChosenLanguageStore language, Func<LocalizationController?> localization,
        Func<string?> accountId, Action reloadScene, IReadOnlyList<LocalizedLangs> languages, string tablesFolder)
    {
        _tablesFolder = tablesFolder;
        AppVersion = appVersion;
        _language = language;
        _localization = localization;
        _accountId = accountId;
        _reloadScene = reloadScene;
        Languages = languages;
    }

    public string AppVersion { get; }

    public string? AccountId => _accountId();

    public bool IsSocialLoggedIn => SocialLink()?._isLoggedIn ?? false;

    public bool IsSocialUnlocked => true;

    public bool AnyLiveOpsEventRunning => LiveOpsEvents()?.IsAnyEventActive == true;

    public bool IsGdprRegion => AdNetwork?.Consent.IsGdprRegion ?? false;

    public LocalizedLangs ChosenLanguage => _language.ChosenLanguage;

    public IReadOnlyList<LocalizedLangs> Languages { get; }

    public void ChooseLanguage(LocalizedLangs language)
    {
        if (language == ChosenLanguage)
        {
            return;
        }
        if (_localization() is { } localization)
        {
            localization.ChangeLanguage(language);
            LoadTable(localization, _tablesFolder);
        }
        else
        {
            _language.ChosenLanguage = language;
        }
        _reloadScene();
    }

    /// <summary>Reads the chosen language's shipped table into <paramref name="localization"/>; a missing table keeps the current one.</summary>
    public static void LoadTable(LocalizationController localization, string folder) =>
        localization.Init(LocalizationTableFiles.Read(folder, localization.GetAllLocs()));

    public void LogIn()
    {
        if (SocialLink() is { } link)
        {
            _ = link.LoginWithFacebook();
        }
    }

    public void LogOut() => SocialLink()?.LogOut();

    public void DeletePlayerData()
    {
        if (DeleteAccount is { } delete)
        {
            _ = delete();
        }
    }

    public void ShowAllLiveOpsEvents() => LiveOpsEvents()?.ShowAllLiveOpsPopups();

    public void ShowConsentFlow() => AdNetwork?.Consent.ShowConsentFlowForExistingUser(error =>
    {
        if (error is not null)
        {
            Log.Warning(string.Format("Code: {0}, Message: {1}", error.Code, error.Message));
        }
    });

    public void CopyToClipboard(string text) => Quillmoor.Engine.Platform.Clipboard.SetText(text);
}
