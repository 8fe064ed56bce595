namespace QMR.Services;

/// <summary>
/// What the backend client asks of the rest of the game: the scene flow's reactions to the account's state, the
/// save manager's session id and local files, and the player's level. The start-up passes an implementation that
/// forwards to <c>SceneController</c>, <c>SaveManager</c>, the experience controller and the processing popup.
/// </summary>
public interface IApiHost
{
    /// <summary>The player's current level, submitted when a sign-in brings no profile.</summary>
    int CurrentPlayerLevel { get; }

    /// <summary>Keeps the session id of this sign-in and uploads it as the internal data "SessionID".</summary>
    void UploadSessionId(string sessionId);

    /// <summary>The sign-in reached another account: forget the version data and delete the local files and preferences.</summary>
    void DeleteLocalDataOfOldAccount();

    /// <summary>Reloads the home scene with the new account's data, without saving the old one.</summary>
    void ReloadSceneWithNewAccountDataDoNotSave();

    /// <summary>Hides the processing popup.</summary>
    void HideProcessingPopup();

    /// <summary>The account is being deleted: the message popup, then the app quits.</summary>
    void DeletePlayer();

    /// <summary>A fatal loading failure with its text: the message popup, then the app quits.</summary>
    void LoadingFailed(string text);

    /// <summary>The tab needs the Internet: the offline notice.</summary>
    void FailedLoadMenu();

    /// <summary>A newly created account reports its first start to analytics.</summary>
    void ReportFirstStart();

    /// <summary>The player's active large files (<c>PlayerStats.ActiveLargeFiles</c>), or none before the player model exists.</summary>
    List<string>? ActiveLargeFiles { get; }

    /// <summary>Whether the player's files are being uploaded by the save flow; the client's own flag includes it.</summary>
    bool IsUploadingFiles { get; }
}
