using QMR;

/// <summary>
/// The settings popup's actions over the running game. A language change stores the choice and reloads the scene,
/// so every view is built again in the new language. Actions whose services are not built yet say so.
/// </summary>
public sealed class GameSettingsActions : ISettingsActions
{
    private readonly Func<LocalizationController?> _localization;
    private readonly Func<string?> _accountId;
    private readonly Action _reloadScene;
    private readonly IChosenLanguageStore _language;
    private readonly string _tablesFolder;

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

    public bool IsSocialLoggedIn => false;

    public bool IsSocialUnlocked => true;

    public bool AnyLiveOpsEventRunning => false;

    public bool IsGdprRegion => false;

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

    public void LogIn() => NotYetBuilt.Log("SettingsPopup.LogIn");

    public void LogOut() => NotYetBuilt.Log("SettingsPopup.LogOut");

    public void DeletePlayerData() => NotYetBuilt.Log("SettingsPopup.DeletePlayerData");

    public void ShowAllLiveOpsEvents() => NotYetBuilt.Log("SettingsPopup.ShowAllLiveOpsEvents");

    public void ShowConsentFlow() => NotYetBuilt.Log("SettingsPopup.ShowConsentFlow");

    public void CopyToClipboard(string text) => NotYetBuilt.Log("SettingsPopup.CopyToClipboard");
}
