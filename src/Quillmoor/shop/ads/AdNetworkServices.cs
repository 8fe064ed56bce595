using Quillmoor.Platform.Ads;

/// <summary>What the ad network adapter does around a show; the composition root binds the running game's, and a call left out does nothing.</summary>
public sealed class AdNetworkServices
{
    public Action SwitchCameraToUI { get; init; } = () => { };

    public Action SwitchCameraToOrigin { get; init; } = () => { };

    public Action ShowProcessing { get; init; } = () => { };

    public Action HideProcessing { get; init; } = () => { };

    public Action FlushPreferences { get; init; } = () => { };

    /// <summary>The forced save of all player records made before an ad covers the game; true when it was written.</summary>
    public Func<Task<bool>> SaveAll { get; init; } = () => Task.FromResult(false);

    /// <summary>Counts one rewarded ad the network paid for.</summary>
    public Action CountRewardedAd { get; init; } = () => { };

    /// <summary>Runs an action after a wait without holding up the frame.</summary>
    public Action<float, Action> Delay { get; init; } = (_, _) => { };

    /// <summary>Hands one ad's revenue to the attribution service.</summary>
    public Action<AdInfo> ReportRevenue { get; init; } = info => QMR.Root.Controller.AnalyticsController.SendAdRevenue(info.NetworkName,
        info.AdUnitId, info.Placement, info.Revenue);
}
