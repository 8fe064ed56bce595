using QMR;

/// <summary>
/// What the settings popup asks of the other subsystems: the account, the social-network link, the live-ops events,
/// the language and the desktop's clipboard.
/// </summary>
public interface ISettingsActions
{
    string AppVersion { get; }

    /// <summary>The signed-in player's account id, or none before sign-in.</summary>
    string? AccountId { get; }

    bool IsSocialLoggedIn { get; }

    /// <summary>The social network may be linked now (its unlock sector is open, or the player is not at home).</summary>
    bool IsSocialUnlocked { get; }

    bool AnyLiveOpsEventRunning { get; }

    bool IsGdprRegion { get; }

    LocalizedLangs ChosenLanguage { get; }

    IReadOnlyList<LocalizedLangs> Languages { get; }

    /// <summary>Switches the language; the scene reloads in it.</summary>
    void ChooseLanguage(LocalizedLangs language);

    void LogIn();

    void LogOut();

    void DeletePlayerData();

    void ShowAllLiveOpsEvents();

    void ShowConsentFlow();

    void CopyToClipboard(string text);
}
