using QMR;

/// <summary>Settings actions whose subsystems are not wired yet: each says so once and does nothing.</summary>
public sealed class UnbuiltSettingsActions : ISettingsActions
{
    public string AppVersion { get; init; } = "0.1";

    public string? AccountId => null;

    public bool IsSocialLoggedIn => false;

    public bool IsSocialUnlocked => true;

    public bool AnyLiveOpsEventRunning => false;

    public bool IsGdprRegion => false;

    public LocalizedLangs ChosenLanguage { get; private set; } = LocalizedLangs.EN;

    public IReadOnlyList<LocalizedLangs> Languages { get; init; } = [LocalizedLangs.EN, LocalizedLangs.DE];

    public void ChooseLanguage(LocalizedLangs language)
    {
        NotYetBuilt.Log("SettingsPopup.ChooseLanguage");
        ChosenLanguage = language;
    }

    public void LogIn() => NotYetBuilt.Log("SettingsPopup.LogIn");

    public void LogOut() => NotYetBuilt.Log("SettingsPopup.LogOut");

    public void DeletePlayerData() => NotYetBuilt.Log("SettingsPopup.DeletePlayerData");

    // Without the game there are no live-ops events to show; the button stays hidden.
    public void ShowAllLiveOpsEvents()
    {
    }

    public void ShowConsentFlow() => NotYetBuilt.Log("SettingsPopup.ShowConsentFlow");

    public void CopyToClipboard(string text) => NotYetBuilt.Log("SettingsPopup.CopyToClipboard");
}
