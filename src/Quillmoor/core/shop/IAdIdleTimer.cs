/// <summary>
/// The interstitial ads' countdown of the player's idle time, which the field's input restarts at each drag; the
/// shop's interstitial controller implements it.
/// </summary>
public interface IAdIdleTimer
{
    /// <summary>The player is active: the idle countdown starts again.</summary>
    void ResetPlayerInactiveTimer();
}
