/// <summary>The ad network as the ad facade uses it.</summary>
public interface IADController
{
    void Init();

    /// <summary>The network's state, line by line, for the developer panel.</summary>
    IReadOnlyList<string> DescribeState() => [];

    void ShowRewardedVideo(Action? onAdFinished, ADSPlacement aDSPlacement, Action? onAdStartAction, Action? onAdSkipped, Action? onAdFailed);

    void ShowInterstitialVideo(Action? onAdFinished, ADSPlacement aDSPlacement, bool isForDisassemble);

    bool IsAdReady();

    bool IsADWatch();

    string GetAdIsNotLoadedMessage();
}
