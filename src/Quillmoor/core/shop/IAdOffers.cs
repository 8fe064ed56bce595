/// <summary>
/// The ad facade as the folders below the shop offer its rewarded ads (the sleepers' wake-up, the salesman's missing
/// items, a producer's speed-up, the daily quests, the level-up's double reward); the shop's ad controller implements
/// it and the composition root hands it to their sets.
/// </summary>
public interface IAdOffers : IRewardedAds
{
    /// <summary>Whether a rewarded ad can be shown now.</summary>
    bool IsAdReady();

    /// <summary>The ad limits of the player's campaign and level.</summary>
    ADLimit Limits { get; }

    /// <summary>A disassembly's speed-up: an interstitial inside its time window, otherwise a rewarded ad.</summary>
    void ShowRewardedVideoForDisassemble(Action? onAdFinished, ADSPlacement aDSPlacement, Action? onAdStartAction, Action? onAdSkipped,
        Action? onAdFailed, string? timeRemaining);
}
