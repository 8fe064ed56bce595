using QMR.Root.Controller;
using QMR.Services;

/// <summary>What the backend client asks of the rest of the game: the scene flow, the save manager and the player.</summary>
public sealed class ShellApiHost : IApiHost
{
    public int CurrentPlayerLevel => Controllers.Player?.Stats.CurrentLevel ?? 1;

    public List<string>? ActiveLargeFiles
    {
        get
        {
            NotYetBuilt.Log("ShellApiHost.ActiveLargeFiles");
            return null;
        }
    }

    public void UploadSessionId(string sessionId) => NotYetBuilt.Log("ShellApiHost.UploadSessionId");

    public void DeleteLocalDataOfOldAccount() => NotYetBuilt.Log("ShellApiHost.DeleteLocalDataOfOldAccount");

    public void ReloadSceneWithNewAccountDataDoNotSave() => SceneController.ReloadSceneWithNewAccountDataDoNotSave();

    public void HideProcessingPopup() => NotYetBuilt.Log("ShellApiHost.HideProcessingPopup");

    public void DeletePlayer() => Controllers.SceneController?.DeletePlayer();

    public void LoadingFailed(string text) => Controllers.SceneController?.LoadingFailed(text);

    public void FailedLoadMenu() => Controllers.SceneController?.FailedLoadMenu();

    public void ReportFirstStart() => AnalyticsController.SendFirstStart(LoadingStep.Start);
}
