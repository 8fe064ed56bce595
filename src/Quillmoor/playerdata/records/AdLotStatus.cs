namespace QMR.DataManagement;

/// <summary>Where a step of the daily ad ladder stands.</summary>
public enum AdLotStatus
{
    Default = 0,
    ReadyToWatchAd = 1,
    ReadyToClaim = 2,
    Collected = 3,
}
