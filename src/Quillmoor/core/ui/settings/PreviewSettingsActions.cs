using QMR;

/// <summary>
/// The settings actions of a popup shown without the game (a preview): a made-up signed-in account and no event, and
/// the buttons change nothing but the shown language. The running game gives the popup its own actions at start-up.
/// </summary>
public sealed class PreviewSettingsActions : ISettingsActions
{
    public string AppVersion { get; init; } = "1.0.0";

    public string? AccountId { get; init; } = "5E2B71C94A0D";

    public bool IsSocialLoggedIn => false;

    public bool IsSocialUnlocked => true;

    public bool AnyLiveOpsEventRunning => false;

    public bool IsGdprRegion => false;

    public LocalizedLangs ChosenLanguage { get; private set; } = LocalizedLangs.EN;

    public IReadOnlyList<LocalizedLangs> Languages { get; init; } = [LocalizedLangs.EN, LocalizedLangs.DE];

    public void ChooseLanguage(LocalizedLangs language) => ChosenLanguage = language;

    public void LogIn()
    {
    }

    public void LogOut()
    {
    }

    public void DeletePlayerData()
    {
    }

    public void ShowAllLiveOpsEvents()
    {
    }

    public void ShowConsentFlow()
    {
    }

    public void CopyToClipboard(string text)
    {
    }
}
