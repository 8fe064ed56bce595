using QMR.Root.Controller;
using QMR.Services;
using Quillmoor.Engine.Diagnostics;

/// <summary>What the backend client asks of the rest of the game: the scene flow, the save manager and the player.</summary>
public sealed class ShellApiHost : IApiHost
{
    public int CurrentPlayerLevel => Controllers.Player?.Stats.CurrentLevel ?? 1;

    public List<string>? ActiveLargeFiles => Controllers.SaveManager?.PlayerData.Stats?.ActiveLargeFiles;

    /// <summary>Whether the save manager's cloud sync is uploading the player's files.</summary>
    public bool IsUploadingFiles => Controllers.SaveManager?.Cloud?.IsUploadingFiles ?? false;

    public void UploadSessionId(string sessionId)
    {
        if (Controllers.SaveManager?.Cloud is not { } cloud)
        {
            return;
        }
        _ = Upload(cloud, sessionId);
    }

    public void DeleteLocalDataOfOldAccount() => Controllers.SaveManager?.ForgetOldAccount();

    public void ReloadSceneWithNewAccountDataDoNotSave() => SceneController.ReloadSceneWithNewAccountDataDoNotSave();

    public void HideProcessingPopup() => Controllers.MenuNavigationController?.HidePopup<ProcessingPopup>();

    public void DeletePlayer() => Controllers.SceneController?.DeletePlayer();

    public void LoadingFailed(string text) => Controllers.SceneController?.LoadingFailed(text);

    public void FailedLoadMenu() => Controllers.SceneController?.FailedLoadMenu();

    public void ReportFirstStart() => AnalyticsController.SendFirstStart(LoadingStep.Start);

    private static async Task Upload(QMR.DataManagement.CloudSync cloud, string sessionId)
    {
        try
        {
            await cloud.UploadSessionIdAsync(sessionId);
        }
        catch (Exception e)
        {
            Log.Error("The session id could not be uploaded", e);
        }
    }
}
