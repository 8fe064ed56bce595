/// <summary>The part of the ad facade the ad wisps use: the rewarded video and the daily wisp allowance.</summary>
public interface IRewardedAds
{
    void ShowRewardedVideo(Action? onFinished, ADSPlacement placement, Action? onStart, Action? onSkipped, Action? onFailed);

    int WispDailyLimit { get; }
}
