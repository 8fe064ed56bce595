using QMR.Root.Controller;
using QMR.Services;
using Quillmoor.Engine.Diagnostics;

/// <summary>What the backend client asks of the rest of the game: the scene flow, the save manager and the player.</summary>
/// <param name="game">The run's services once built; before that the host answers as for a new player.</param>
public sealed class ShellApiHost(Func<ShellServices?> game) : IApiHost
{
    public int CurrentPlayerLevel => game()?.Player.Stats.CurrentLevel ?? 1;

    public List<string>? ActiveLargeFiles => game()?.Save.PlayerData.Stats?.ActiveLargeFiles;

    /// <summary>Whether the save manager's cloud sync is uploading the player's files.</summary>
    public bool IsUploadingFiles => game()?.Save.Cloud?.IsUploadingFiles ?? false;

    public void UploadSessionId(string sessionId)
    {
        if (game()?.Save.Cloud is not { } cloud)
        {
            return;
        }
        _ = Upload(cloud, sessionId);
    }

    public void DeleteLocalDataOfOldAccount() => game()?.Save.ForgetOldAccount();

    public void ReloadSceneWithNewAccountDataDoNotSave() => game()?.Scenes?.ReloadSceneWithNewAccountDataDoNotSave();

    public void HideProcessingPopup() => game()?.Navigation.HidePopup<ProcessingPopup>();

    public void DeletePlayer() => game()?.Scenes?.DeletePlayer();

    public void LoadingFailed(string text) => game()?.Scenes?.LoadingFailed(text);

    public void FailedLoadMenu() => game()?.Scenes?.FailedLoadMenu();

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
