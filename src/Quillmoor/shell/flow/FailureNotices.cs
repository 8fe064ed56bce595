using Quillmoor.Engine.Routines;

/// <summary>
/// Fatal load failures: a notice in front of the loading screen, then the app closes 10 seconds later with exit
/// status 1. The player's state is saved first when there is a loaded game to save.
/// </summary>
internal sealed class FailureNotices(SceneController scene)
{
    public const float QuitDelaySeconds = 10f;
    public const int FatalExitStatus = 1;
    public const string LoadingFailedTitle = "Loading Failed";
    public const string LoadingFailedText = "Something went wrong. Please try again or contact support.";
    public const string OfflineTabText = "You’re offline. To open this tab connect to the Internet.";

    public void VersionNotSupported() => Fatal(nameof(OutdatedVersionPopup), OutdatedVersionPopup.Title, OutdatedVersionPopup.Text,
        "The version is not supported", stopLoading: false);

    public void UpdateConfig() => Fatal(nameof(UpdateConfigVersionPopup), UpdateConfigVersionPopup.Title, UpdateConfigVersionPopup.Text,
        null, stopLoading: false);

    public void LoadingFailed() => Fatal("MessagePopup", LoadingFailedTitle, LoadingFailedText, "Conection Failed", stopLoading: true);

    public void LoadingFailed(string error) =>
        Fatal("MessagePopup", LoadingFailedTitle, LoadingFailedText + "\n" + error, "Loading Failed " + error, stopLoading: true);

    public void VersionValidatedFailed() => Fatal("MessagePopup", "Version Validated Failed",
        "You're offline. Connect to the Internet to continue playing.", "Version Validated Failed", stopLoading: false);

    public void DeletePlayer() => Fatal("MessagePopup", "Delete Player",
        "Your account is currently being deleted. Please try logging in later.", null, stopLoading: false);

    public const string DiskFullText = "The disk of the game's data folder is full. Free some space, then start the game again.";

    /// <summary>The backend's store is on a full disk: waiting does not free it, so the game closes as after any failed load.</summary>
    public void DiskFull(string problem) => Fatal("MessagePopup", LoadingFailedTitle, DiskFullText + "\n" + problem, problem, stopLoading: true);

    public void NotCorrectSessionID() => Fatal("MessagePopup", "Session ID old", "SessionExpiredNotice", "session id old", stopLoading: true);

    public const string AccountDeletedTitle = "Account deleted";
    public const string AccountDeletedText = "Your account was deleted.\nPlease restart your application to complete.";

    /// <summary>The account was deleted on the backend and here: the notice, then the app closes; nothing is saved.</summary>
    public void AccountDeleted() => Fatal("MessagePopup", AccountDeletedTitle, AccountDeletedText, null, stopLoading: false);

    /// <summary>A notice the player reads and closes; the game goes on.</summary>
    public void ShowNotice(string text) => scene.Screens.ShowNotice("BaseConfirmationPopup", "", text, fatal: false);

    /// <summary>The friend list could not be loaded: a notice the player closes; nothing else happens.</summary>
    public void FailedLoadMenu() => scene.Screens.ShowNotice("BaseConfirmationPopup", "", OfflineTabText, fatal: false);

    /// <summary>A banned account: the ban notice, which cannot be closed; the app stays open.</summary>
    public void OnSignInFailedDueToBan(string reason, string expiration) =>
        scene.Screens.ShowNotice(nameof(BannedPlayerPopup), BannedPlayerPopup.Title, GameModel.BannedPlayerText, fatal: true);

    /// <summary>A failure after the game has loaded that need not end it: a notice, and the game goes on.</summary>
    public void ShowBackgroundFailure(string error)
    {
        Logging.LogWarning("Background download failed: " + error);
        scene.Screens.ShowNotice("BaseConfirmationPopup", "", BackgroundDownloadFailedText, fatal: false);
    }

    public const string BackgroundDownloadFailedText = "Some pictures could not be downloaded. They will be tried again later.";

    private void Fatal(string popup, string title, string text, string? error, bool stopLoading)
    {
        if (stopLoading)
        {
            scene.StoppingGameLoading = true;
        }
        scene.Screens.ShowNotice(popup, title, text, fatal: true);
        if (error is not null)
        {
            Logging.LogError(error);
        }
        scene.Runtime.Flow.Run(QuitLater());
    }

    private IEnumerable<object?> QuitLater()
    {
        yield return Wait.UnscaledSeconds(QuitDelaySeconds);
        SaveBeforeQuit();
        scene.Runtime.Quit(FatalExitStatus);
    }

    /// <summary>Saves what a loaded game holds before a forced quit; a game that never loaded has nothing new to save.</summary>
    private void SaveBeforeQuit()
    {
        var save = scene.Game.Save;
        if (save.DataReset || !scene.Model.IsGameLoaded || scene.SceneIsLoading)
        {
            return;
        }
        save.Save(true);
        scene.Runtime.Preferences.Save();
    }
}
