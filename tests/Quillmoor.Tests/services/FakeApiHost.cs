/*
 * Stands in for the rest of the game by noting each request as a short label or a session id, in
 * order of arrival, and carrying nothing out.
 */
using QMR.Services;

namespace QMR.Tests.Services;

/// <summary>Records what the backend client asked of the rest of the game.</summary>
internal sealed class FakeApiHost : IApiHost
{
    /// <summary>
    /// Tests compare these labels literally and in order, so renaming one breaks them.
    /// </summary>
    public List<string> Calls { get; } = [];

    public List<string> SessionIds { get; } = [];

    public int CurrentPlayerLevel { get; set; } = 3;

    public List<string>? ActiveLargeFiles { get; set; } = [];

    public bool IsUploadingFiles { get; set; }

    public void UploadSessionId(string sessionId) => SessionIds.Add(sessionId);

    public void DeleteLocalDataOfOldAccount() => Calls.Add("DeleteLocalData");

    public void ReloadSceneWithNewAccountDataDoNotSave() => Calls.Add("Reload");

    public void HideProcessingPopup() => Calls.Add("HidePopup");

    public void DeletePlayer() => Calls.Add("DeletePlayer");

    /// <summary>
    /// The text is dropped; tests can see only that a failure was shown.
    /// </summary>
    public void LoadingFailed(string text) => Calls.Add("LoadingFailed");

    public void FailedLoadMenu() => Calls.Add("FailedLoadMenu");

    public Action? FirstStart { get; set; }

    public void ReportFirstStart()
    {
        // Recorded before the callback runs, so the label is kept even if the callback throws.
        Calls.Add("FirstStart");
        FirstStart?.Invoke();
    }
}
