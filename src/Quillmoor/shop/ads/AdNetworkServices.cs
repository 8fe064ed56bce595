using Quillmoor.Platform.Ads;

/// <summary>What the ad network adapter does around a show; the running game's services unless a test hands in others.</summary>
public sealed class AdNetworkServices
{
    public Action SwitchCameraToUI { get; init; } = () => Controllers.MenuNavigationController?.SwitchCameraToUI();

    public Action SwitchCameraToOrigin { get; init; } = () => Controllers.MenuNavigationController?.SwitchCameraToOrigin();

    public Action ShowProcessing { get; init; } = () => Controllers.MenuNavigationController?.ShowPopup<ProcessingPopup>(order: 1).Init();

    public Action HideProcessing { get; init; } = () => Controllers.MenuNavigationController?.HidePopup<ProcessingPopup>();

    public Action FlushPreferences { get; init; } = () => Controllers.Shell?.Preferences.Save();

    /// <summary>The forced save of all player records made before an ad covers the game; true when it was written.</summary>
    public Func<Task<bool>> SaveAll { get; init; } = () => Controllers.SaveManager?.SaveAsync(true) ?? Task.FromResult(false);

    /// <summary>Counts one rewarded ad the network paid for.</summary>
    public Action CountRewardedAd { get; init; } = () =>
    {
        if (Controllers.Player?.Stats is { } stats)
        {
            stats._adWatchCount++;
        }
    };

    /// <summary>Runs an action after a wait without holding up the frame.</summary>
    public Action<float, Action> Delay { get; init; } = (seconds, action) => Controllers.Shell?.Routines.CallDelayed(seconds, action, unscaled: true);

    /// <summary>Hands one ad's revenue to the attribution service.</summary>
    public Action<AdInfo> ReportRevenue { get; init; } = info => QMR.Root.Controller.AnalyticsController.SendAdRevenue(info.NetworkName,
        info.AdUnitId, info.Placement, info.Revenue);
}
