/// <summary>The ad network as the ad facade uses it.</summary>
public interface IADController
{
    void Init();

    void ShowRewardedVideo(Action? onAdFinished, ADSPlacement aDSPlacement, Action? onAdStartAction, Action? onAdSkipped, Action? onAdFailed);

    void ShowInterstitialVideo(Action? onAdFinished, ADSPlacement aDSPlacement, bool isForDisassemble);

    bool IsAdReady();

    bool IsADWatch();

    string GetAdIsNotLoadedMessage();
}
