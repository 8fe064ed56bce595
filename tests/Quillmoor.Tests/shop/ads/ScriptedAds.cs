namespace QMR.Tests.Shop.Ads;

/// <summary>An ad service whose rewarded ads finish or are skipped as the test says, and which records each placement shown.</summary>
internal sealed class ScriptedAds : IADController
{
    public List<ADSPlacement> Shown { get; } = [];

    public bool Finishes { get; set; } = true;

    public void Init()
    {
    }

    public void ShowRewardedVideo(Action? onAdFinished, ADSPlacement aDSPlacement, Action? onAdStartAction, Action? onAdSkipped, Action? onAdFailed)
    {
        Shown.Add(aDSPlacement);
        if (Finishes)
        {
            onAdFinished?.Invoke();
        }
        else
        {
            onAdSkipped?.Invoke();
        }
    }

    public void ShowInterstitialVideo(Action? onAdFinished, ADSPlacement aDSPlacement, bool isForDisassemble)
    {
    }

    public bool IsAdReady() => true;

    public bool IsADWatch() => false;

    public string GetAdIsNotLoadedMessage() => "No ad";
}
