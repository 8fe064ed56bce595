/// <summary>The ad network. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class ADController : IRewardedAds
{
    /// <summary>The ad limits in force; the defaults until the limit tables of the ad service are read.</summary>
    public ADLimit _aDLimit = new();

    public ADController()
    {
        NotYetBuilt.Log("ADController.ctor");
    }

    public void InitADNetwork()
    {
        NotYetBuilt.Log("ADController.InitADNetwork");
    }

    public bool IsADWatch()
    {
        NotYetBuilt.Log("ADController.IsADWatch");
        return false;
    }

    /// <summary>
    /// Shows a rewarded ad for <paramref name="placement"/>: <paramref name="onStart"/> when it starts,
    /// <paramref name="onFinished"/> when it was watched to the end, otherwise <paramref name="onSkipped"/> or
    /// <paramref name="onFailed"/>.
    /// </summary>
    public void ShowRewardedVideo(Action? onFinished, ADSPlacement placement, Action? onStart, Action? onSkipped, Action? onFailed)
    {
        NotYetBuilt.Log("ADController.ShowRewardedVideo");
        // Without an ad network no ad can be watched: the request fails.
        onFailed?.Invoke();
    }

    /// <summary>Whether a rewarded ad can be shown now; without an ad network never.</summary>
    public bool IsAdReady
    {
        get
        {
            NotYetBuilt.Log("ADController.IsAdReady");
            return false;
        }
    }

    /// <summary>How many ad wisps a day the player's current ad limit allows.</summary>
    public int WispDailyLimit
    {
        get
        {
            NotYetBuilt.Log("ADController.WispDailyLimit");
            return 0;
        }
    }
}
